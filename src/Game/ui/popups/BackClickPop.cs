using Engine;

namespace Threematch;

/// <summary>Base of every popup: the back key calls <see cref="BackButtonClick"/> while this popup is on top,
/// and the popup manager calls <see cref="Init"/> when a push shows it.</summary>
public abstract class BackClickPop : Component
{
    public abstract void BackButtonClick();

    public virtual void Init() { }
}
