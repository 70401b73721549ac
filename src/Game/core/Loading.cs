/*
 * Shows or hides the overlay through its root object; when showing, SetShow also leaves just one
 * of the two pictures active, according to the type.
 */
using Engine;

namespace Threematch;

/// <summary>The busy overlay the services show while they wait: a circle or an icon.</summary>
public sealed class Loading : Singleton<Loading>
{

    public SceneObject? root;
    public SceneObject? loading1;
    public SceneObject? loading2;
    public bool m_isShow;

    protected override void OnStart()
    {
        // A SetShow(true) that ran before this start has set m_isShow, and its overlay must stay
        // visible.
        if (!m_isShow) root?.SetActive(false);
    }

    public void SetShow(bool show, LoadingType type)
    {
        root?.SetActive(show);
        m_isShow = show;
        if (!show) return;
        switch (type)
        {
            case LoadingType.Circle:
                loading1?.SetActive(true);
                loading2?.SetActive(false);
                break;
            case LoadingType.Icon:
                loading1?.SetActive(false);
                loading2?.SetActive(true);
                break;
        }
    }
}
