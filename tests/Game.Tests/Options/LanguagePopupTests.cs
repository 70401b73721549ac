/*
 * Drives the language list popup inside a running map scene: a test starts a MapRun, reaches the
 * list through the options popup, picks languages by code and checks the stored number, the marks
 * and the texts. OpenLanguages is the shared way in, because the list can only be used once both
 * popups have had frames to appear. Texts are compared in the popup and on a label outside it,
 * which shows that a choice reaches more than the list itself.
 */
using Engine.UI;
using Game.Tests.WorldMap;
using Threematch;

namespace Game.Tests.Options;

public class LanguagePopupTests
{
    private static LanguagePop OpenLanguages(MapRun run)
    {
        // The options must be active before their language button is pressed. The second wait then
        // asks for the top place and the active flag together, so the caller gets a list that is
        // both open and shown.
        Popup_Manager.Instance!.Open(OptionPop.Number);
        run.RunUntil(() => Popup_Manager.Instance.popup_list[OptionPop.Number]!.ActiveSelf, "the options show");
        Popup_Manager.Instance.popup_list[OptionPop.Number]!.GetComponent<OptionPop>()!.LanguageClick();
        run.RunUntil(() => Popup_Manager.Instance.Top == LanguagePop.Number && Popup_Manager.Instance.popup_list[LanguagePop.Number]!.ActiveSelf, "the languages show");
        return Popup_Manager.Instance.popup_list[LanguagePop.Number]!.GetComponent<LanguagePop>()!;
    }

    private static UILabel CloudSaveCaption(MapRun run) =>
        run.F.World.Find("CloudSave")!.Transform.Find("Label")!.Object.GetComponent<UILabel>()!;

    [Theory]
    [InlineData("de", TableDataManager.Language.DE, "Sprache")]
    [InlineData("fr", TableDataManager.Language.FR, "Langue")]
    [InlineData("ja", TableDataManager.Language.JA, "言語")]
    [InlineData("ko", TableDataManager.Language.KO, "언어")]
    public void A_language_is_stored_by_its_number_marked_and_every_shown_text_follows_at_once(string code, TableDataManager.Language language, string title)
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenLanguages(run);
        var saveCaption = CloudSaveCaption(run);
        // English first gives a known caption, so the later check that it is no longer "Save to
        // cloud" proves a real change.
        pop.Choose("en");
        Assert.Equal("Save to cloud", saveCaption.Text);

        pop.Choose(code);

        // The fallback of -1 matches no language number, so a choice that was never stored fails
        // here.
        Assert.Equal(((int)language, (int)language), (SecurePrefs.GetInt(PreferenceKeys.Language, -1), pop.nowLanguageindex));
        Assert.Equal(title, pop.titletxt!.Text);
        Assert.NotEqual("Save to cloud", saveCaption.Text);
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(187), saveCaption.Text);
        // The list is indexed by language number and may have empty slots, which are passed over.
        // Among the filled ones only the chosen number may be active.
        for (var i = 0; i < pop.languagelist.Count; i++)
            if (pop.languagelist[i] is { } mark) Assert.Equal(i == (int)language, mark.Object.ActiveSelf);
    }

    [Fact]
    public void An_unknown_code_keeps_the_language_and_its_mark()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenLanguages(run);
        // A choice other than English comes first, so keeping the language can be told apart from
        // falling back to English.
        pop.Choose("de");

        pop.Choose("xx");

        Assert.Equal(TableDataManager.Language.DE, TableDataManager.Instance.currentLanguage);
        Assert.True(pop.languagelist[(int)TableDataManager.Language.DE]!.Object.ActiveSelf);
        Assert.Equal("Sprache", pop.titletxt!.Text);
    }

    [Fact]
    public void Back_on_the_options_after_a_change_shows_them_in_the_new_language()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenLanguages(run);
        pop.Choose("de");

        pop.BackButtonClick();
        // Waits for the list to be inactive as well, since the options can only be judged as the
        // player sees them once it is gone.
        run.RunUntil(() => Popup_Manager.Instance!.Top == OptionPop.Number && !Popup_Manager.Instance.popup_list[LanguagePop.Number]!.ActiveSelf, "the options are on top again", 120);

        var options = Popup_Manager.Instance!.popup_list[OptionPop.Number]!.GetComponent<OptionPop>()!;
        Assert.Equal(("Einstellungen", "Sprache"), (options.title!.Text, options.language_label!.Text));
    }

    [Fact]
    public void Seven_languages_are_offered_each_with_its_mark()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenLanguages(run);

        Assert.Equal(7, pop.languagelist.Count(m => m != null));
        // Goes from each offered code to its language and on to its slot, so a code without a
        // language or a mark fails.
        Assert.All(LanguagePop.Offered, l => Assert.NotNull(pop.languagelist[(int)TableDataManager.LanguageOfCode(l.Code)!.Value]));
    }
}
