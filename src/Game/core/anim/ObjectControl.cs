/*
 * Reveals the listed objects through a routine started on enabling; disabling stops it before
 * hiding them, so that no late step shows one again.
 */
using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Shows its objects one after another each time it is shown, and hides them all with it.</summary>
public class ObjectControl : Component
{
    public const float m_DelayTime = 0.1f;

    public List<SceneObject?> m_ListObj = [];

    protected override void OnCreate() => SetAll(false);

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(ShowInTurn());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        SetAll(false);
    }

    private IEnumerator ShowInTurn()
    {
        var first = true;
        foreach (var obj in m_ListObj)
        {
            if (obj == null) continue;
            // The wait comes before each object but the first, and empty entries take no time:
            // three objects appear at 0, 0.1 and 0.2 s.
            if (!first) yield return Wait.Seconds(m_DelayTime);
            first = false;
            obj.SetActive(true);
        }
    }

    private void SetAll(bool active)
    {
        foreach (var obj in m_ListObj) obj?.SetActive(active);
    }
}
