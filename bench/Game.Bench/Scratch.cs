/*
 * Prints the average bytes allocated per call for a set of board and match operations. Probe runs
 * them through one local helper, directly on the match it is given, so any change an operation
 * makes is there for the next.
 */
using Engine;
using Threematch;

public static class Scratch
{
    public static void Probe(MatchManager match)
    {
        // With nine cells to a row, index 40 = 4 + 9 * 4 is the fifth cell of the fifth row.
        var cell = match.m_ListBoard[40];
        var list = new List<Board>();
        // The first 100 calls warm up code and buffers uncounted; 24000 bytes over the next 1000
        // would print as 24 B.
        void M(string what, Action a)
        {
            for (var i = 0; i < 100; i++) a();
            var b = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++) a();
            Console.WriteLine($"  {what}: {(GC.GetAllocatedBytesForCurrentThread() - b) / 1000.0} B");
        }
        M("IsNowItemMatch", () => _ = cell.IsNowItemMatch);
        M("IsNowItemDrop", () => _ = cell.IsNowItemDrop);
        M("IsNowItemSwitch", () => _ = cell.IsNowItemSwitch);
        M("IsPanelFixed", () => _ = cell.IsPanelFixed);
        M("IsNowItemEmpty", () => _ = cell.IsNowItemEmpty);
        M("IsCondItemDrop", () => _ = cell.IsCondItemDrop);
        M("FindMatchesHorizontal", () => cell.FindMatchesHorizontal(list));
        M("FindMatchesSquare", () => cell.FindMatchesSquare(list));
        M("FindMatchesAround", () => cell.FindMatchesAround(2));
        M("GravityDropItemRow", () => match.m_ListDropStart[4].GravityDropItemRow(null));
        M("GetDropBoard", () => cell.GetDropBoard());
        M("ShufflingCheck", () => match.ShufflingCheck());
        M("GetHintBoard", () => match.GetHintBoard());
        M("Step_Process", () => match.m_DicStep[StepType.Matching].Step_Process());
    }
}
