namespace Threematch;

/// <summary>When a popup shows after its push: a parent popup after 0.2 s, a child popup on the next frame.</summary>
public enum PopUpType
{
    parents = 0,
    child = 1,
}
