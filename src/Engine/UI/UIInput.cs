using System.Text;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>A one-line text field. A tap focuses it (one field has the focus at a time); while focused it takes
/// the typed characters (control characters are dropped, at most <see cref="MaxLength"/> characters, 0 for no
/// limit), Backspace removes the last character and Enter gives up the focus and calls
/// <see cref="OnSubmit"/>. A press anywhere else also gives up the focus. Its label shows the text, with a
/// caret while focused.</summary>
public sealed class UIInput : UIInteractive, IPointerClickHandler
{
    public const string Caret = "|";

    private static UIInput? _focused;
    private string _value = "";
    private long _pressFrame = -1;

    public UILabel? Label;
    public int MaxLength;
    public Action<UIInput>? OnSubmit;

    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            Refresh();
        }
    }

    public bool IsFocused => _focused == this;

    protected internal override void OnCreate()
    {
        Label ??= GetComponentInChildren<UILabel>(true);
        base.OnCreate();
        Refresh();
    }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        var previous = _focused;
        _focused = this;
        if (previous is { IsAlive: true }) previous.Refresh();
        Refresh();
    }

    public void Unfocus()
    {
        if (!IsFocused) return;
        _focused = null;
        Refresh();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _pressFrame = Time.FrameCount;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Dragged) Focus();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        if (Input.PointerWentDown && _pressFrame != Time.FrameCount)
        {
            Unfocus();
            return;
        }
        var text = _value;
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            Rune.DecodeLastFromUtf16(text, out _, out var width);
            text = text[..^Math.Max(1, width)];
        }
        text = Append(text, Input.TypedText);
        if (text != _value) Value = text;
        if (!Input.GetKeyDown(Key.Enter)) return;
        Unfocus();
        OnSubmit?.Invoke(this);
    }

    private string Append(string text, string typed)
    {
        if (typed.Length == 0) return text;
        var sb = new StringBuilder(text);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (MaxLength > 0 && sb.Length + rune.Utf16SequenceLength > MaxLength) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private void Refresh()
    {
        if (Label != null) Label.Text = IsFocused ? _value + Caret : _value;
    }
}
