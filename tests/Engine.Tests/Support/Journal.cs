namespace Engine.Tests.Support;

/// <summary>What happened, in order. A plain object, so copies of a component made by Instantiate write to the
/// same journal as the original.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    /// <summary>Adds the line with the frame it happened in, as "line@frame".</summary>
    public void AddAtFrame(string line) => Lines.Add($"{line}@{Time.FrameCount}");

    public void Clear() => Lines.Clear();

    public override string ToString() => string.Join(", ", Lines);
}
