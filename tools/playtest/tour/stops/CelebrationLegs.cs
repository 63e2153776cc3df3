/*
 * Films what follows a goal, from real play by Striker. The base class restarts the scene in a
 * chosen suit, wins the level and waits for the celebration; its subclasses differ in starting
 * progress, suits and layout of frames. The scene-end legs instead skip to the last level, then
 * film its goal and the window that follows. A level that is not won throws, which ends the leg.
 */
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Stage;

namespace PM.Playtest;

/// <summary>Wins a scene's first level over and over, and films each celebration as the game's camera sees it.</summary>
internal abstract class CelebrationLeg : Leg
{
    protected const int PlainSuit = 1001;

    public override string Name => "celebration";

    /// <summary>Starts the scene afresh in a suit, scores, and waits for the scorer to begin.</summary>
    protected static void Score(Tour tour, int suit)
    {
        // Chosen before the restart, so that the scene starts afresh with the scorer already in
        // this suit.
        ItemAvatartemManager<SuitInfo>.Instance.setUsedInfo(suit);
        var striker = new Striker(tour.Stage);
        Match.match.gameView.RestartGame(switchScene: true);
        tour.Stage.WaitSeconds(0.5f);
        if (!striker.PlayLevel())
        {
            throw new InvalidOperationException($"Level {GameView.CurrentLevelId} was not won.");
        }

        // PauseMark leaves zero when the celebration starts, which ties the first frame to that
        // moment rather than to the length of the shot.
        tour.Stage.WaitUntil("the celebration begins", () => Match.match.PauseMark != 0);
    }

    /// <summary>
    /// Twelve frames make two rows of the default six. The first is taken at once, so 0.42 seconds
    /// apart they span 11 * 0.42 = 4.62 seconds.
    /// </summary>
    protected static void Film(Tour tour, string stop, int suit, float secondsApart)
    {
        Score(tour, suit);
        tour.Filmstrip(stop, frames: 12, secondsApart);
        // Lets the celebration run out, so that the next film starts from a level ready for a
        // kick.
        WaitForNextLevel(tour);
    }

    protected static void WaitForNextLevel(Tour tour) => tour.Stage.WaitUntil("the next level is up", () => Striker.IsToKick);
}

/// <summary>The team's celebration on a full pitch.</summary>
internal sealed class TeamCelebrationLeg : CelebrationLeg
{
    public override GameSetup Setup => new() { Progress = 14 };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Film(tour, "team", PlainSuit, secondsApart: 0.42f);
    }
}

/// <summary>The same, in a scene where the hero scores and so brings his suit's signature.</summary>
internal sealed class HeroCelebrationLeg : CelebrationLeg
{
    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Film(tour, "team-signature", Signatures.OfKind(CelebrationAnimType.KALDEN).Suits[0], secondsApart: 0.42f);
        Film(tour, "team-hearts", Signatures.OfKind(CelebrationAnimType.FEMALE3).Suits[^1], secondsApart: 0.42f);
    }
}

/// <summary>The celebrations of a small court: plain, shooting, and a row for every signature.</summary>
internal sealed class SuitCelebrationLeg : CelebrationLeg
{
    private const int RowsPerSheet = 9;
    private const int FramesPerRow = 10;

    /// <summary>
    /// In logical pixels, with y counted from the bottom. Cropping to the scorer keeps ten frames
    /// in a row legible.
    /// </summary>
    private static readonly Rect AroundScorer = new(180, 440, 720, 900);

    public override GameSetup Setup => new() { Progress = 4 };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Film(tour, "plain", PlainSuit, secondsApart: 0.3f);
        Film(tour, "shooting", Signatures.OfKind(CelebrationAnimType.SHOOTING).Suits[0], secondsApart: 0.35f);
        // Shooting has just had a strip of its own.
        IEnumerable<Signature> signatures = Signatures.All.Where(signature => signature.Kind != CelebrationAnimType.SHOOTING);
        // Pages count from 1: 20 signatures would give sheets of 9, 9 and 2 rows. Each sheet is
        // saved at the end of its turn, even when a level is not won, so the rows filmed by then
        // are kept.
        foreach ((int page, Signature[] rows) in signatures.Chunk(RowsPerSheet).Index())
        {
            using ContactSheet sheet = tour.Sheet($"signatures-{page + 1}", FramesPerRow);
            Array.ForEach(rows, signature => AddRow(tour, sheet, signature));
        }
    }

    /// <summary>
    /// Must add exactly FramesPerRow frames, which is also the sheet's number of columns; one more
    /// or fewer would start the next signature in the middle of a row.
    /// </summary>
    private static void AddRow(Tour tour, ContactSheet sheet, Signature signature)
    {
        Score(tour, signature.Suits[^1]);
        for (int frame = 0; frame < FramesPerRow; frame++)
        {
            // The first frame waits 0.9 seconds for the celebration to get going; nine more steps
            // of 0.27 put the last at 3.33.
            tour.Stage.WaitSeconds(frame == 0 ? 0.9f : 0.27f);
            sheet.Add(frame == 0 ? signature.Kind.ToString() : "", AroundScorer);
        }

        WaitForNextLevel(tour);
    }
}

/// <summary>The last goal of a scene and the level-complete window over it, in the first stadiums that a new player sees.</summary>
internal abstract class SceneEndLeg : CelebrationLeg
{
    /// <summary>
    /// Serves as the starting progress and as part of the stop names. As the subclasses share one
    /// Name, equal values would make them overwrite each other's pictures.
    /// </summary>
    protected abstract int Scene { get; }

    public override string Name => "celebration-end";

    public override GameSetup Setup => new() { Progress = Scene };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        var striker = new Striker(tour.Stage);
        // Quick wins pass over all levels but the last. Each new level must be up before the loop
        // asks again whether it is the last.
        while (!GameView.IsLastLevel)
        {
            Match.match.gameView.OnQuickWin();
            WaitForNextLevel(tour);
        }

        if (!striker.PlayLevel())
        {
            throw new InvalidOperationException($"Level {GameView.CurrentLevelId} was not won.");
        }

        tour.Stage.WaitUntil("the celebration begins", () => Match.match.PauseMark != 0);
        tour.Filmstrip($"scene-{Scene}", frames: 6, secondsApart: 0.7f);
        tour.Stage.WaitUntil("the level-complete window is up", () => Campaigner.Current is PM.Ui.TolvarGameWinView);
        // One frame a second for 23 seconds, in four rows of six, to catch the window's whole
        // sequence.
        tour.Filmstrip($"scene-{Scene}-window", frames: 24, secondsApart: 1);
    }
}

internal sealed class SecondSceneEndLeg : SceneEndLeg
{
    protected override int Scene => 2;
}

internal sealed class ThirdSceneEndLeg : SceneEndLeg
{
    protected override int Scene => 3;
}

internal sealed class EleventhSceneEndLeg : SceneEndLeg
{
    protected override int Scene => 11;
}
