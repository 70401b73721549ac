namespace Threematch;

public partial class GameManager
{
    /// <summary>Text of the notice that a stage cannot be played.</summary>
    public const int UnplayableStageText = 420;

    /// <summary>The screen a stage was entered from; a stage that cannot be played goes back there.</summary>
    private GAMESTATE m_StageEnteredFrom = GAMESTATE.Main;

    /// <summary>A stage whose file is missing or refused: the player is told so and goes back to the screen the
    /// stage was entered from, never left on an empty board. From another stage, or from the title (which has
    /// nothing to press once loading is done), that is the map, where the scene has one.</summary>
    public void LeaveUnplayableStage()
    {
        var back = m_StageEnteredFrom is not (GAMESTATE.ThreeMatch or GAMESTATE.Main) ? m_StageEnteredFrom
            : HasScreenRoot(GAMESTATE.WorldMap) ? GAMESTATE.WorldMap : GAMESTATE.Main;
        if (GetGameState() == GAMESTATE.ThreeMatch) SetGameState(back);
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(UnplayableStageText));
    }

    private void NoteStageEntry(GAMESTATE next)
    {
        var now = GetGameState();
        if (next == GAMESTATE.ThreeMatch && now != GAMESTATE.ThreeMatch) m_StageEnteredFrom = now;
    }
}
