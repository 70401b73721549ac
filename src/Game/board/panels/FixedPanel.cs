namespace Threematch;

/// <summary>A solid block: no piece stands on it, nothing breaks it, falls go round it.</summary>
public sealed class FixedPanel : DefencePanel;
