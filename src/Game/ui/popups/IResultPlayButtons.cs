namespace Threematch;

/// <summary>The result popup's play buttons, refreshed when a popup over it closes.</summary>
public interface IResultPlayButtons
{
    void playbuttondisplay();
}
