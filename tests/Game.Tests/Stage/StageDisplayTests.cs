/*
 * Checks what the stage display shows: level label, goal slots, score gauge and stars, combo
 * texts, floating score colours, the flight of a collected piece and the count of added moves. The
 * text, colour and curve rules are static and are called directly. The others build a
 * DisplayScene, call one display method and read the widgets, running frames where the change
 * takes time.
 */
using System.Numerics;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.StageDisplay;

public class StageDisplayTests
{
    /// <summary>
    /// Stage 10000 itself still gets the plain label. Above it the rows show S and the last digit:
    /// 10013 gives S3 and 10070 gives S0.
    /// </summary>
    [Theory]
    [InlineData(1, "LEVEL 1")]
    [InlineData(250, "LEVEL 250")]
    [InlineData(10000, "LEVEL 10000")]
    [InlineData(10013, "LEVEL S3")]
    [InlineData(10070, "LEVEL S0")]
    public void The_level_label_names_the_stage_or_the_special_mission_level(int stage, string text) =>
        Assert.Equal(text, UI_ThreeMatch.LevelText(stage));

    /// <summary>
    /// The row of slots is centred on zero. Two or three goals stand 60 apart, four stand 50 apart:
    /// -75, -25, 25, 75.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -30f, 30f })]
    [InlineData(3, new[] { -60f, 0f, 60f })]
    [InlineData(4, new[] { -75f, -25f, 25f, 75f })]
    public void Goal_slots_are_laid_out_by_the_number_of_goals(int goals, float[] xs)
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        // Kinds run on from Red and counts from 10, so each slot has its own content and slot 0
        // must show the red icon with "10".
        var list = Enumerable.Range(0, goals).Select(i => new MissionInfo { kind = MissionKind.Red + i, count = 10 + i }).ToList();

        s.Display.MissionInit(list);

