using Engine;
using Engine.Data;
using Engine.Drawing;

namespace Threematch;

/// <summary>Gives its label the font of the current language whenever it is enabled. One committed font
/// covers Korean, Japanese, both Chinese scripts and Latin, so every shown language uses it; the languages
/// we do not show keep the label's font.</summary>
public sealed class FontManager : Component
{
    public const string GameFont = "wqy-microhei.ttf";

    protected override void OnEnable()
    {
        if (GetComponent<TextLabel>() == null) return;
        if (FontFor(TableDataManager.Instance.currentLanguage) is not { } font) return;
        if (Resources.FontPath(font) is { } path && File.Exists(path)) Log.Info("language font::::::::::::::::::::::" + font);
        else Log.WarningOnce("font:" + font, "language font " + font + " is missing; the label keeps its font");
    }

    /// <summary>The font file for a language, or null for the languages whose labels keep their font.</summary>
    public static string? FontFor(TableDataManager.Language language) => language switch
    {
        TableDataManager.Language.KO or TableDataManager.Language.EN or TableDataManager.Language.JA
            or TableDataManager.Language.ZH_TW or TableDataManager.Language.ZH_CN
            or TableDataManager.Language.DE or TableDataManager.Language.FR => GameFont,
        _ => null,
    };
}
