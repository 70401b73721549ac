using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The game's font. raylib rasterises only the characters it is given at load time, so the font starts
/// with ASCII and every character of the text table, and is loaded again (at most once a frame) when a text
/// brings characters it does not have yet. It is rasterised once at <see cref="BaseSize"/> and scaled down.
/// Without a usable font file raylib's built-in font is used.</summary>
internal sealed class GameFont : IDisposable
{
    public const int BaseSize = 64;
    private const string FontFile = "wqy-microhei.ttf";
    private const string TextTable = "Table/Text";

    // Texts known to be complete, by reference: a label keeps its string until its text changes. Bounded,
    // as texts that change every frame (counters) would otherwise pile up.
    private const int MaxCompleteTexts = 1024;

    private readonly SortedSet<int> _codepoints = [];
    private readonly HashSet<string> _complete = new(ReferenceEqualityComparer.Instance);
    private string? _path;
    private Font _font;
    private bool _ownsFont;
    private long _frame;
    private long _loadedFrame;

    public GameFont()
    {
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        if (Data.Resources.LoadText(TextTable) is { } table) AddCodepoints(table, _codepoints);
        // Checked by the engine before raylib's loader, which trusts the file's tables, ever sees it.
        _path = Data.Resources.UsableFont(FontFile);
        Load();
    }

    public Font Font => _font;

    public bool IsBuiltIn => !_ownsFont;

    /// <summary>Marks the start of a drawn frame; the font may be loaded again once per frame.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Makes sure the characters of a text are in the font, loading it again if this frame allows.
    /// Only a text not seen before is looked at, character by character: a label drawn again with the same
    /// text costs one look-up.</summary>
    public void Require(string text)
    {
        if (_path == null || _complete.Contains(text)) return;
        if (!HasAll(text))
        {
            if (_loadedFrame == _frame) return;
            AddCodepoints(text, _codepoints);
            // Sprites and texts already batched with the old atlas must reach the screen before it is freed.
            Rlgl.DrawRenderBatchActive();
            Load();
        }
        // The font only ever gains characters, so a text once complete stays so.
        if (_complete.Count >= MaxCompleteTexts) _complete.Clear();
        _complete.Add(text);
    }

    private bool HasAll(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && !_codepoints.Contains(rune.Value)) return false;
        return true;
    }

    private static void AddCodepoints(string text, ISet<int> into)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) into.Add(rune.Value);
    }

    private void Load()
    {
        Unload();
        _loadedFrame = _frame;
        if (_path != null)
        {
            var codepoints = _codepoints.ToArray();
            var font = Raylib.LoadFontEx(_path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _font = font;
                _ownsFont = true;
                return;
            }
            Log.Warning($"Font '{_path}' could not be loaded; using the built-in font");
            _path = null;
        }
        _font = Raylib.GetFontDefault();
        _ownsFont = false;
    }

    private void Unload()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }

    public void Dispose() => Unload();
}
