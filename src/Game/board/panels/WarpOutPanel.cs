namespace Threematch;

/// <summary>The warp exit, fed by the entry of the same number.</summary>
public sealed class WarpOutPanel : WarpPanel;
