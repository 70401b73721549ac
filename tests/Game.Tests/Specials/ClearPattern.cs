namespace Game.Tests.Specials;

/// <summary>One cell an ability clears and when, in seconds from the burst. A routine's wait ends on the first frame
/// at or after its time, so each of <paramref name="Waits"/> waits may run up to one frame (1/60 s) late.</summary>
public readonly record struct ClearAt(int X, int Y, float Seconds, int Waits = 0)
{
    public const float Frame = 1f / 60;

    /// <summary>The k-th cell of a shot, k from 0: k waits of 0.06 s after the shot began.</summary>
    public static ClearAt Shot(int x, int y, int k) => new(x, y, k * 0.06f, k);

    public bool Matches(float seconds) => seconds >= Seconds - 1e-3f && seconds <= Seconds + (Waits + 1) * Frame + 1e-3f;

    public override string ToString() => $"({X},{Y}) at {Seconds:0.###} s";
}

/// <summary>An ability on the fixture board: the piece, where it stands, how long to watch and what it clears.</summary>
public sealed record ClearPattern(string Name, Threematch.ItemType Kind, int X, int Y, float Watch, ClearAt[] Expected)
{
    /// <summary>A change to the settled stage before the piece bursts.</summary>
    public Action<SpecialRun>? Setup { get; init; }

    public override string ToString() => Name;
}
