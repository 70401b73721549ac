using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The game's font. raylib rasterises only the characters it is given at load time, so the font starts
/// with ASCII and every character of the text table, and is loaded again (at most once a frame) when a text
/// brings characters it does not have yet. It is rasterised once at <see cref="BaseSize"/> and scaled down.
/// Without the font file raylib's built-in font is used.</summary>
internal sealed class GameFont : IDisposable
{
    public const int BaseSize = 64;
    private const string FontFile = "wqy-microhei.ttf";
    private const string TextTable = "Table/Text.txt";

    private readonly SortedSet<int> _codepoints = [];
    private readonly HashSet<int> _wanted = [];
    private string? _path;
    private Font _font;
    private bool _ownsFont;
    private long _frame;
    private long _loadedFrame;

    public GameFont()
    {
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        if (Data.Resources.PathOf(TextTable) is { } table && File.Exists(table)) AddCodepoints(File.ReadAllText(table), _codepoints);
        _path = Data.Resources.FontPath(FontFile);
        if (_path == null || !File.Exists(_path))
        {
            Log.Warning($"Font '{FontFile}' not found; using the built-in font");
            _path = null;
        }
        Load();
    }

    public Font Font => _font;

    public bool IsBuiltIn => !_ownsFont;

    /// <summary>Marks the start of a drawn frame; the font may be loaded again once per frame.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Makes sure the characters of a text are in the font, loading it again if this frame allows.</summary>
    public void Require(string text)
    {
        if (_path == null) return;
        _wanted.Clear();
        AddCodepoints(text, _wanted);
        _wanted.ExceptWith(_codepoints);
        if (_wanted.Count == 0 || _loadedFrame == _frame) return;
        _codepoints.UnionWith(_wanted);
        // Sprites and texts already batched with the old atlas must reach the screen before it is freed.
        Rlgl.DrawRenderBatchActive();
        Load();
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
