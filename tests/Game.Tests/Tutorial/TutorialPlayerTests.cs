/*
 * Runs TutorialManager against small documents that a test composes, so timing and structure are
 * known exactly. Doc and Emphasis build the data, Write stores it as the stage's JSON file, and
 * Tutorial_Start loads it; the file must therefore be written before the start. Seconds then moves
 * the host on, and the tests read the phase index, the section index and the built objects.
 * Board's tutorial seed is static state shared between tests, which is why Dispose resets it.
 */
using Engine;
using Engine.Data;
using Engine.Drawing;
using Threematch;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial player on its own layer: documents written to a temporary resources folder, phases built
/// from them, sections played by the actions' reports.</summary>
public sealed class TutorialPlayerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, fixture first and resources second; Dispose releases
    /// them in reverse.
    /// </summary>
    private readonly GameFixture _f = new();
    private readonly TempResources _res = new(withBuildSettings: true);
    private readonly TutorialManager _tm;

    public TutorialPlayerTests()
    {
        // Doc gives its phases text number 400, so this entry has to exist before a tutorial is
        // built.
        _res.OneText(400, "Swap!");
        TutorialManager tm = null!;
        _f.World.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            tm = TutorialView.Build(Camera.CreateUIRoot().Object);
        });
        _f.Host.RunFrames(1);
        _tm = tm;
    }

    public void Dispose()
    {
        // These statics outlive the fixture; left set, they would carry one test's seed into the
        // next.
        Board.isTutorialSeed = false;
        Board.List_Seed.Clear();
        _res.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// An action marked outside belongs to no section, so no section waits for it; it can be
    /// started by another action whose next names its ID. A next of -1 means nothing follows.
    /// </summary>
    private static TutorialOrderInfo Emphasis(int id, int order, float time, bool outside = false, int next = -1) =>
        new() { ID = id, Order = order, Time = time, Type = nameof(TutorialEmphasis), isNotUseOrder = outside, NextOrderID = next };

    /// <summary>A document of phases, each a list of objects (a plain piece each) with their actions.</summary>
    private void Write(int stage, TutorialSaveInfo doc) =>
        _res.Write($"Data/Tutorial/Tutorial_{stage}.txt", Json.Serialize(doc));

    /// <summary>
    /// Object IDs are the phase number times 1000 plus a position counted from 1, so the second
    /// object of phase 1 gets 1002. Action IDs are chosen by the caller and must keep to the same
    /// thousands for look-ups to work.
    /// </summary>
    private static TutorialSaveInfo Doc(int stage, params List<TutorialOrderInfo>[][] phases) => new()
    {
        Stage = stage,
        PaseInfos = [.. phases.Select((objects, p) => new TutorialPaseInfo
        {
            PaseIndex = p,
            TextTableIndex = 400,
            ItemInfos = [.. objects.Select((orders, n) => new TutorialItemInfo { ID = p * 1000 + n + 1, TutorialOrders = orders })],
        })],
    };

    /// <summary>
    /// Frames are counted at 60 a second, so 0.4 seconds is 24 frames. Rounding keeps a float error
    /// from dropping a frame.
    /// </summary>
    private void Seconds(float s) => _f.Host.RunFrames((int)MathF.Round(s * 60));

    [Fact]
    public void A_stage_without_a_document_has_no_tutorial()
    {
        _tm.Tutorial_Start(5, 0, 10);

        Assert.True(_tm.isClose);
        Assert.False(_tm.isTutorial);
        Assert.False(Board.isTutorialSeed);
    }

    /// <summary>
    /// Orders 0 and 2 give three sections with an empty one between them. At 0.4 seconds the first
    /// action still runs; by 0.6 it has reported and the index goes from 0 to 2.
    /// </summary>
    [Fact]
    public void Empty_section_numbers_are_skipped_once_the_section_before_has_reported()
    {
        Write(1, Doc(1, [[Emphasis(101, 0, 0.5f)], [Emphasis(102, 2, 0.5f)]]));
        _tm.Tutorial_Start(1, 0, 10);
        var phase = _tm.CurrentInfo!.Pases[0];

        Assert.Equal(3, phase.SectionrList.Count);
        Assert.Empty(phase.SectionrList[1].OrderList);
        Seconds(0.4f);
        Assert.Equal(0, _tm.orderIndex);
        Seconds(0.2f);
        Assert.Equal(2, _tm.orderIndex);
    }

    /// <summary>
    /// In section 0 the actions end at 0.2, 0.4 and 0.6 seconds, and the outside one at 0.1. Were
    /// that one counted, three reports would be in by 0.5 seconds and the section would end too
    /// early. Section 1 is the last, so its 0.2 second action ends the phase without waiting for
    /// the 2 second one.
    /// </summary>
    [Fact]
    public void A_section_waits_for_every_report_but_the_last_section_ends_the_phase_on_its_first()
    {
        Write(1, Doc(1,
            [[Emphasis(101, 0, 0.2f)], [Emphasis(102, 0, 0.4f)], [Emphasis(103, 0, 0.6f), Emphasis(104, 0, 0.1f, outside: true)], [Emphasis(105, 1, 0.2f), Emphasis(106, 1, 2f)]],
            [[Emphasis(1101, 0, 5f)]]));
        // The second phase lasts 5 seconds so that it is still playing when the checks are made.
        _tm.Tutorial_Start(1, 0, 10);

        Seconds(0.5f);
        Assert.Equal(0, _tm.orderIndex);
        Seconds(0.2f);
        Assert.Equal(1, _tm.orderIndex);
        Seconds(0.3f);
        Assert.Equal(1, _tm.PaseIndex);
        Assert.True(_tm.CurrentInfo!.Pases[1].Object.ActiveSelf);
        Assert.False(_tm.CurrentInfo.Pases[0].Object.ActiveSelf);
    }

    /// <summary>
    /// With 0.2 seconds to a phase, 0.3 seconds falls in the second phase, and another 0.3 is past
    /// its end and back in the first.
    /// </summary>
    [Fact]
    public void After_the_last_phase_the_first_plays_again()
    {
        Write(1, Doc(1, [[Emphasis(101, 0, 0.2f)]], [[Emphasis(1101, 0, 0.2f)]]));
        _tm.Tutorial_Start(1, 0, 10);

        Seconds(0.3f);
        Assert.Equal(1, _tm.PaseIndex);
        Seconds(0.3f);
        Assert.Equal(0, _tm.PaseIndex);
        Assert.True(_tm.CurrentInfo!.Pases[0].Object.ActiveSelf);
    }

    /// <summary>
    /// The speed multiplies the duration, so a larger value plays slower: 2 seconds at 0.5 last 1
    /// second, and 1 second at 2 lasts 2. The checks fall 0.1 seconds before and after that moment.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(1f, 2f, 2f)]
    public void An_action_lasts_its_time_scaled_by_the_play_speed(float time, float speed, float seconds)
    {
        var doc = Doc(1, [[Emphasis(101, 0, time)], [Emphasis(102, 1, 5f)]]);
        doc.PlayTimeSpeed = speed;
        Write(1, doc);
        _tm.Tutorial_Start(1, 0, 10);

        Seconds(seconds - 0.1f);
        Assert.Equal(0, _tm.orderIndex);
        Seconds(0.2f);
        Assert.Equal(1, _tm.orderIndex);
    }

    /// <summary>
    /// The thousands of an identifier pick the phase. 1002 is found in phase 1; 2 points to phase
    /// 0, which has only one object, and 2005 to a phase that does not exist, so both give null.
    /// </summary>
    [Fact]
    public void Look_ups_go_to_the_phase_of_the_identifier_and_a_negative_one_finds_nothing()
    {
        Write(1, Doc(1, [[Emphasis(5, 0, 1f)]], [[Emphasis(1007, 0, 1f)], [Emphasis(1008, 0, 1f)]]));
        _tm.Tutorial_Start(1, 0, 10);

        Assert.Same(_tm.CurrentInfo!.Pases[1].Items[1], _tm.FindIDToItem(1002));
        Assert.Equal(1008, _tm.FindIDToOrder(1008)!.ID);
        Assert.Null(_tm.FindIDToItem(2));
        Assert.Null(_tm.FindIDToItem(-1));
        Assert.Null(_tm.FindIDToOrder(-1));
        Assert.Null(_tm.FindIDToOrder(2005));
    }

    /// <summary>
    /// Action 101 ends at 0.2 seconds and starts the move, which needs 0.3 more, so by 0.6 the
    /// object has arrived. Section 1 began meanwhile, because the move is outside the sections and
    /// nothing waits for it.
    /// </summary>
    [Fact]
    public void A_follow_on_outside_the_sections_starts_when_its_action_ends_and_is_reset_with_it()
    {
        var move = new TutorialOrderInfo { ID = 102, Order = 0, Time = 0.3f, Type = nameof(TutorialMove), isNotUseOrder = true, addData = "{\"X\":200,\"Y\":0}" };
        Write(1, Doc(1, [[Emphasis(101, 0, 0.2f, next: 102)], [move], [Emphasis(103, 1, 5f)]]));
        _tm.Tutorial_Start(1, 0, 10);
        var mover = _tm.FindIDToItem(2)!.Transform;
        var start = mover.Position;

        Seconds(0.6f);
        Assert.Equal(200f, mover.LocalPosition.X, 1f);
        Assert.Equal(1, _tm.orderIndex);
        // Closing the tutorial must also undo a move that no section owns, or the object would
        // start the next showing out of place.
        _tm.OnPlayButton();
        Assert.Equal(start, mover.Position);
    }

    [Fact]
    public void The_seed_colours_are_copied_to_the_board_and_come_again_when_the_stage_restarts()
    {
        var doc = Doc(1, [[Emphasis(101, 0, 1f)]]);
        doc.List_Seed = [ColorType.RED, ColorType.RED, ColorType.BLUE];
        Write(1, doc);

        _tm.Tutorial_Start(1, 0, 10);
        Assert.True(Board.isTutorialSeed);
        Assert.Equal([ColorType.RED, ColorType.RED, ColorType.BLUE], Board.List_Seed);
        // Emptying the board's list must leave the tutorial's own three colours alone; a shared
        // list would have nothing left to give at the restart.
        Board.List_Seed.Clear();
        _tm.OnPlayButton();
        _tm.Tutorial_Start(1, 0, 10);

        Assert.Equal([ColorType.RED, ColorType.RED, ColorType.BLUE], Board.List_Seed);
        Assert.Equal(3, _tm.CurrentInfo!.List_Seed!.Count);
        _tm.Tutorial_End();
        Assert.False(Board.isTutorialSeed);
        Assert.Empty(Board.List_Seed);
    }

    /// <summary>
    /// Starting the same stage again returns the same phase object. Starting stage 2 builds its own
    /// phases, and a frame later the phase of stage 1 is no longer alive.
    /// </summary>
    [Fact]
    public void A_built_tutorial_is_reused_for_its_own_stage_only()
    {
        Write(1, Doc(1, [[Emphasis(101, 0, 1f)]]));
        Write(2, Doc(2, [[Emphasis(101, 0, 1f)], [Emphasis(102, 0, 1f)]]));
        _tm.Tutorial_Start(1, 0, 10);
        var first = _tm.CurrentInfo!.Pases[0];
        _tm.OnPlayButton();

        _tm.Tutorial_Start(1, 0, 10);
        Assert.Same(first, _tm.CurrentInfo.Pases[0]);
        _tm.OnPlayButton();
        _tm.Tutorial_Start(2, 0, 10);
        _f.Host.RunFrames(1);

        Assert.Equal(2, _tm.CurrentInfo.m_Stage);
        Assert.Equal(2, _tm.CurrentInfo.Pases[0].Items.Count);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void The_booster_cover_is_stored_when_the_tutorial_is_built_and_the_play_button_closes_it()
    {
        var doc = Doc(1, [[Emphasis(101, 0, 1f)]]);
        doc.OnItemCover = 1;
        Write(1, doc);

        _tm.Tutorial_Start(1, 0, 10);
        // Reading with a default of true means a false result must have been stored, while the
        // cover of booster 0 still gives the default because only booster 1 was named.
        Assert.False(SecurePrefs.GetBool(PreferenceKeys.BoosterCover(1), true));
        Assert.True(SecurePrefs.GetBool(PreferenceKeys.BoosterCover(0), true));
        Assert.Equal(1, _tm.OnCachItemIndex);
        Assert.False(_tm.isClose);

        _tm.OnPlayButton();
        Assert.True(_tm.isClose);
        Assert.Equal(-1, _tm.OnCachItemIndex);
        Assert.False(_tm.RootObj!.ActiveInHierarchy);
    }

    /// <summary>
    /// Heights 3 and 4 lie on either side of the switch from the small panel to the large one. The
    /// text goes to both labels, although only one panel is active.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_panel_height_picks_the_panel_and_both_labels_get_the_phase_text(int panelY, bool large)
    {
        var doc = Doc(1, [[Emphasis(101, 0, 1f)]]);
        doc.PanelY = panelY;
        Write(1, doc);
        _tm.Tutorial_Start(1, 0, 10);

        Assert.Equal(large, _tm.UIRootObj!.ActiveSelf);
        Assert.Equal(!large, _tm.UIRootObjMini!.ActiveSelf);
        Assert.Equal("Swap!", _tm.Text!.Text);
        Assert.Equal("Swap!", _tm.TextMini!.Text);
    }
}
