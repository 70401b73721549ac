using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

/// <summary>A stage whose file is missing or refused tells the player so and takes them back to the screen they
/// came from, never leaving them on an empty board.</summary>
public class UnplayableStageTests
{
    private const string Notice = "This stage cannot be played right now.";

    /// <summary>The game's settings and a text table with the notice; no stage file at all.</summary>
    private static TempResources WithoutStages() =>
        new TempResources(withBuildSettings: true).OneText(GameManager.UnplayableStageText, Notice);

    private static string MainScene(string name)
    {
        SceneManager.Register(name, GameScenes.BuildMain);
        return name;
    }

    /// <summary>The open notice's text, with the lines it was wrapped into joined again.</summary>
    private static string NoticeText() =>
        Popup_Manager.Instance!.popup_list[PopupTable.Notice]!.GetComponent<NoticePop>()!.notice_txt!.Text.Replace('\n', ' ');

    [Theory]
    [InlineData(true, GAMESTATE.WorldMap)]
    [InlineData(false, GAMESTATE.Main)]
    public void A_new_player_whose_first_stage_cannot_be_played_is_told_and_goes_to_the_map_or_stays_on_the_title(bool map, GAMESTATE back)
    {
        using var f = new GameFixture();
        using var res = WithoutStages();
        using var log = new LogCapture();
        f.World.Scenes.Load(map ? MainScene("main-unplayable-first") : MainScenes.WithoutMap("main-unplayable-nomap"));

        f.Host.RunUntil(() => log.Has(LogLevel.Error, "Stage 1 does not start"), 60);
        f.Host.RunFrames(2);

        Assert.Equal(back, GameManager.Instance!.GetGameState());
        Assert.Equal(PopupTable.Notice, Popup_Manager.Instance!.Top);
        Assert.StartsWith(Notice, NoticeText());
        Assert.False(MatchManager.Instance!.GameField!.ActiveSelf);
    }

    [Fact]
    public void A_stage_chosen_on_the_map_that_cannot_be_played_is_told_and_the_map_comes_back()
    {
        using var f = new GameFixture();
        using var res = WithoutStages();
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        SecurePrefs.SetInt(PreferenceKeys.Language, (int)TableDataManager.Language.EN);
        f.World.Scenes.Load(MainScene("main-unplayable-map"));
        f.Host.RunUntil(() => GameManager.Instance is { LoadingDone: true }, 60);
        var gm = GameManager.Instance!;
        Assert.Equal(GAMESTATE.WorldMap, gm.GetGameState());

        gm.SetGameState(GAMESTATE.ThreeMatch);
        gm.GameStart(7);
        f.Host.RunFrames(3);

        Assert.Equal(GAMESTATE.WorldMap, gm.GetGameState());
        Assert.Equal(PopupTable.Notice, Popup_Manager.Instance!.Top);
        Assert.StartsWith(Notice, NoticeText());
    }
}
