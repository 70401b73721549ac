using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The language choice (popup 32): one button per offered language; a choice changes every text on
/// the screen at once and the mark follows the language actually set.</summary>
public sealed class LanguagePop : BackClickPop
{
    public const int Number = 32;
    public const int TitleText = 184;

    /// <summary>The offered languages: their codes and their own names, in the order of the buttons.</summary>
    public static readonly (string Code, string Name)[] Offered =
    [
        ("ko", "한국어"), ("en", "English"), ("ja", "日本語"), ("zh_TW", "繁體中文"), ("zh_CN", "简体中文"), ("de", "Deutsch"), ("fr", "Français"),
    ];

    /// <summary>One mark per language value (KO = 0 … FR = 10); languages not offered have none.</summary>
    public List<UISprite?> languagelist = [];
    public int nowLanguageindex;
    public UILabel? titletxt;
    /// <summary>Objects switched off and on again on a change, so that their texts refresh.</summary>
    public List<SceneObject> NowRefreshObj = [];

    public override void Init()
    {
        var tables = TableDataManager.Instance;
        nowLanguageindex = (int)tables.currentLanguage;
        foreach (var mark in languagelist) mark?.Object.SetActive(false);
        foreach (var obj in NowRefreshObj)
        {
            if (!obj.ActiveSelf) continue;
            obj.SetActive(false);
            obj.SetActive(true);
        }
        if (nowLanguageindex < languagelist.Count) languagelist[nowLanguageindex]?.Object.SetActive(true);
        if (titletxt != null) titletxt.Text = tables.GetLocalizeText(TitleText);
    }

    /// <summary>Sets the language by its code, fills every shown text again and runs the set-up.</summary>
    public void Choose(string code)
    {
        TableDataManager.Instance.LocalTextSetting(code);
        foreach (var label in World.FindObjectsOfType<TextLocalization>()) label.Fill();
        Init();
    }

    public void ExitClick() => GetComponent<Parent_Pop>()?.MoveToBottom();

    public override void BackButtonClick() => ExitClick();
}
