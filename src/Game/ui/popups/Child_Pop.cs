namespace Threematch;

/// <summary>Closing driver of a child popup: it slides back up.</summary>
public sealed class Child_Pop : PopupDriver
{
    public const string ToTop = "TO_TOP", ToTopClip = "to_top";

    public void MoveToTop() => StartClose(ToTop, ToTopClip);

    /// <summary>The slide's end: the popup closes; a gateway opened with gold starts the character's walk.</summary>
    public void Popup_pop()
    {
        if (!Close(ToTop)) return;
        if (GameManager.Instance is not { unclokgoldchk: true } gm) return;
        gm.unclokgoldchk = false;
        Popup_Manager.Instance?.WorldMap?.CharactermoveStart();
    }
}
