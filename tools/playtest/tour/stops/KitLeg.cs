/*
 * Opens the gallery's windows one after another, and audits and pictures each through Show.
 * Windows normally replace one another, but the first dialog is laid over the settings window that
 * ShowControls leaves open, so that call must come just before it. The dialog is then reopened in
 * each language. The large leg inherits the whole run and changes only the name and window size.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Playtest;

/// <summary>The UI kit: every widget and icon, stacked pop-ups, a model, a long list, and one dialog in seven scripts.</summary>
internal class KitLeg : Leg
{
    /// <summary>
    /// Also the base of the made-up scores, which fall by 3 a row down to 0.
    /// </summary>
    private const int Rows = 1000;

    private static readonly LanguageSetting.eLanguage[] Languages =
    [
        LanguageSetting.eLanguage.EN,
        LanguageSetting.eLanguage.DE,
        LanguageSetting.eLanguage.RU,
        LanguageSetting.eLanguage.AR,
        LanguageSetting.eLanguage.TH,
        LanguageSetting.eLanguage.JA,
        LanguageSetting.eLanguage.ZH_CN,
    ];

    public override string Name => "kit";

    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Open("Widgets");
        Show(tour, "widgets");
        FillWithIcons(Open("Icons").Child("Icons"));
        Show(tour, "icons");
        Open("Model");
        Show(tour, "model");
        ShowLists(tour);
        ShowControls(tour);
        // The settings window stays open beneath, which is what makes this picture a stack.
        OpenDialog(closeOther: false);
        Show(tour, "stack");
        foreach (LanguageSetting.eLanguage language in Languages)
        {
            // Set before the dialog is opened again, so that its message is looked up in the new
            // language. The enum name ends the stop: ZH_CN gives "dialog-zh_cn".
            LanguageSetting.SetLanguage(language);
            OpenDialog(closeOther: true);
            Show(tour, $"dialog-{language.ToString().ToLowerInvariant()}");
        }
    }

    private static Node Open(string name, bool closeOther = true) =>
        ViewManager.Instance.OpenWindow($"UI/Gallery/{name}", closeOther)!.Node;

    private static void OpenDialog(bool closeOther) =>
        Open("Dialog", closeOther).Child("Panel/Message").Require<StringID>().SetString("common_video_for_coins", 50);

    private static void Show(Tour tour, string stop)
    {
        tour.Stage.WaitSeconds(0.6f);
        // Audits from the root of all windows, so stacked ones are checked together. A problem is
        // logged as an error and so fails the leg.
        CanvasAudit.Problems(ViewManager.Instance.WinRoot).ForEach(Log.Error);
        tour.Picture(stop);
    }

    private static void FillWithIcons(Node grid)
    {
        // Sorted by name, so that the grid does not depend on the order within the atlas.
        foreach (var sprite in ResourcesManager.Instance.GetSpriteAtlas("icons")!.Sprites.OrderBy(sprite => sprite.Name))
        {
            grid.AddUiChild(sprite.Name).Add<Image>().Sprite = sprite;
        }
    }

    private static void ShowLists(Tour tour)
    {
        Node window = Open("Lists");
        Node board = window.Child("Board");
        // Lives until the method returns, which is after Show has taken the picture.
        using var list = new ScrollCircleHelper(board.Child("List"), board.Child("Row"), () => new RankRow());
        // Boxed numbers from 1 to 1000. RankRow casts each back to int, so an item of another type
        // would throw.
        list.GetDataSet().AddRange(Enumerable.Range(1, Rows).Cast<object>());
        list.Start();
        tour.Stage.WaitSeconds(0.3f);
        tour.Stage.Tap(window.Child("Next"));
        tour.Stage.WaitSeconds(1);
        // Jumps to the middle, then drags 300 pixels, so that the picture shows rows far from
        // either end.
        board.Child("List").Require<ScrollView>().NormalizedY = 0.5f;
        tour.Stage.Swipe(new Vector2(540, 400), new Vector2(540, 700));
        Show(tour, "list");
    }

    private static void ShowControls(Tour tour)
    {
        Node panel = Open("Settings").Child("Panel");
        tour.Stage.WaitSeconds(0.3f);
        // The tap gives the field the focus before text is fed in, and the step after it lets the
        // text be taken up before the next tap.
        tour.Stage.Tap(panel.Child("Name"));
        Input.Feed.Typed("Pelmora");
        tour.Stage.Step();
        tour.Stage.Tap(panel.Child("Team"));
        Show(tour, "controls");
        // Left open for the picture, then closed, as this window stays on view under the dialog.
        panel.Child("Team").Require<DropDown>().Close();
    }

    private sealed class RankRow : ItemBase
    {
        private Label name = null!;
        private Label score = null!;

        /// <summary>
        /// Must run before UpdateView, as the labels are null until then.
        /// </summary>
        public override void InitComponents() =>
            (name, score) = (_self.Child("Name").Require<Label>(), _self.Child("Score/Count").Require<Label>());

        /// <summary>
        /// Row 1 shows 3 * (1000 - 1) = 2997 and row 1000 shows 0.
        /// </summary>
        public override void UpdateView(object data) => (name.Text, score.Text) = ($"Player {data}", $"{3 * (Rows - (int)data)}");
    }
}

/// <summary>The same at a phone's full resolution.</summary>
internal sealed class LargeKitLeg : KitLeg
{
    public override string Name => "kit-large";

    /// <summary>
    /// Twice the default 540 by 960 each way, so four times the pixels.
    /// </summary>
    public override (int Width, int Height) Size => (1080, 1920);
}
