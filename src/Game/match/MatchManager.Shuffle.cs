using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The reshuffle of a board without possible moves: plain pieces take other colours, pass after pass,
/// until a move exists. Pieces keep their places; special and obstacle pieces keep their colours.</summary>
public partial class MatchManager
{
    /// <summary>Recolouring passes before a reshuffle gives up.</summary>
    public const int MaxShufflePasses = 1000;
    /// <summary>Before the player's first move a reshuffle that gives up starts again from newly drawn colours, up to
    /// this many times.</summary>
    public const int MaxShuffleDraws = 5;
    /// <summary>Seconds the pieces take to shrink away and to come back, and the waits after each.</summary>
    public const float ShuffleScaleTime = 0.5f;

    private readonly RecolorTrials _recolor = new();

    /// <summary>Stage start: a board without a move is recoloured. A stage that was never played is not failed here
    /// when no colours give a move (its cells may still be filling): play begins, and the first wait checks the
    /// board again.</summary>
    public void start_Shuffling()
    {
        if (!ShufflingCheck() || Reshuffle()) return;
        Log.Warning($"Stage {m_StageIndex}: the starting board has no possible move; play begins and the first wait looks again");
    }

    /// <summary>The Shuffling state: the plain pieces shrink away, take new colours and grow back; play goes on,
    /// or the stage fails when no colours give a move.</summary>
    private IEnumerator Co_Shuffling()
    {
        UI_ThreeMatch.Instance?.ShufflingText();
        ScalePlainPieces(0f);
        SoundManager.Instance.PlayEffect("shuffle");
        yield return Wait.Seconds(ShuffleScaleTime);
        var found = Reshuffle();
        ScalePlainPieces(1f);
        yield return Wait.Seconds(ShuffleScaleTime);
        if (found) SetMatchState(MatchState.Playing);
        else
        {
            if (!_moveSpent) Log.Error($"Stage {m_StageIndex} cannot be played: no colours of its plain pieces give a possible move");
            ShufflingOver();
        }
    }

    /// <summary>Recolouring passes until a move exists; true when one does. A board on which no plain piece can
    /// change colour gives up at once.</summary>
    private bool Reshuffle()
    {
        var draws = _moveSpent ? 1 : MaxShuffleDraws;
        for (var draw = 0; draw < draws; draw++)
        {
            if (draw > 0) RedrawPlainPieces();
            for (var pass = 0; pass < MaxShufflePasses; pass++)
            {
                if (!ShufflePass()) return false;
                if (!ShufflingCheck()) return true;
            }
        }
        return false;
    }

    /// <summary>Every plain piece takes other colours, one it has not had in this pass each time, until its cell
    /// forms no line or no colour is left; false when no piece changed.</summary>
    private bool ShufflePass()
    {
        _recolor.Begin();
        var changed = false;
        foreach (var cell in m_ListBoard)
        {
            if (cell.m_Item is not NormalItem || !_recolor.TryOther(cell, this)) continue;
            changed = true;
            while (cell.FindMatchesAround(2).Count > 0 && _recolor.TryOther(cell, this)) { }
        }
        return changed;
    }


    private void RedrawPlainPieces()
    {
        foreach (var cell in m_ListBoard)
            if (cell.m_Item is NormalItem piece) piece.SetColorRandom();
    }

    private void ScalePlainPieces(float to)
    {
        foreach (var cell in m_ListBoard)
            if (cell.m_Item is NormalItem piece) Tweens.Scale(piece.Transform, to, ShuffleScaleTime);
    }

    private void ShufflingOver()
    {
        if (MissionManager.Instance is { } missions) missions.m_FailType = FailType.ShufflingOver;
        SetStep(StepType.Fail);
    }
}
