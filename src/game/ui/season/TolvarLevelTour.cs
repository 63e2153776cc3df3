/*
 * Rebuilds the strip each time it is enabled: it picks the scenes, reuses or copies items until
 * there are enough, and marks the current one. If a bar is shown, a routine then measures the
 * placed items one frame later and stretches the green and red parts. CurrentSceneIndex and curr
 * are set while the row is filled, so the slider value and the routine depend on FillRow having
 * run.
 */
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The strip that shows where the player stands in the season, or in the daily challenge.</summary>
public sealed class TolvarLevelTour : Component
{
    /// <summary>
    /// Higher than the index of an ordinary item, so items met before the current scene count as
    /// passed. It remains if no scene matches, and TranslateLevelItemPosX then gives 0 unless the
    /// row is that long.
    /// </summary>
    private const int NotInSeason = 1000;
    private const float ItemPitch = 75;
    private const string Endless = "∞";

    [Authored] public Label currentSeason = null!;
    [Authored] public Label nextSeason = null!;

    /// <summary>The first child of the row that its copies fill.</summary>
    [Authored] public Image levelItem = null!;

    /// <summary>The bar shows the stretch that a failed level costs.</summary>
    [Authored] public bool back;

    private Node? curr;

    public int CurrentSceneIndex { get; set; }

    private static bool HasBar => Match.match.IsAlive() && Match.match.gameView.isNewMainView;

    private static bool SkipsBonusScenes => ABTest.FailureBackSeason > 0;

    private Node Row => levelItem.Node.Parent!;

    private Node? Home => currentSeason.Node.Parent!.Find("home");

    /// <summary>The mark on the current scene.</summary>
    public Node? GetCurr() => curr;

    /// <summary>The middle of an item, from the strip's left edge.</summary>
    public float TranslateLevelItemPosX(int index) => Row.Children.ElementAtOrDefault(index + 1)?.Rect is { } item
        ? Row.Rect.AnchoredX - (Row.Rect.Width / 2) + item.AnchoredX - (item.Width / 2)
        : 0;

    /// <summary>
    /// Subscribed on waking rather than on enabling, so that repeated enabling does not stack up
    /// handlers.
    /// </summary>
    protected override void OnWake() => Home?.Require<Button>().Clicked += AskToLeave;

    protected override void OnEnable()
    {
        if (GameDataEffective.Scene is not { } scene)
        {
            return;
        }

        bool daily = GameDataEffective.DailyChallenge;
        List<GameData.Scene> scenes = daily ? GameData.GetDailyLevelsAsScene(scene) : ScenesOfSeason(scene.SeasonId);
        currentSeason.Text = GameDataEffective.IsLegendaryMatch ? Endless : $"{scene.SeasonId}";
        nextSeason.Text = GameDataEffective.IsLegendaryMatch ? Endless : $"{scene.SeasonId + 1}";
        // The levels of a daily challenge are told apart by adding the level index to the match's
        // scene id.
        FillRow(scenes, GameDataEffective.MatchSceneId + (daily ? GameView.LevelIndex : 0));

        Node bar = Node.Child("bg");
        bar.Active = HasBar || back;
        // The row's own image serves as the ground only when the bar is hidden.
        Row.Require<Image>().Enabled = !bar.Active;
        // With 9 scenes and the player at index 4 this is 5 / 10 = 0.5; the extra one in the
        // divisor keeps the last scene short of full.
        bar.Get<Slider>()?.Value = (CurrentSceneIndex + 1f) / (scenes.Count + 1);
        // Both stay hidden until the routine has measured them, so no old stretch shows in the
        // meantime.
        Node.Child("green").Active = Node.Child("red").Active = false;
        Home?.Active = daily;
        nextSeason.Node.Parent!.Find("trophy")?.Active = daily;
        Layout.RebuildNow(Row.Parent!);
        if (bar.Active)
        {
            StartRoutine(InitSeasonProgress());
        }
    }

