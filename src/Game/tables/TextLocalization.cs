using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Threematch;

/// <summary>Fills its label with text number <see cref="TextIndex"/> in the current language whenever it is
/// enabled. A label shown before the language is chosen is filled again once it is.</summary>
public sealed class TextLocalization : Component
{
    public TextLabel? Text;
    public UILabel? Label;
    public int TextIndex;

    protected override void OnEnable() => Fill();

    internal void Fill()
    {
        Text ??= GetComponent<TextLabel>();
        Label ??= GetComponent<UILabel>();
        if (Text == null && Label == null) return;
        var tables = TableDataManager.Instance;
        var text = tables.GetLocalizeText(TextIndex);
        if (Text != null) Text.Text = text;
        if (Label != null) Label.Text = text;
        tables.WaitForLanguage(this);
    }
}
