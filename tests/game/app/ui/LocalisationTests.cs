/*
 * Checks how the game picks a language from a locale, how labels change with it and how Arabic
 * lines are reordered. The tests start the gallery scene in an isolated run, change the shared
 * language setting or a label, then read texts, fonts and the event journal.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using eLanguage = PM.App.LanguageSetting.eLanguage;

namespace PM.Game.Tests;

public sealed class LocalisationTests
{
    [Fact]
    public void The_locale_chooses_the_language_and_odd_ones_are_reported() => Isolated.Run(() => Gallery.Start("de-AT"), game =>
    {
        Assert.Equal("Stufe", StringLoader.Instance["Stufe"]);
        Assert.Equal("Abbrechen", StringLoader.Instance["common_cancel"]);
        Assert.Equal(
            [eLanguage.ZH_CN, eLanguage.ZH_HK, eLanguage.ID, eLanguage.EN, eLanguage.EN],
            new[] { "zh-Hans-CN", "zh-TW", "in", "sv-SE", "el-GR" }.Select(StringLoader.LanguageOf));

        // Greek is mapped last, so once its event is written the two Chinese ones should be there
        // too. Indonesian, Swedish and the German start add no such event, though Swedish also
        // falls back to English.
        game.Stage.WaitUntilInRealTime(
            "the events are written", () => game.Journal.Exists(entry => entry.Event == "no_detect_lang"));
        Assert.Equal(
            ["detect_lang zh|zh-hans-cn", "detect_lang zh|zh-tw", "no_detect_lang el|el-gr"],
            game.Journal.Where(entry => entry.Event.Contains("detect_lang")).Select(entry => $"{entry.Event} {entry["lang"]}"));
    });

    [Fact]
    public void Labels_follow_a_new_language_only_when_refreshed_and_a_dialog_fits_in_all_of_them() => Gallery.Run(stage =>
    {
        Node dialog = stage.Open(Gallery.Dialog).Node;
        Label message = dialog.Child("Panel/Message").Require<Label>();
        message.Require<StringID>().SetString("common_video_for_coins", 50);
        message.Node.Add<AutoChangeFont>();
        // SetLanguage alone must leave the shown text and font untouched; the loop below refreshes
        // before it compares.
        LanguageSetting.SetLanguage(eLanguage.RU);
        Assert.Equal(("Watch a short video to get 50 extra coins!", "Joke"), (message.Text, message.Font?.Name));

        foreach (eLanguage language in LanguageSetting.All)
        {
            LanguageSetting.SetLanguage(language);
            StringLoader.Instance.RefreshAllString();
            Assert.Equal(StringLoader.Instance.GetString("common_video_for_coins", 50), message.Text);
            Assert.Empty(CanvasAudit.Problems(dialog));
            Assert.Contains(LanguageSetting.GetFontTMPByLanguage(language).materials!, look => look.Name == "Goal");
        }
    });

    [Fact]
    public void The_text_fixer_restacks_arabic_lines() => Isolated.Run(() => Gallery.Start("ar").Stage, stage =>
    {
        Label label = ViewManager.Instance.WinRoot.AddUiChild("Label").Add(new Label { Text = "A\nB\n\nC" });
        label.Node.Add<TextFixer>();
        stage.Step();
        // The line order is reversed and the blank line dropped: four lines in, three out.
        Assert.Equal("C\nB\nA", label.Text);
    });
}
