using System.Numerics;
using Engine;
using Engine.Data;
using Engine.UI;

namespace Threematch;

/// <summary>A banner across the top of the window, shown once in a run when the player's progress cannot be
/// saved: it says so in the player's language and names the save file. It waits until loading is done (the
/// language is known by then), goes away when tapped or after a while, and never comes back in that run.</summary>
public sealed class SaveProblemNotice : Component
{
    public const int Text = 421;
    public const float ShownSeconds = 10f;
    private const float Width = 520f, Height = 120f, FontSize = 20f;

    public UILabel? Label;
    public SceneObject? Banner;
    private bool _shown;

    public bool IsShowing => Banner?.ActiveSelf == true;

    public static SaveProblemNotice Build(SceneObject uiRoot)
    {
        var o = uiRoot.AddChild("SaveProblemNotice");
        o.AddComponent<UIPanel>().Depth = 90;
        var notice = o.AddComponent<SaveProblemNotice>();
        var banner = o.AddChild("Banner");
        banner.Transform.LocalPosition = new Vector3(0, Screen.Height / 2f - Height / 2f - 12f, 0);
        var back = UIViews.Sprite(banner, "Back", "white", Vector2.Zero, 0, new Vector2(Width, Height));
        back.Color = new Color(0.45f, 0.06f, 0.12f, 0.92f);
        back.Object.AddComponent<UIButton>().OnClick = _ => notice.Hide();
        notice.Label = UIViews.Label(banner, "Text", Vector2.Zero, FontSize, 1);
        notice.Banner = banner;
        banner.SetActive(false);
        return notice;
    }

    protected override void OnUpdate()
    {
        if (_shown || Prefs.Problem == null || GameManager.Instance is not { LoadingDone: true }) return;
        _shown = true;
        var text = TableDataManager.Instance.GetLocalizeText(Text);
        if (Label != null) Label.Text = TextWrap.Wrap(text, FontSize, Width - 40f) + "\n" + Prefs.Store.FilePath;
        Banner?.SetActive(true);
        Invoke(Hide, ShownSeconds);
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        Banner?.SetActive(false);
    }
}
