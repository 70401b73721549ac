using Engine;

namespace Threematch;

public partial class TableDataManager
{
    /// <summary>Device language codes in the order of <see cref="Language"/>.</summary>
    private static readonly string[] LanguageCodes = ["ko", "en", "ja", "zh_TW", "zh_CN", "hi", "ar", "ru", "de", "pl", "fr"];

    private readonly Dictionary<int, LocalizingT> _textByNumber = [];

    /// <summary>Labels filled before the language was chosen; they are filled again once it is.</summary>
    private readonly List<TextLocalization> _waitingLabels = [];
    private bool _languageChosen;

    /// <summary>Loads "Table/Text" once (a failed load is not tried again). Every call also fills the labels
    /// that were shown before the language was chosen, since the loading routine calls it right after choosing.</summary>
    public void Load_LocalizingTable()
    {
        LoadTextTable();
        _languageChosen = true;
        var waiting = _waitingLabels.ToArray();
        _waitingLabels.Clear();
        foreach (var label in waiting)
            if (label.IsActiveAndEnabled) label.Fill();
    }

    internal void WaitForLanguage(TextLocalization label)
    {
        if (!_languageChosen && !_waitingLabels.Contains(label)) _waitingLabels.Add(label);
    }

    private void LoadTextTable()
    {
        if (_IsEnd) return;
        _IsEnd = true;
        var stop = TableReader.Load("Text", m_LocalizingData, LocalizingT.Read, row => _textByNumber.TryAdd(row.index, row));
        if (stop is { } s) Log.Error($"Error :{Math.Max(s.Row, 0)}  Load_LocalizingTable ({s.Reason})");
    }

    /// <summary>The text of a number in the current language, with "\n" written in the table turned into a
    /// line break; "NULL Data" when the table has no such number.</summary>
    public string GetLocalizeText(int number)
    {
        LoadTextTable();
        if (!_textByNumber.TryGetValue(number, out var row))
        {
            Log.Error(number + " : Localizing Data NULL");
            return "NULL Data";
        }
        return row.For(currentLanguage).Replace("\\n", "\n");
    }

    /// <summary>The language of a device language code (exact match), or none.</summary>
    public static Language? LanguageOfCode(string code) => Array.IndexOf(LanguageCodes, code) is >= 0 and var i ? (Language)i : null;

    /// <summary>Sets the language from a device language code (exact match; an unknown code keeps the
    /// language) and stores it under "CurrenLanguage".</summary>
    public void LocalTextSetting(string code)
    {
        if (LanguageOfCode(code) is { } language) currentLanguage = language;
        SecurePrefs.SetInt(PreferenceKeys.Language, (int)currentLanguage);
    }
}
