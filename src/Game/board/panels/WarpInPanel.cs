namespace Threematch;

/// <summary>The warp entry: pieces that fall into it come out at the exit of the same number.</summary>
public sealed class WarpInPanel : WarpPanel;
