namespace Threematch;

/// <summary>How one automatic game of a stage ended: cleared (every goal met), failed, or stuck with the reason;
/// the moves it spent, the score and the frames it ran. <paramref name="Stuck"/> says why a game stopped moving;
/// none when it ended by itself.</summary>
public sealed record AutoPlayResult(int Stage, int Seed, bool Cleared, string Outcome, int MovesUsed, int Score, long Frames, string? Stuck = null)
{
    public override string ToString() =>
        $"stage {Stage} seed {Seed}: {(Stuck != null ? "STUCK (" + Stuck + ")" : Outcome)}, {MovesUsed} moves, score {Score}, {Frames} frames";
}
