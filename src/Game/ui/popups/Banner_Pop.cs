namespace Threematch;

/// <summary>Closing driver of a banner popup: it slides down off the screen.</summary>
public sealed class Banner_Pop : PopupDriver
{
    public const string ToBottom = "TO_BOTTOM", ToBottomClip = "banner_to_bottom";

    public void MoveToBottom() => StartClose(ToBottom, ToBottomClip);

    /// <summary>Closes the popup; also called directly by the popups that close without the clip.</summary>
    public void Popup_pop() => Close(ToBottom);
}
