namespace Threematch;

/// <summary>One end of a warp. It lives outside the cell's stack; a hit would be taken and change nothing.</summary>
public abstract class WarpPanel : DefencePanel
{
    public override void Brust(Board? root, Action<bool, Panel> Complete) => Complete(true, this);
}
