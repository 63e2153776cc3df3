using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>Plays whole scenes and the windows between them, with the pointer and Escape alone.</summary>
internal sealed class Campaigner(Scenario stage)
{
    private const int MostLosses = 80;
    private const int MostWindowMoves = 90;

    public static GameView View => Match.match.gameView;

    public static WindowBase? Current => ViewManager.Instance.GetCurrentWindow();

    /// <summary>The home screen is up and can be pressed: no card, and no loading screen still over it.</summary>
    public static bool IsAtHome =>
        View.Home is { closed: false, Node.Active: true } && Striker.IsToKick && AdCard.Current is null
        && !ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading);

    public Striker Striker { get; } = new(stage);

    /// <summary>The kinds of window that <see cref="GoHome"/> has come through.</summary>
    public HashSet<Type> Seen { get; } = [];

    /// <summary>Presses Play, when the home screen is up, after closing whatever has popped up over it.</summary>
    public void KickOff()
    {
        Striker.WaitForTurn();
        if (View.Home is { closed: false } home)
        {
            stage.WaitUntil("the home screen is shown", () => home.Node.Active);
            GoHome();
            stage.Tap(home.btnPlay);
            stage.WaitSeconds(0.5f);
        }
    }

    /// <summary>Plays until the level-complete window opens, starting over after each loss.</summary>
    public TolvarGameWinView WinScene(bool goForCoins = false)
    {
        KickOff();
        for (int losses = 0; Current is not TolvarGameWinView;)
        {
            if (Striker.PlayLevel(goForCoins ? Striker.WinningLines.Count - 1 : losses / 3 % Striker.WinningLines.Count))
            {
                stage.WaitUntil("the goal has been celebrated", () => Striker.IsToKick || Current is TolvarGameWinView);
            }
            else if (++losses > MostLosses)
            {
                throw new InvalidOperationException($"Level {GameView.CurrentLevelId} cannot be won.");
            }
            else if (WaitForOffer() is not null)
            {
                stage.PressEscape();
            }
        }

        return (TolvarGameWinView)Current;
    }

    /// <summary>Wins the scene's first level and loses its second.</summary>
    public TolvarRewind LoseSecondLevel(bool goForCoins = false)
    {
        KickOff();
        while (GameView.LevelIndex == GameView.FirstPlayableLevelIndex)
        {
            Striker.PlayLevel(goForCoins ? Striker.WinningLines.Count - 1 : 0);
            Striker.WaitForTurn();
        }

        return Lose();
    }

    /// <summary>
    /// Wins a key scene's first level without touching its key, which then moves on to the second level, and loses that.
    /// </summary>
    public TolvarRewind LoseSecondLevelWithTheKey()
    {
        KickOff();
        List<HeroStar> collectibles = Match.match.Node.Root.GetAllInChildren<HeroStar>();
        collectibles.Find(each => each.Mode == HeroStarManager.GenerateMode.Key)?.Node.Destroy();
        Striker.PlayLevel();
        return Lose();
    }

    /// <summary>Misses, where a rewind is offered for that.</summary>
    public TolvarRewind Lose()
    {
        Striker.WaitForTurn();
        Striker.Miss();
        stage.WaitUntil("the failed-level panel is up", () => View.tolvarRewind is not null);
        return View.tolvarRewind!;
    }

    /// <summary>Presses a video button, and sits through the video or breaks it off.</summary>
    public void Watch(Button button, bool toTheEnd = true)
    {
        stage.WaitUntil($"{button.Node.Name} has a video", () => button is { Interactable: true, Node.ActiveInHierarchy: true });
        stage.WaitSeconds(0.6f);
        stage.Tap(button);
        stage.WaitUntil("the video plays", () => AdCard.Current is not null);
        if (!toTheEnd)
        {
            stage.WaitSeconds(0.5f);
            stage.PressEscape();
        }

        stage.WaitUntil("the video is over", () => AdCard.Current is null);
        stage.Step(3);
    }

    /// <summary>
    /// Picks chests until the turn is over or a reveal is in the way. A reveal that has just been closed can stand over the room
    /// for a moment more, taking no presses, until the scene behind it is back: a player waits until the room shows.
    /// </summary>
    public void PickChests(ChestsWindow room)
    {
        while (room.keys.Active && room.IsCurrent)
        {
            stage.WaitUntil("a chest can be picked", () => ClosedChest(room) is { } closed && IsReachable(closed.box.Node));
            ChestEntry chest = ClosedChest(room)!;
            stage.Tap(chest.box);
            stage.WaitUntil("the chest is open", () => !chest.box.Node.Active);
        }
    }

    /// <summary>Goes through whatever follows a win, taking the chests but no video, up to the next home screen.</summary>
    public void GoHome()
    {
        for (int move = 0; move < MostWindowMoves; move++)
        {
            stage.WaitSeconds(0.7f);
            if (AdCard.Current is null && Current is { } window and not (Win_PromoteGame or Win_ImmersiveADStart or Win_Loading))
            {
                Seen.Add(window.GetType());
                Answer(window);
            }
            else if (IsAtHome)
            {
                return;
            }
        }

        throw new InvalidOperationException($"The way home ends at \"{Current?.WindowId}\".");
    }

    private static bool IsReachable(Node control) => Pointer.HitAt(control.Rect.ScreenCenter)?.IsWithin(control) == true;

    private static ChestEntry? ClosedChest(ChestsWindow room) =>
        room.list.GetAllInChildren<ChestEntry>().Find(chest => chest.IsClosed && chest.box.Interactable);

    private void Answer(WindowBase window)
    {
        switch (window)
        {
            case TolvarGameWinView { btnChestRoom.Node.ActiveInHierarchy: true } victory:
                stage.Tap(victory.btnChestRoom);
                break;
            case ChestsWindow { keys.Active: true } room:
                PickChests(room);
                break;
            case Win_RankingList ranking:
                stage.WaitUntil("the rise is over", () => ranking.continueBtn.Node.Active);
                stage.Tap(ranking.continueBtn);
                break;
            default:
                stage.PressEscape();
                break;
        }
    }

    /// <summary>Null when the scene simply starts over.</summary>
    private TolvarRewind? WaitForOffer()
    {
        stage.WaitUntil("the loss has been dealt with", () => Striker.IsToKick || View.tolvarRewind is not null);
        return View.tolvarRewind;
    }
}
