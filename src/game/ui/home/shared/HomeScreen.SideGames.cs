using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The spin wheel, the merge game and the tournament.
public abstract partial class HomeScreen
{
    private const int StarterMergeBalls = 5;
    private const int TournamentOver = 6;

    private static readonly string[] MergeCounters =
        ["merge_coin", "merge_uncollect_coin", "merge_counter", "merge_uncollect_counter", "merged_top"];

    [Authored] public Button turntableBtn = null!;
    [Authored] public Slider turntableProgress = null!;
    [Authored] public Button mergeBtn = null!;
    [Authored] public Slider mergeProgress = null!;
    [Authored] public Button tournamentBtn = null!;

    private static bool IsTournamentNews => ABTest.Tournament && ABTest.TournamentPopupPlan switch
    {
        1 => EasySave.GetInt("new_tournament") == 0,
        2 => EasySave.GetInt("tournament_free") == 1 && EasySave.GetInt("tournament_free_popup") == 0,
        _ => false,
    };

    /// <summary>The share of a spin that these coins, or with -1 the stored ones, have earned.</summary>
    public static float CalcTurntableProgress(int coins = -1) => Share(coins, ProgressMeter.Turntable, ABTest.TurntableFree);

    /// <summary>The share of a ball that these coins, or with -1 the stored ones, have earned.</summary>
    public static float CalcMergeProgress(int coins = -1) => Share(coins, ProgressMeter.Merge, ABTest.MergeFree);

    /// <param name="update">Only the countdown has moved on, so the bar is left as it is.</param>
    public void RefreshTurntable(bool update = false)
    {
        turntableBtn.Node.Active = ABTest.TurntableLevel < GameProgress.Progress;
        ShowWaitForFreePlay(turntableBtn, "turntable_refresh");
        if (!update)
        {
            turntableProgress.Value = CalcTurntableProgress();
        }
    }

    public void RefreshMerge() => mergeProgress.Value = CalcMergeProgress();

    public void RefreshTournament()
    {
        tournamentBtn.Node.Active = ABTest.Tournament;
        ShowWaitForFreePlay(tournamentBtn, "tournament_refresh");
        if (IsFreeToPlay(tournamentBtn) && EasySave.GetInt("tournament_free") == 0)
        {
            EasySave.SetInt("tournament_free", 1);
        }
    }

    /// <summary>
    /// A side game's window shows large pictures at once, such as the wheel's, which what the screen holds ahead has no room
    /// for beside the locker's: the finger's press puts those not on the device yet there, so that the click only draws them.
    /// </summary>
    protected void WireSideGames()
    {
        turntableBtn.Clicked += () => Open(WindowID.Win_Turntable, turntableFree.Active, onClose: Refresh);
        tournamentBtn.Clicked += () => Open(WindowID.Win_Tournament);
        mergeBtn.Clicked += () =>
        {
            Open(WindowID.Win_MergeBall, onClose: Refresh);
            Prefs.SetInt("merge_clicked", 1);
        };
        WindowAhead.TakeInOnPress(turntableBtn, WindowID.Win_Turntable);
        WindowAhead.TakeInOnPress(tournamentBtn, WindowID.Win_Tournament);
        WindowAhead.TakeInOnPress(mergeBtn, WindowID.Win_MergeBall);
    }

    protected void ShowTurntable()
    {
        RefreshTurntable();
        if (IsFreeToPlay(turntableBtn) && EasySave.GetInt("turntable_popup") == 0 && ABTest.TurntablePupupPlan == 2)
        {
            EasySave.SetInt("turntable_popup", 1);
            turntableBtn.Click();
        }

        FlyIn(ProgressMeter.Turntable, turntableProgress, ABTest.TurntableFree, "turntable_count", earned: () =>
        {
            if (ABTest.TurntablePupupPlan == 1 && !closed)
            {
                turntableBtn.Click();
            }

            turntableProgress.Value = CalcTurntableProgress();
        });
    }

    protected void ShowMerge()
    {
        mergeBtn.Node.Active = ABTest.MergeLevel < GameProgress.Progress;
        if (!mergeBtn.Node.Active)
        {
            EasySave.SetInt("merge_ball_count", -1);
            EasySave.SetString("merge_save", "");
            Array.ForEach(MergeCounters, key => EasySave.SetInt(key, 0));
        }
        else if (EasySave.GetInt("merge_ball_count", -1) == -1)
        {
            EasySave.SetInt("merge_ball_count", StarterMergeBalls);
        }

        RefreshMerge();
        FlyIn(ProgressMeter.Merge, mergeProgress, ABTest.MergeFree, "merge_ball_count", earned: RefreshMerge);
    }

    /// <summary>
    /// The tournament's news, when it is due, opens by itself at the start: what its opening would otherwise do at once is made
    /// ready ahead, a piece at a time, so that the step that opens it only places its copy and the picture only draws it.
    /// </summary>
    protected IEnumerable<object?> ReadTournamentNewsAhead()
    {
        RefreshTournament();
        if (!IsTournamentNews)
        {
            yield break;
        }

        foreach (bool _ in WindowAhead.ReadyInSteps(WindowID.Win_NewTournament))
        {
            yield return null;
        }
    }

    protected void ShowTournament()
    {
        RefreshTournament();
        if (IsTournamentNews)
        {
            Open(WindowID.Win_NewTournament, (Action)Refresh, onClose: CheckMark);
        }

        bool hasResult = GameDataEffective.TournamentProgress == TournamentOver
            || EasySave.GetInt("tournament_uncollect_coin") != 0;
        if (GameDataEffective.Tournament)
        {
            Game.Switch2TurntableView();
        }

        if (GameDataEffective.Tournament || hasResult)
        {
            Open(WindowID.Win_Tournament, onClose: Refresh);
        }
    }

    private static float Share(int coins, ProgressMeter meter, int price) =>
        (float)(coins == -1 ? meter.Stored : coins) / Math.Max(price, 1);

    private static bool IsFreeToPlay(Button feature) => feature.Node.Active && FreeLabelOf(feature).Active;

    private static void ShowWaitForFreePlay(Button feature, string endKey)
    {
        DateTime end = StoredTime(endKey);
        bool waits = feature.Node.Active && !HasPassed(end);
        ShowTimeLeft(feature, end, waits);
        FreeLabelOf(feature).Active = !waits;
    }

    /// <summary>Runs a side game's bar up; a full bar buys one more of <paramref name="prizeKey"/>.</summary>
    private void FlyIn(ProgressMeter meter, Slider bar, int price, string prizeKey, Action earned)
    {
        if (meter.Uncollected == 0)
        {
            return;
        }

        ClipPlayer icon = bar.Node.Child("icon").Require<ClipPlayer>();
        meter.FlyIn(new Sequence().AppendInterval(0.5f), bar, Share(meter.Total, meter, price), booked: () =>
        {
            if (meter.TryCashIn(price))
            {
                icon.Play();
                EasySave.Increase(prizeKey);
                CheckMark();
                earned();
            }
        });
    }
}
