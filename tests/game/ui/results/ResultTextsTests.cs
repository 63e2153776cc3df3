/*
 * Opens four result windows in each language and collects what CanvasAudit finds, so that one
 * failure at the end lists all the problems together.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class ResultTextsTests
{
    private const int Languages = (int)LanguageSetting.eLanguage.TOTAL_COUNT;

    private static readonly string[] Windows =
        ["TolvarRewind_old", "TolvarGameWinView_old", "TolvarRewardSuit", "TolvarRewardWindow"];

    [Fact]
    public void EveryTextOfEveryOfferFitsInEveryLanguage() => Isolated.Run(() => Results.At(10), game =>
    {
        List<string> problems = [];
        // Enum.GetValues comes in order of value, so taking TOTAL_COUNT entries leaves that
        // closing member out.
        foreach (LanguageSetting.eLanguage language in Enum.GetValues<LanguageSetting.eLanguage>().Take(Languages))
        {
            // Set before the window is made, so that its texts come up in this language.
            LanguageSetting.SetLanguage(language);
            foreach (string name in Windows)
            {
                Node window = ResourcesManager.Instance.LoadPrefab($"Assets/GameData/UI/Windows/{name}.prefab")!
                    .Instantiate(ViewManager.Instance.WinRoot);
                // Parts that start hidden are switched on as well, or their texts would escape the
                // audit.
                window.SelfAndDescendants().ToList().ForEach(node => node.Active = true);
                problems.AddRange(CanvasAudit.Problems(window).Select(problem => $"{language}: {problem}"));
                window.DestroyNow();
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    });
}
