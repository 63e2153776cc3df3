/*
 * Lays out the game's texts in every language and collects whatever does not fit, so that one
 * failure lists all the problems found instead of the first. One test plays the widest commentary
 * line as each kind of banner and watches it step by step. The other audits the home screen, the
 * pitch's view and a copy of each window template. CanvasAudit does the measuring in both.
 */
using System.Reflection;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>Every language's longest text, as the game lays it out with its own fonts, fits its box and the screen.</summary>
public sealed class TextFitTests
{
    private static readonly (string Tone, Color Color, bool IsGoal)[] Banners =
        [("goal", Color.White, true), ("good", Color.White, false), ("bad", GameView.colorCommentaryBad, false)];

    private static Label Commentary => Pitch.View.Node.Child("Commentary/text").Require<Label>();

    /// <summary>The ids of the lines that the commentary banner shows.</summary>
    private static IEnumerable<string> CommentaryIds =>
        TableRow.Read($"gamedata/{GameData.PlanName[GameData.PlanIndex]}/strings.csv").Select(row => row[0]);

    [Fact]
    public void TheCommentaryBannersLongestLineStandsWithinTheScreenInEveryLanguage() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        List<string> problems = [];
        foreach (LanguageSetting.eLanguage language in LanguageSetting.All)
        {
            LanguageSetting.SetLanguage(language);
            // Widths differ between languages, so the widest line is sought anew for each;
            // measuring writes to the banner's label, which AutoCommentary then fills again.
            string widest = CommentaryIds.MaxBy(WidthOf)!;
            foreach (var (tone, color, isGoal) in Banners)
            {
                Pitch.View.AutoCommentary(widest, color, isGoal);
                // WatchBanner is lazy, so Take(1) also stops the stepping at the first problem,
                // and the next banner starts from there.
                problems.AddRange(WatchBanner().Take(1).Select(problem => $"{language} {tone}: {problem}"));
            }
        }

        Pitch.View.ClearCommentary();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Empty(pitch.Stage.Errors);

        IEnumerable<string> WatchBanner()
        {
            // Watches for at most 150 steps, 2.5 seconds at 60 steps a second, and ends sooner
            // once the text is empty. A problem at step 90 is reported at 1.50 s.
            for (int step = 0; step < 150 && Commentary.Text.Length > 0; step++, pitch.Stage.Step())
            {
                // Lines that slide in or out cross the edges on purpose; a line that stands must stand whole.
                bool stands = MathF.Abs(Commentary.Node.LocalPosition.X) < 1;
                foreach (string problem in CanvasAudit.Problems(Commentary.Node)
                    .Concat(stands ? CanvasAudit.CutBySides(Commentary.Node) : []))
                {
                    yield return $"{step / 60f:0.00} s: {problem}";
                }
            }
        }
    });

    [Fact]
    public void EveryTextOfEveryWindowFitsItsBoxAndTheScreenInEveryLanguage() => Menu.Run(new(), menu =>
    {
        Node[] templates = [.. WindowTemplates];
        List<string> problems = [];
        foreach (LanguageSetting.eLanguage language in LanguageSetting.All)
        {
            LanguageSetting.SetLanguage(language);
            StringLoader.Instance.RefreshAllString();
            foreach (Node shown in new[] { Menu.Home.Node, Pitch.View.Node })
            {
                problems.AddRange(Audit(shown).Select(problem => $"{language}: {problem}"));
            }

            foreach (Node template in templates)
            {
                Node window = template.Instantiate(ViewManager.Instance.WinRoot);
                // Panels that are hidden at first are switched on so that their texts are audited
                // too. ToList fixes the set of nodes before any of them is activated.
                window.SelfAndDescendants().ToList().ForEach(node => node.Active = true);
                problems.AddRange(Audit(window).Select(problem => $"{language}: {problem}"));
                // Removed at once, so that copies do not pile up under the root over the languages
                // and templates.
                window.DestroyNow();
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    });

    /// <summary>What does not fit, what the screen cuts, and the label of a kit button that does not stand on one line.</summary>
    private static IEnumerable<string> Audit(Node root) => CanvasAudit.Problems(root).Concat(CanvasAudit.CutBySides(root))
        .Concat(CanvasAudit.WrappedOnButtons<ClickExtension>(root));

    /// <summary>
    /// Finds the windows by reflection over WindowID's public constants, so a new id is audited
    /// without a change here. GetRawConstantValue needs true constants: a static readonly field
    /// among them would throw. Ids without a template are dropped by OfType.
    /// </summary>
    private static IEnumerable<Node> WindowTemplates => typeof(WindowID).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(constant => ViewManager.Instance.TemplateOf((string)constant.GetRawConstantValue()!))
        .OfType<Node>();

    private static float WidthOf(string id)
    {
        Commentary.Text = GameData.GetString(id);
        return Commentary.PreferredWidth;
    }
}
