using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>The tournament's ladder: it starts or continues a run, and pays for the stage that was last won.</summary>
public sealed partial class Win_Tournament : WindowBase
{
    private const int LastStage = 5;

    private static readonly Vector2 MarkerPlace = new(-390, 0);

    [Authored] public Button closeBtn = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public StringID title = null!;
    [Authored] public Label remain = null!;
    [Authored] public Button playBtn = null!;
    [Authored] public Button videoPlayBtn = null!;
    [Authored] public Button continueBtn = null!;

    /// <summary>The player's suit. Its parent marks the stage to play next.</summary>
    [Authored] public Image self = null!;

    /// <summary>One item for each stage, in their order.</summary>
    [Authored] public List<Node> levels = [];

    private static ItemAvatartemManager<SuitInfo> Suits => ItemAvatartemManager<SuitInfo>.Instance;

    private IEnumerable<(Node Item, GameData.Scene Stage)> Ladder => levels.Zip(GameData.GetTournamentScenes());

    /// <param name="free">Uses up the free entry.</param>
    public static void StartLevel(bool free)
    {
        if (!GameDataEffective.SetupForTournament(free))
        {
            return;
        }

        Match.match.gameView.EnterSideGame();
        EventLog.LogEvent("tournament_play", "type", free ? 0 : 1);
        EasySave.SetInt("tournament_start", 1);
    }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        GameDataEffective.TournamentProgress = EasySave.GetInt("tournament_progress", 1);
        title.SetString(ABTest.TournamentTitle);
        remain.Text = ABTest.TournamentRemain;
        ShowWayIn();
        RefreshItem();
        ShowStages();
        PayWonStage();

        closeBtn.Clicked += Leave;
        continueBtn.Clicked += Continue;
        playBtn.Clicked += () => StartLevel(free: true);
        Require<RewardWithVideo>().OnVideoSucceed += () => StartLevel(free: false);
    }

    // Its pictures, the large background among them, are decoded while the window is made, rather than inside its first picture.
    protected override void OnWake() => CanvasForesight.PrepareShown(Node);

    public override void OnCurrentWindowUpdate(float deltaTime) => this.ClickOnEscape(closeBtn);

    /// <summary>The prizes of the stages, the worn suit, and the suit that the next stage is played in.</summary>
    public override IEnumerable<Texture> PicturesAtOpen =>
        GameData.GetTournamentScenes().Select(stage => GetSkinId(stage.Skins)).Where(prize => prize > 0)
            .Select(prize => Widgets.Picture($"{prize}"))
            .Append(Suits.GetUsedInfo() is { } worn ? Suits.GetSpriteById(worn.Id) : null)
            .Append(NextJersey() is var jersey and not 0 ? Suits.GetSpriteById(jersey, ignoreStatus: true) : null)
            .Select(sprite => sprite?.Texture).OfType<Texture>().Distinct();

    private void ShowWayIn()
    {
        bool isUnderWay = EasySave.GetInt("tournament_start") == 1 && GameDataEffective.TournamentProgress <= LastStage;
        bool isFree = EasySave.GetInt("tournament_free") == 1;
        continueBtn.Node.Active = isUnderWay;
        playBtn.Node.Active = !isUnderWay && isFree;
        videoPlayBtn.Node.Active = !isUnderWay && !isFree;
    }

    private void ShowStages()
    {
        self.Sprite = Suits.GetUsedInfo() is { } worn ? Suits.GetSpriteById(worn.Id) : null;
        foreach (var (item, stage) in Ladder)
        {
            item.Child("name").Require<StringID>().SetString(stage.Stage);
            if (stage.Id == GameDataEffective.TournamentProgress)
            {
                MarkAsNext(item, stage);
            }
        }
    }

    private static int JerseyOf(GameData.Scene stage) =>
        Prefs.GetInt("jersey_hero", GameData.GetLevelById(stage.Levels[0])?.JerseyHero ?? 0);

    /// <summary>The suit of the stage to play next, if one is set for it; 0 when not.</summary>
    private static int NextJersey() =>
        GameData.GetTournamentScenes().FirstOrDefault(stage => stage.Id == GameDataEffective.TournamentProgress) is { } next
            ? JerseyOf(next) : 0;

    private void MarkAsNext(Node item, GameData.Scene stage)
    {
        int jersey = JerseyOf(stage);
        if (jersey != 0)
        {
            self.Sprite = Suits.GetSpriteById(jersey, ignoreStatus: true);
        }

        Node marker = self.Node.Parent!;
        marker.SetParent(item);
        marker.Rect.AnchoredPosition = MarkerPlace;
    }

    private void Leave()
    {
        if (GameDataEffective.Tournament)
        {
            Match.match.gameView.Back2Normal(resetTournament: false);
        }
        else
        {
            Close();
        }
    }

    private void Continue()
    {
        if (GameDataEffective.Tournament)
        {
            Close();
        }
        else
        {
            StartLevel(free: false);
        }
    }
}
