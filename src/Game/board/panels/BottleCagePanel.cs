using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A bottle cage over a piece. Ordinary hits do not reach it: every key that bursts anywhere sends a
/// copy of itself flying into every cage, and each landing key opens the cage by one layer. The cage keeps its
/// own count of the keys flying to it, so when it goes (opened, or the stage restarts) it takes exactly those
/// off its cell's count of hits under way and returns the flying keys to the pool.</summary>
public class BottleCagePanel : DefencePanel
{
    /// <summary>Seconds of a key's flight.</summary>
    public const float FlyTime = 0.7f;

    /// <summary>A key is flying to the cage.</summary>
    public bool isAnim => _flying.Count > 0;

    private readonly List<Item> _flying = [];

    public override MissionKind GetMissionKind => MissionKind.Bottle;

    /// <summary>A key of <paramref name="key"/>'s colour flies from its cell into the cage and opens one layer.</summary>
    public void BottleBrust(Item key)
    {
        if (m_Board is not { } cell || key.m_Board is not { } from) return;
        if (from.CreateItem(ItemType.Key, key.m_Color) is not { } flying) return;
        _flying.Add(flying);
        cell.m_PanelBrusting_Ctn++;
        cell.StartRoutine(Fly(cell, flying, from.GetBoardPos() - Vector3.UnitZ, cell.GetBoardPos() - Vector3.UnitZ));
    }

    private IEnumerator Fly(Board cell, Item flying, Vector3 from, Vector3 to)
    {
        for (var t = 0f; t < FlyTime; t += Time.DeltaTime)
        {
            // The cage went meanwhile and has put the key away.
            if (!_flying.Contains(flying)) yield break;
            var k = t / FlyTime;
            flying.Transform.Position = Vector3.Lerp(from, to, k);
            var s = k < 0.5f
                ? 1f + 0.5f * Engine.Tweening.Easing.Evaluate(Engine.Tweening.Ease.OutCubic, k * 2f)
                : 1.5f - 0.6f * Engine.Tweening.Easing.Evaluate(Engine.Tweening.Ease.InCubic, (k - 0.5f) * 2f);
            flying.Transform.LocalScale = new Vector3(s);
            yield return null;
        }
        if (!_flying.Remove(flying)) yield break;
        flying.Destroy();
        cell.m_PanelBrusting_Ctn--;
        if (cell.m_ListPanel.Contains(this) && Defence > 0) Open(cell);
    }

    private void Open(Board cell)
    {
        Defence--;
        SetSprite(Defence);
        var at = cell.GetBoardPos();
        EffectManager.Instance?.BottleEffect(at.X, at.Y, at.Z, Defence);
        SoundManager.Instance.PlayEffect("cage_destroy");
        MatchManager.Instance?.ScoreTextShow(DestoryScore, cell, ColorType.None);
        MissionApply();
        if (Defence > 0) return;
        cell.m_MatchingCheck = true;
        Board.m_ListBottlePanel.Remove(this);
        if (Board.m_ListBottlePanel.Count == 0 && KeyItem.m_Count > 0 && MatchManager.Instance is { } match)
            foreach (var b in match.m_ListBoard)
                if (b.m_Item is KeyItem key && b.IsItemExist) b.GenItem(ItemType.Normal, key.m_Color, 0, false, false);
        cell.PanelDestroy(this);
    }

    public override void MissionApply() => MissionManager.Instance?.MissionApply(Object, GetMissionType, GetMissionKind);

    protected override void OnDisable()
    {
        if (_flying.Count == 0) return;
        if (m_Board != null) m_Board.m_PanelBrusting_Ctn = Math.Max(0, m_Board.m_PanelBrusting_Ctn - _flying.Count);
        foreach (var key in _flying) key.Destroy();
        _flying.Clear();
    }
}
