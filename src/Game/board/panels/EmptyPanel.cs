namespace Threematch;

/// <summary>A hole: the cell holds nothing, and pieces falling past it cross it in one move.</summary>
public sealed class EmptyPanel : Panel;
