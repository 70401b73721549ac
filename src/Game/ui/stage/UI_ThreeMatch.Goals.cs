/*
 * Shows a stage's goals in their slots and flies a copy of each collected piece's icon into its
 * slot. MissionInit fills and places the slots, and from then on a goal's index in that list is
 * its slot's index for updates and flights. Both GetMissionItemAnim methods go through
 * StartFlight, which takes an icon from the pool, and Fly, which moves it, returns it and then
 * runs the callback. A flight never changes a count itself; MissionUpdate does that.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

public partial class UI_ThreeMatch
{
    /// <summary>Side of a flying goal icon in the goal group's units: the size of the icon in its slot, so it
    /// lands as it will stay.</summary>
    public const float FlyingIconSize = UI_ThreeMatchView.GoalIconSize;

    public List<GoalItem> m_ListGoalItem = [];
    public SceneObject? PF_GetMissionItem;

    /// <summary>Slot x positions by the number of goals, in the goal group's units.</summary>
    public static float[]? SlotPositions(int goals) => goals switch
    {
        1 => [0f],
        2 => [-30f, 30f],
        3 => [-60f, 0f, 60f],
        4 => [-75f, -25f, 25f, 75f],
        _ => null,
    };

    public void MissionInit(List<MissionInfo> list)
    {
        foreach (var slot in m_ListGoalItem) slot.Object.SetActive(false);
        for (var i = 0; i < list.Count && i < m_ListGoalItem.Count; i++)
        {
            m_ListGoalItem[i].Object.SetActive(true);
            m_ListGoalItem[i].SetInfo(list[i], i);
        }
        // Runs after SetInfo, which puts each slot at its own m_LocalPos. One to four goals
        // override that here; any other number keeps it.
        if (SlotPositions(list.Count) is not { } xs) return;
        for (var i = 0; i < xs.Length && i < m_ListGoalItem.Count; i++) m_ListGoalItem[i].Transform.LocalPosition = new Vector3(xs[i], 0, 0);
    }

    public void MissionUpdate(int index, MissionInfo info)
    {
        if (index < 0 || index >= m_ListGoalItem.Count) return;
        m_ListGoalItem[index].SetLabel(info.count, false);
        m_ListGoalItem[index].Pulse();
    }

    public void GetMissionItemAnim(SceneObject target, int index, int kind, int sequence, bool scale, Action callback) =>
        StartFlight(target, index, GoalItem.GetMissionSpriteName((MissionKind)kind), new Vector2(FlyingIconSize), sequence, scale ? 1.5f : 0f, 0, callback);

    /// <summary>
    /// The stele type picks the picture: kind 40 with type 2 gives "panel_Stele_02". A type above 0
    /// also makes the icon shake before it flies.
    /// </summary>
    public void GetMissionItemAnim_Stele(SceneObject target, int index, int kind, int sequence, bool scale, int steletype, Action callback) =>
        StartFlight(target, index, GoalItem.GetMissionSpriteName((MissionKind)kind) + "_0" + steletype, null, sequence, scale ? 1.3f : 0f, steletype, callback);

    private void StartFlight(SceneObject target, int index, string sprite, Vector2? size, int sequence, float grow, int stele, Action callback)
    {
        // With no slot, template or pool there is nothing to fly, but the callback still runs, at
        // once, so the caller is not left waiting.
        if (index < 0 || index >= m_ListGoalItem.Count || PF_GetMissionItem == null || ObjectPool.Instance is not { } pool)
        {
            callback();
            return;
        }
        // The icon shares the slot's parent, so both local positions are in the same units and Fly
        // can use the slot's as its end.
        var icon = pool.GetObject(PF_GetMissionItem, m_ListGoalItem[index].Transform.Parent);
        var s = icon.GetComponent<UISprite>()!;
        s.Sprite = sprite;
        s.Size = size;
        icon.Transform.LocalPosition = ToGoalGroup(BoardToDisplay(target.Transform.Position));
        icon.Transform.LocalEulerZ = 0;
        icon.Transform.LocalScale = Vector3.One;
        StartRoutine(Fly(icon, m_ListGoalItem[index], sequence, grow, stele > 0, callback));
    }

    /// <summary>A display point in the goal group's units.</summary>
    private Vector3 ToGoalGroup(Vector3 display)
    {
        // With the group at x 20 and scale 0.5, display x 100 becomes (100 - 20) / 0.5 = 160. A
        // zero scale counts as 1 to avoid dividing by zero.
        if (m_ListGoalItem.Count == 0 || m_ListGoalItem[0].Transform.Parent is not { } group) return display;
        var scale = group.LocalScale.X == 0 ? 1f : group.LocalScale.X;
        return (display - group.LocalPosition) / scale;
    }

    /// <summary>One collected piece flies on a curve into its slot, spinning and speeding up; later pieces of a
    /// burst set off slower. Food swells first; a stele shakes first.</summary>
    private IEnumerator Fly(SceneObject icon, GoalItem slot, int sequence, float grow, bool stele, Action callback)
    {
        var t = icon.Transform;
        if (grow > 0)
        {
            // A stele stays enlarged until its shake ends; other icons swell and shrink back over
            // 0.4 s, setting off at the peak.
            if (stele) Tweens.Scale(t, grow, 0.2f);
            else Tweens.Scale(t, grow, 0.2f).SetLoops(2, LoopType.Yoyo);
        }
        if (stele)
        {
            var shake = Tweens.Sequence(t).Append(Tweens.RotateZ(t, -10f, 0.1f).SetEase(Ease.Linear));
            for (var i = 0; i < 6; i++) shake.Append(Tweens.RotateZ(t, i % 2 == 0 ? 10f : -10f, 0.1f).SetEase(Ease.Linear));
            shake.Append(Tweens.RotateZ(t, 0f, 0.1f).SetEase(Ease.Linear));
            yield return Wait.Until(() => !shake.IsActive);
            if (grow > 0) Tweens.Scale(t, 1f, 0.2f);
            SoundManager.Instance.PlayEffect("object_down");
        }
        else if (grow > 0) yield return Wait.Seconds(0.2f);

        var start = t.LocalPosition;
        var end = slot.Transform.LocalPosition;
        var control = new Vector3(ToGoalGroup(new Vector3(0.9f * UIWorldUnit, 0, 0)).X, (start.Y + end.Y) / 2, 0);
        var progress = 0f;
        // Progress gained per frame: 0.02 for sequence 0, 0.011 for 3, and 0 from 7 on, where only
        // the acceleration below gets the icon moving.
        var speed = MathF.Max(0f, 0.02f - 0.003f * sequence);
        while (progress <= 1f)
        {
            speed += Time.DeltaTime * 0.01f;
            progress += speed;
            t.LocalEulerZ = progress * 360f;
            // The last step can carry progress past 1, so the cap makes the icon end exactly on
            // the slot.
            t.LocalPosition = Bezier.Bezier2(start, control, end, MathF.Min(progress, 1f));
            yield return null;
        }
        ObjectPool.Instance?.Restore(icon);
        callback();
    }
}
