using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>A plain piece kind for the board tests; its goal kind is set by the test.</summary>
public sealed class TestPiece : Item
{
    public MissionKind Kind;

    public override MissionKind GetMissionKind => Kind;
}

/// <summary>A piece kind that keeps a live count.</summary>
public sealed class CountedPiece : CountedItem<CountedPiece>;
