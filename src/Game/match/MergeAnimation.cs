using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The pieces of a shape that makes a special piece fly together where it forms: each plain (or jelly
/// bear or chameleon) piece that may fall gives up its own burst look, score and sound, and a loose copy of it
/// pops out and flies to the new piece's cell; the shape's sound and a flash mark the moment the copies arrive.
/// The copies go back to the pool a moment later. Sequences belong to the match manager, so a restart stops them.</summary>
public static class MergeAnimation
{
    /// <summary>Seconds a merged piece stays hidden on its cell before the cell finishes its burst.</summary>
    public const float MergedDestroyTime = 0.5f;
    public const float PopScale = 1.5f, PopTime = 0.1f;
    public const float FlyStart = 0.15f, FlyTime = 0.15f, LandScaleTime = 0.05f;
    /// <summary>The sound and the flash follow the landing by this much, and the copies go this much later again.</summary>
    public const float AfterLanding = 0.1f;

    /// <summary>Plays the merge of <paramref name="cells"/> into the new piece at <paramref name="at"/>.</summary>
    public static void Play(MatchManager match, Board at, List<Board> cells, string sound)
    {
        var toward = new Vector3(0, 0, -1);
        var target = at.GetBoardPos() + toward;
        List<Item>? copies = null;
        foreach (var cell in cells)
        {
            if (!cell.IsNowItemDrop || cell.m_Item is not { m_ItemType: ItemType.Normal or ItemType.JellyBear or ItemType.Chameleon } piece) continue;
            piece.m_BrustEffect = piece.m_BrustScore = piece.m_BrustSound = false;
            piece.ItemDestoryTime = MergedDestroyTime;
            if (cell.CreateItem(piece.m_ItemType, piece.m_Color) is not { } copy) continue;
            var t = copy.Transform;
            t.Position = cell.GetBoardPos() + toward;
            Tweens.Sequence(match)
                .Append(Tweens.Scale(t, PopScale, PopTime))
                .Insert(FlyStart, Tweens.Move(t, target, FlyTime).SetEase(Ease.Linear))
                .Insert(FlyStart, Tweens.Scale(t, 1f, LandScaleTime).SetEase(Ease.Linear));
            (copies ??= []).Add(copy);
        }
        var landed = FlyStart + FlyTime + AfterLanding;
        Tweens.Sequence(match)
            .InsertCallback(landed, () =>
            {
                SoundManager.Instance.PlayEffect(sound);
                var p = at.GetBoardPos();
                EffectManager.Instance?.ItemChangeEffect(p.X, p.Y, p.Z);
            })
            .InsertCallback(landed + AfterLanding, () =>
            {
                if (copies == null) return;
                foreach (var copy in copies) copy.Destroy();
            });
    }
}
