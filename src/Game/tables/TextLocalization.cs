using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Fills its label with text number <see cref="TextIndex"/> in the current language whenever it is
/// enabled. A label shown before the language is chosen is filled again once it is.</summary>
public sealed class TextLocalization : Component
{
    public TextLabel? Text;
    public int TextIndex;

    protected override void OnEnable() => Fill();

    internal void Fill()
    {
        Text ??= GetComponent<TextLabel>();
        if (Text == null) return;
        var tables = TableDataManager.Instance;
        Text.Text = tables.GetLocalizeText(TextIndex);
        tables.WaitForLanguage(this);
    }
}
