namespace Threematch;

/// <summary>A plain spawner: the cell it feeds gets new pieces as a column top does.</summary>
public sealed class CreatorEmptyPanel : Panel;
