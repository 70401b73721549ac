namespace Threematch;

/// <summary>A row of "Table/Text": one text number in each language column.</summary>
public sealed class LocalizingT
{
    public int index;
    public string kor = "";
    public string eng = "";
    public string ja = "";
    public string zh_TW = "";
    public string zh_CN = "";
    public string hi = "";
    public string ar = "";
    public string ru = "";
    public string de = "";
    public string pl = "";
    public string fr = "";

    /// <summary>The column shown for a language; the languages we do not show read the English column.</summary>
    public string For(TableDataManager.Language language) => language switch
    {
        TableDataManager.Language.KO => kor,
        TableDataManager.Language.JA => ja,
        TableDataManager.Language.ZH_TW => zh_TW,
        TableDataManager.Language.ZH_CN => zh_CN,
        TableDataManager.Language.DE => de,
        TableDataManager.Language.FR => fr,
        _ => eng,
    };

    internal static LocalizingT Read(TableRow r) => new()
    {
        index = r.Int(0), kor = r.Text(1), eng = r.Text(2), ja = r.Text(3), zh_TW = r.Text(4), zh_CN = r.Text(5),
        hi = r.Text(6), ar = r.Text(7), ru = r.Text(8), de = r.Text(9), pl = r.Text(10), fr = r.Text(11),
    };
}
