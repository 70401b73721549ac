/*
 * Gathers the sprite names from the special pieces' templates and from the idle and fly frames of
 * each colour, then fails if Resources has no size for one of them.
 */
using Engine.Data;
using Engine.Drawing;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The special pieces' templates name only sprites the game has.</summary>
public class SpriteTests
{
    [Fact]
    public void Every_sprite_a_special_piece_shows_is_in_the_resources()
    {
        using var f = new GameFixture();
        var named = new List<string>();
        foreach (var entry in SpecialItemTemplates.Create())
        {
            var piece = entry.m_ItemObj!.GetComponent<Item>()!;
            named.AddRange(piece.List_KindSprite);
            // Inactive children count too, since a part that is switched off in the template may
            // be shown later in play.
            named.AddRange(entry.m_ItemObj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.Sprite!));
            if (piece is GhostItem ghost) named.AddRange(ghost.List_AnimSprite);
        }
        named.AddRange(Enumerable.Range(1, MatchDefine.MaxColor).SelectMany(c => SpecialItemTemplates.IdleFrames(c).Concat(SpecialItemTemplates.FlyFrames(c))));

        Assert.DoesNotContain(named.Distinct(), n => Resources.GetSpriteSize(n) == null);
    }
}