        var slots = s.Display.m_ListGoalItem;
        Assert.Equal(xs, slots.Take(goals).Select(g => g.Transform.LocalPosition.X));
        Assert.All(slots.Take(goals), g => Assert.True(g.Object.ActiveSelf));
        Assert.All(slots.Skip(goals), g => Assert.False(g.Object.ActiveSelf));
        Assert.Equal("item_01", slots[0].m_Sprite!.Sprite);
        Assert.Equal("10", slots[0].m_Label!.Text);
    }

    [Fact]
    public void A_met_goal_shows_its_check_mark_in_place_of_the_count()
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        s.Display.MissionInit([new MissionInfo { kind = MissionKind.Red, count = 1 }]);

        s.Display.MissionUpdate(0, new MissionInfo { kind = MissionKind.Red, count = 0 });

        var slot = s.Display.m_ListGoalItem[0];
        Assert.False(slot.m_Label!.Object.ActiveSelf);
        Assert.True(slot.m_Check!.ActiveSelf);
    }

    /// <summary>
    /// A star lights at exactly its score: 999 leaves the first dark, 1000 lights it. The share is
    /// the score over the third star's 10000, so 2500 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, 0f)]
    [InlineData(999, false, false, false, 0.0999f)]
    [InlineData(1000, true, false, false, 0.1f)]
    [InlineData(2500, true, true, false, 0.25f)]
    [InlineData(10000, true, true, true, 1f)]
    public void Stars_light_at_their_share_of_the_third_star_s_score(int score, bool one, bool two, bool three, float share)
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        // The stage has to be in place before ScoreUIInit, since the marks are positioned from its
        // star scores: -52 for the first and -32.5 for the second.
        s.Run.Match.m_CSD = new Stage { scoreStar1 = 1000, scoreStar2 = 2500, scoreStar3 = 10000 };
        s.Display.ScoreUIInit();

        s.Display.ScoreUpdate(score);

        Assert.Equal((one, two, three), (s.Display.Star1!.ActiveSelf, s.Display.Star2!.ActiveSelf, s.Display.Star3!.ActiveSelf));
        // The gauge runs 130 units from the first mark's zero; the marks stand at their share of it.
        Assert.Equal(130f * 0.1f - 65f, s.Display.Score1_trm!.Transform.LocalPosition.X, 3);
        Assert.Equal(130f * 0.25f - 65f, s.Display.Score2_trm!.Transform.LocalPosition.X, 3);
        // The fill is scaled by 130/136, so a share of 0.25 fills about 0.239 and the full score
        // about 0.956.
        Assert.Equal(share * 130f / 136f, ((Engine.UI.UISprite)s.Display.ScoreGauge!).FillAmount, 3);
    }

    [Fact]
    public void A_stage_whose_third_star_asks_for_no_score_fills_nothing_and_lights_nothing()
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        // With a third star at 0, the share would be a division by zero. The gauge has to stay at
        // 0 while the label still shows the score.
        s.Run.Match.m_CSD = new Stage { scoreStar1 = 0, scoreStar2 = 0, scoreStar3 = 0 };
        s.Display.ScoreUIInit();

        s.Display.ScoreUpdate(500);
        s.Run.RunFrames(10);

        Assert.False(s.Display.Star1!.ActiveSelf || s.Display.Star3!.ActiveSelf);
        Assert.Equal(0f, ((Engine.UI.UISprite)s.Display.ScoreGauge!).FillAmount);
        Assert.Equal("500", s.Display.ScoreLabel!.Text);
    }

    /// <summary>
    /// Below four there is no text at all, so the whole result is null and not a pair of nulls.
    /// Nine and twelve share the last text.
    /// </summary>
    [Theory]
    [InlineData(3, null, null)]
    [InlineData(4, "Well Done!", "compose_well_done")]
    [InlineData(5, "Perfect!", "compose_perfect")]
    [InlineData(8, "Amazing!", "compose_amazing")]
    [InlineData(9, "Unstoppable!", "compose_follow me")]
    [InlineData(12, "Unstoppable!", "compose_follow me")]
    public void Combo_texts_by_combo_count(int combo, string? text, string? voice) =>
        Assert.Equal(text == null ? null : (text, voice!), UI_ThreeMatch.ComboTextFor(combo));

    [Theory]
    [InlineData(ColorType.RED, 255, 40, 40, 125, 20, 20)]
    [InlineData(ColorType.BLUE, 0, 160, 255, 0, 80, 125)]
    [InlineData(ColorType.ORANGE, 255, 125, 0, 125, 60, 0)]
    [InlineData(ColorType.None, 255, 255, 255, 56, 58, 58)]
    public void Floating_scores_take_the_colour_pair_of_the_pieces_matched(ColorType color, int r, int g, int b, int or, int og, int ob)
    {
        // Colour channels are floats from 0 to 1; scaling by 255 and rounding brings them back to
        // the whole numbers of the table.
        var (text, outline) = UI_ThreeMatch.ScoreColors(color);
        Assert.Equal((r, g, b), ((int)MathF.Round(text.R * 255), (int)MathF.Round(text.G * 255), (int)MathF.Round(text.B * 255)));
        Assert.Equal((or, og, ob), ((int)MathF.Round(outline.R * 255), (int)MathF.Round(outline.G * 255), (int)MathF.Round(outline.B * 255)));
    }

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25: x = 0.5 * 1 + 0.25 * 2 = 1 and y = 0.5 * 2 =
    /// 1.
    /// </summary>
    [Fact]
    public void Bezier2_halfway_between_the_ends_of_a_symmetric_curve_is_half_the_control_height() =>
        Assert.Equal(new Vector3(1, 1, 0), Bezier.Bezier2(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 0.5f));

    [Fact]
    public void A_collected_piece_flies_into_its_slot_then_calls_back_and_goes_back_to_the_pool()
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        s.Run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        s.Display.MissionInit([new MissionInfo { kind = MissionKind.Red, count = 3 }, new MissionInfo { kind = MissionKind.Blue, count = 3 }]);
        var landed = 0;

        s.Display.GetMissionItemAnim(s.Run[4, 4].Object, 1, (int)MissionKind.Blue, 0, false, () => landed++);
        var group = s.Display.m_ListGoalItem[1].Transform.Parent!;
        // The flying piece is the one active child beside the slots that has no GoalItem. It is
        // fetched before any frame runs, because the search skips inactive objects and would miss
        // it after landing.
        var flying = Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).Object)
            .Single(c => c.ActiveSelf && c.GetComponent<GoalItem>() == null);
        s.Run.RunFrames(2);
        Assert.Equal(0, landed);
        s.Fixture.Host.RunUntil(() => landed == 1, 300);

        Assert.False(flying.ActiveSelf);
    }

    [Fact]
    public void Moves_added_by_a_video_count_up_one_by_one_then_call_back()
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        var seen = new List<string>();
        var done = false;

        s.Display.CO_ADMoveLimitSetting(20, 3, () => done = true);
        s.Fixture.Host.RunUntil(() =>
        {
            // Notes the text only when it changes, and before done is returned, so the last number
            // is caught even if the callback comes in the same frame. The first entry is empty
            // because the label has no text before the count begins.
            if (seen.Count == 0 || seen[^1] != s.Display.MoveLabel!.Text) seen.Add(s.Display.MoveLabel!.Text);
            return done;
        }, 400);

        Assert.Equal(["", "21", "22", "23"], seen);
    }
}
