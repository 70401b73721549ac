/*
 * Plays the gift box inside a running stage, from its appearance through the click and the video
 * to the outcome, and checks separately the draw that picks a gift. The network is reached through
 * the controller's singleton, so Net works only once a stage has been set up. The video's events
 * are raised on worker threads, and frames must then run on the test's thread until the manager
 * has dealt with them.
 */
using Engine;
using Engine.Ads;
using Game.Tests.StageEnd;
using Game.Tests.Store;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Ads;

/// <summary>The advert gift box of a stage, and what a watched video gives when the tables or the stage have
/// nothing to draw from.</summary>
public class GiftBoxTests
{
    private static DesktopAdNetwork Net => (DesktopAdNetwork)AdmobController.Instance!.Network;

    /// <summary>The video shown now runs to its end and is closed; the frames run until its reward is handed on.</summary>
    private static void Watch(GameFixture f)
    {
        // Kept in a local because Newest returns a different video once the next one has been
        // asked for.
        var shown = Net.Newest(rewarded: true)!;
        AdScene.OnWorker(shown.Earn);
        AdScene.OnWorker(shown.Close);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, not frames, and the sleep gives work on other threads a chance
        // to finish. The assertion after the loop turns a timeout into a failure.
        while (AdManager.Instance!.Owner != AdManager.VideoOwner.None && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            f.Host.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.Equal(AdManager.VideoOwner.None, AdManager.Instance.Owner);
    }

    [Fact]
    public void The_box_appears_after_the_first_move_and_its_video_puts_a_special_piece_on_the_board()
    {
        using var f = new GameFixture();
        var match = MainScene.InStage(f, 1);
        var box = UI_ThreeMatch.Instance!.ADRewardObj!;
        Assert.False(box.Object.ActiveSelf);

        // Entering Matching by hand takes the place of a swap; the box must have appeared by the
        // time the board rests at Wait.
        match.SetStep(StepType.Matching);
        f.Host.RunUntil(() => match.m_StepType == StepType.Wait, 600);
        Assert.True(box.Visible);
        Net.Newest(rewarded: true)!.FinishLoad(true);
        // Created just before the click, so it records sounds from the click onwards.
        using var audio = new FakeAudioDevice();

        box.OnClickBox();
        Assert.False(box.CanUse);
        Watch(f);
        // The gift needs FlightTime to land, here with half a second to spare. The board may then
        // be busy again, so the test waits for Wait before it checks the result.
        f.Host.RunSeconds(UI_ADPresent.FlightTime + 0.5f);
        f.Host.RunUntil(() => match.m_StepType == StepType.Wait, 900);

        Assert.Equal(UI_ADPresent.OpenSprite, box.Box!.Sprite);
        Assert.Single(audio.PlaysOf("tm"));
    }

    [Fact]
    public void A_box_video_closed_early_leaves_the_box_usable_and_the_board_as_it_was()
    {
        using var f = new GameFixture();
        var match = MainScene.InStage(f, 1);
        var box = UI_ThreeMatch.Instance!.ADRewardObj!;
        box.AppearADRewardBox();
        Net.Newest(rewarded: true)!.FinishLoad(true);

        box.OnClickBox();
        // Close without Earn means no reward. The click had blocked the box, which has to become
        // usable again once the close has been handled.
        AdScene.OnWorker(Net.Newest(rewarded: true)!.Close);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!box.CanUse && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            f.Host.RunFrames(1);
            Thread.Sleep(2);
        }

        Assert.True(box.CanUse);
        Assert.Equal(UI_ADPresent.ClosedSprite, box.Box!.Sprite);
        Assert.Equal(StepType.Wait, match.m_StepType);
    }

    [Fact]
    public void An_empty_or_weightless_gift_table_and_a_stage_without_colours_give_a_default_with_a_log_line()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var tables = TableDataManager.Instance;
        tables.m_ADPresents.Clear();
        // The total is a static field apart from the list, so clearing the rows does not reset it.
        ADPresentData.total_prob = 0;

        Assert.Equal(ADPresentDraw.DefaultKind, ADPresentDraw.Kind(tables));
        // The table now has a row, but one without weight, so there is still nothing to draw from.
        // Together with the empty table above and the empty colour list below, that makes three
        // defaults and three warnings.
        tables.m_ADPresents.Add(new ADPresentData { item_type = ItemType.Bomb, prob = 0, prob_index = 0 });
        Assert.Equal(ADPresentDraw.DefaultKind, ADPresentDraw.Kind(tables));
        Assert.Equal(ADPresentDraw.DefaultColor, ADPresentDraw.Color([]));
        Assert.Equal(3, log.Warnings.Count);
    }

    [Theory]
    [InlineData(ItemType.Line_X, ColorType.RED, "item_01_line_x")]
    [InlineData(ItemType.Line_C, ColorType.BLUE, "item_04_line_c")]
    [InlineData(ItemType.Bomb, ColorType.ORANGE, "item_06_bomb")]
    [InlineData(ItemType.Rainbow, ColorType.None, "item_rainbow")]
    public void A_gift_shows_the_sprite_of_its_piece(ItemType kind, ColorType color, string sprite)
    {
        // The number in the name follows the colour, 01 for RED and 06 for ORANGE; a Rainbow has
        // no colour and so no number.
        Assert.Equal(sprite, ADPresentDraw.Sprite(kind, color));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "resources", "Sprites", sprite + ".png")), sprite);
    }
}