    private static List<GameData.Scene> ScenesOfSeason(int seasonId) => GameDataEffective.IsLegendaryMatch
        ? GameData.GetLegendaryScenes()?.FindAll(scene => scene.SeasonId == LocalDataBase.LegendarySeasonId) ?? []
        : GameData.GetScenesBySeason(seasonId);

    private static void AskToLeave() =>
        Win_ExitGame.Ask(() => Match.match.gameView.Back2Normal(resetTournament: false), "daily_return", closeOther: true);

    /// <summary>
    /// Child 0 is the template and stays hidden, so scene i uses child i + 1 and the row needs one
    /// child more than there are scenes. Copies from an earlier enabling are kept and reused.
    /// </summary>
    private void FillRow(List<GameData.Scene> scenes, int currentId)
    {
        // This switches off the row itself as well, which is why it is made active again at the
        // end.
        foreach (Node node in Row.SelfAndDescendants())
        {
            node.Active = false;
        }

        while (Row.Children.Count <= scenes.Count)
        {
            levelItem.Node.Instantiate(Row);
        }

        (CurrentSceneIndex, curr) = (NotInSeason, null);
        foreach (var (index, scene) in scenes.Index())
        {
            // A skipped bonus scene leaves its item hidden but keeps its index, so the other
            // scenes still match their children.
            bool isBonus = GameDataEffective.IsBonusLevel(sceneId: scene.Id);
            if (!(isBonus && SkipsBonusScenes))
            {
                ShowItem(index, scene.Id == currentId, isBonus);
            }
        }

        // With 8 scenes the width is 75 × 10 = 750, or 75 × 9 = 675 when bonus scenes are skipped.
        Row.Rect.Width = ItemPitch * (scenes.Count + (SkipsBonusScenes ? 1 : 2));
        Row.Active = true;
    }

    private void ShowItem(int index, bool isCurrent, bool isBonus)
    {
        Node item = Row.Children[index + 1];
        if (isCurrent)
        {
            (CurrentSceneIndex, curr) = (index, item.Child("curr"));
        }

        item.Active = true;
        // Relies on the items being shown in order: before the current one the index is compared
        // with 1000 and passes, from it on the comparison fails. Daily levels never get the mark.
        item.Child("pass").Active = index < CurrentSceneIndex && !GameDataEffective.DailyChallenge;
        item.Child("curr").Active = isCurrent;
        item.Child("bonusMark").Active = isBonus;
        if (!HasBar)
        {
            Image ground = item.Require<Image>();
            (ground.Sprite, ground.Color) = (Widgets.Picture("Checkpoint_Small_Normal"), Color.White);
        }
    }

    /// <summary>Lays the bar under the items once they have their places: green up to what is safe, red from there on.</summary>
    private IEnumerator<Wait> InitSeasonProgress()
    {
        // The item positions are read only after a frame has gone by, when the layout has placed
        // them.
        yield return Wait.Frame;
        float start = Node.Child("GameObject/currentSeason").Rect.AnchoredX;
        float current = TranslateLevelItemPosX(CurrentSceneIndex);
        // Without back nothing is at risk. With it, a setting of 1 costs one item, and other
        // settings, or being on the first item, reach back to the start. For start -300, previous
        // item -75 and current 0, green is 225 wide around -187.5 and red is 75 wide from -75.
        float safe = !back ? current
            : ABTest.FailureBackSeason == 1 && CurrentSceneIndex > 0 ? TranslateLevelItemPosX(CurrentSceneIndex - 1)
            : start;
        Node.Child("bg").Rect.Width = Node.Child("GameObject/nextSeason").Rect.AnchoredX - start;
        Stretch(Node.Child("green"), (start + safe) / 2, safe - start);
        Stretch(Node.Child("red"), safe, current - safe);
    }

    /// <summary>
    /// The position is multiplied by the part's own scale, but the width is not. A negative width
    /// becomes 0, and a part without width, or on a strip without back, stays hidden.
    /// </summary>
    private void Stretch(Node part, float x, float width)
    {
        (part.Rect.AnchoredX, part.Rect.Width) = (x * part.LocalScale.X, MathF.Max(width, 0));
        part.Active = back && width > 0;
    }
}
