using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>The stage score of matches and cascades, and the combo count: one step per frame with a match burst,
/// its sound naming the count before it rises, and back to 1 when the board is still.</summary>
public class ScoreAndComboTests
{
    /// <summary>Row 2's three oranges are completed by dragging the orange at its end; their burst lets column 0's
    /// two reds fall onto the third, which bursts them in the next combo step.</summary>
    private static readonly string[] Cascade = ["Rooo", "RGBo", "OOYO", "RBGo"];

    [Fact]
    public void A_run_of_three_scores_each_piece_times_the_combo_and_a_cascade_match_scores_double()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint(Cascade));
        var combos = new List<int>();

        run.Drag(3, 2, 2, 2);
        f.Host.RunUntil(() => run.Match.m_StepType != StepType.Wait, 60);
        f.Host.RunUntil(() =>
        {
            if (combos.Count == 0 || combos[^1] != run.Match.ComboCnt) combos.Add(run.Match.ComboCnt);
            return run.Run.Waiting || run.Match.m_MatchState == MatchState.Shuffling;
        }, 1200);

        // The green beside the emptied column slides down into its bottom cell.
        Assert.Equal([".ooo", "...o", "..BY", "GBGo"], run.Rows(4).Select(r => r[..4]));
        Assert.Equal(3 * ItemTemplates.NormalScore * 1 + 3 * ItemTemplates.NormalScore * 2, run.Match.GameScore);
        Assert.Equal([1, 2, 3, 1], combos);
        Assert.Equal(["combo1", "combo2"], run.Sounds.Where(s => s.StartsWith("combo", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_matches_found_in_the_same_frame_are_one_combo_step()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        // The swap completes a red row above and an orange row below at once.
        run.Play(TestStages.Paint("RRO", "OOR", "GBY"));

        run.Drag(2, 1, 2, 0);
        run.Settle();

        Assert.Equal(["...", "...", "GBY"], run.Rows(3).Select(r => r[..3]));
        Assert.Equal(6 * ItemTemplates.NormalScore, run.Match.GameScore);
        Assert.Equal(1, run.CountOf("combo1"));
        Assert.Equal(0, run.CountOf("combo2"));
    }

    [Fact]
    public void A_made_special_scores_its_create_score_and_the_pieces_merged_into_it_score_nothing()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("OOYO", "RGOB"));

        run.Drag(2, 1, 2, 0);
        run.Settle();

        Assert.Equal(SwapRunner.MadeScore, run.Match.GameScore);
        Assert.Equal(1, run.CountOf("4m"));
    }

    [Fact]
    public void In_bonus_time_the_combo_sound_stays_the_first_and_two_colours_are_added_after_10_and_20_combos()
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR"));
        var match = run.Match;
        match.m_AppearColor = [ColorType.RED, ColorType.GREEN, ColorType.BLUE];
        match.m_MatchState = MatchState.BonusTime;
        match.m_CrazyColorProb = 4;
        var added = new List<(int Combo, ColorType Color, int Crazy)>();

        for (var i = 0; i < 30; i++)
        {
            var before = match.m_AppearColor.Count;
            match.ComboPlus(true);
            run.Run.RunFrames(1);
            if (match.m_AppearColor.Count > before) added.Add((match.ComboCntForBonusTime, match.m_AppearColor[^1], match.m_CrazyColorProb));
        }

        // The lowest missing colour each time; the rare-colour chance is gone with the first.
        Assert.Equal([(11, ColorType.YELLOW, 0), (21, ColorType.PURPLE, 0)], added);
        Assert.Equal(30, run.CountOf("combo1"));
        Assert.Equal(1, match.ComboCnt);
        match.ComboText();
        Assert.Equal(1, match.ComboCntForBonusTime);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_settled_board_shows_the_combo_text_from_four_combos_and_counts_from_1_again(int combo, bool shown)
    {
        using var f = new GameFixture();
        using var run = new SwapRunner(f);
        run.Play(TestStages.Paint("RRYR"));
        run.Match.ComboCnt = combo;

        run.Match.ComboText();

        Assert.Equal(shown, run.Match.IsShowComboText);
        Assert.Equal(1, run.Match.ComboCnt);
    }
}
