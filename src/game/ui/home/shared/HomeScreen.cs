using Common;
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using Srv;

namespace PM.Ui;

/// <summary>
/// What both layouts of the home screen share. It lies over the level that waits behind it, until Play or the first kick.
/// A layout calls the Wire steps once, and the Show steps each time it appears.
/// </summary>
public abstract partial class HomeScreen : Component
{
    private const int LastSceneWithStarterKeys = 4;
    private const int StarterKeys = 2;
    private const int ReviewFrame = 2;

    /// <summary>A few steps after the screen appears, and well before a finger can have found a button.</summary>
    private const int FirstPrepareFrame = 6;
    private const float RefreshInterval = 0.5f;

    /// <summary>How often, once the first preparing is done, the screen looks for a window whose copy has been used.</summary>
    private const int CopyAgainFrames = 15;

    /// <summary>
    /// What the pictures held ahead for the windows may take on the device: the home screen lies over a stadium, at the most
    /// memory that the game holds, and a full-screen backdrop alone takes 8 MiB.
    /// </summary>
    private const long MostBytesAhead = 24 << 20;

    /// <summary>
    /// How long after the screen appears the pictures held ahead begin to go up: the device lets go of the pictures of what was
    /// in front before, such as the level-complete window, only once they have not been drawn for a while (0.75 s, looked for
    /// four times a second). Taken in sooner, the held pictures would come on top of them, at the most memory the game holds.
    /// </summary>
    private const double SecondsBeforePicturesAhead = 1.1;

    [Authored] public Button btnPlay = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node levelTour = null!;

    /// <summary>The way back from the start screen of a spin-wheel level.</summary>
    [Authored] public Button exitBtn = null!;

    private float timer;

    /// <summary>What is left of <see cref="ThingsToPrepare"/>, read once the screen has been up for a few steps.</summary>
    private Queue<IEnumerator<bool>>? toPrepare;

    /// <summary>
    /// The pictures that the windows offered here show at once, which the device holds for as long as the screen is up, so that
    /// a press uploads none of them. They are added one a step, each taken in by the step that adds it.
    /// </summary>
    private readonly PicturesAhead picturesAhead = new(MostBytesAhead);

    public IReadOnlyList<Texture> PicturesAhead => picturesAhead.Held;

    public event Action? OnClose;

    /// <summary>Tweens and windows outlive the screen, and ask this before they act on it.</summary>
    public bool closed { get; protected set; }

    protected static GameView Game => Match.match.gameView;

    /// <summary>No window has the player's attention; the two that lie over every home screen do not count.</summary>
    protected static bool HasAttention => !Win_PromoteGame.Showing && (ViewManager.Instance.WindowCount == 0
        || ViewManager.Instance.CurrentWindowId is WindowID.Win_PromoteGame or WindowID.Win_ImmersiveADStart);

    /// <summary>Frames since the screen appeared.</summary>
    protected int frameCounter { get; set; }

    public abstract void close(bool withAnim);

    /// <summary>Turns this into the start screen of a spin-wheel level, and returns its exit button, free of listeners.</summary>
    public virtual Button Switch2Turntable()
    {
        Hide(battlePass, luckyShotBtn, turntableBtn, mergeBtn, tournamentBtn, magnetPlayBtn, strengthPlayBtn, strengthFreeBtn);
        levelTour.Active = false;
        if (GameDataEffective.TurntableType is 1 or 3)
        {
            string caption = GameDataEffective.TurntableType == 1 ? "spin_button5" : "spin_hint3";
            btnPlay.Node.Child("Text").Require<StringID>().SetString(caption, GameDataEffective.TurntableShootCount);
        }

        Win_HighlightBanner.HideBanner();
        exitBtn.Node.Active = true;
        exitBtn.ClearListeners();
        return exitBtn;
    }

    protected static void Hide(params ReadOnlySpan<Component> widgets)
    {
        foreach (Component widget in widgets)
        {
            widget.Node.Active = false;
        }
    }

    /// <summary>Opens a window; <paramref name="onClose"/> is dropped when it does not open.</summary>
    protected static void Open(string windowId, object? parameter = null, Action? onClose = null, bool onTop = false) =>
        ViewManager.Instance.OpenWindow(windowId, parmeter: parameter, onTop: onTop)?.OnWindowClose += onClose;

    /// <summary>A new player starts with keys, so that the first key found opens the chest room.</summary>
    protected static void GrantStarterKeys()
    {
        if (GameProgress.Progress <= LastSceneWithStarterKeys && Prefs.GetInt("initialKey") == 0)
        {
            SyncIntData.SetInt(IntUsage.KeyCount, StarterKeys);
            Prefs.SetInt("initialKey", 1);
        }
    }

    /// <summary>Asks the consent questions that are due.</summary>
    protected static void AskForConsent()
    {
        if (GameProgress.Progress >= ABTest.AdmobUMPLevel)
        {
            UmpManager.inst?.Show(showForm => Open(WindowID.Win_CMPAsk, onClose: showForm, onTop: true));
        }

        if (GameProgress.Progress >= ABTest.GDPRLevel && EasySave.GetInt("gdpr_asked") == 0)
        {
            Open(WindowID.Win_GDPR);
            EasySave.SetInt("gdpr_asked", 1);
        }
    }

    protected void WirePlay(bool withAnim) => btnPlay.Clicked += () =>
    {
        MonoHelper.StartCoroutine(delayPlaySound());
        close(withAnim);
    };

    /// <summary>The part of closing that every layout has.</summary>
    protected void AnnounceClosed()
    {
        closed = true;
        OnClose?.Invoke();
        btnPlay.Node.Active = false;
    }

    /// <summary>Brings the balance and the red dots up to date, after a window that may have changed them.</summary>
    protected void Refresh()
    {
        star.updateStarCount();
        CheckMark();
    }

    /// <summary>
    /// The windows that are soon opened from here, each read a part a step, so that no step takes long and a press has only to
    /// copy its window: the won scene's window ends the level that the play button starts, and each side game on offer has a
    /// button here. The season pass's is not among them: read ahead, it raised the most memory that the game holds.
    /// </summary>
    protected virtual string[] WindowsToPrepare =>
    [
        .. ABTest.LuckyShot ? [WindowID.Win_LuckyShot, WindowID.Win_Loading] : Array.Empty<string>(),
        WindowID.Win_TolvarGameWinView_old,
        .. ABTest.Tournament ? [WindowID.Win_Tournament] : Array.Empty<string>(),
        .. ABTest.TurntableLevel < GameProgress.Progress ? [WindowID.Win_Turntable] : Array.Empty<string>(),
        .. ABTest.MergeLevel < GameProgress.Progress ? [WindowID.Win_MergeBall] : Array.Empty<string>(),
    ];

    /// <summary>
    /// The sound of the first tap, the windows, the clip that the locker's model is first shown with and the pictures of its first
    /// rows, the prop settings of the lucky shot's level, which opens together with its window, and last what the windows offered
    /// here show at once. Each is read in one or more steps, one part a step.
    /// </summary>
    private Queue<IEnumerator<bool>> ThingsToPrepare()
    {
        Queue<IEnumerator<bool>> things = new([InOneStep(static () => SoundEffect.Instance.Prepare(SoundID.ButtonClick))]);
        foreach (string id in WindowsToPrepare)
        {
            things.Enqueue(ViewManager.Instance.PrepareInSteps(id).GetEnumerator());
        }

        things.Enqueue(InOneStep(() => picturesAhead.CountAsDrawn(
            Node.GetAllInChildren<Graphic>().Where(graphic => graphic.Enabled).Select(graphic => graphic.TextureAhead).OfType<Texture>())));

        things.Enqueue(Until(Time.PreciseUnscaledNow + SecondsBeforePicturesAhead));
        if (WindowsToPrepare.Contains(WindowID.Win_TolvarLockerIAP))
        {
            things.Enqueue(InOneStep(SuitCutscene.ReadAheadWorn));
            things.Enqueue(OnePerStep(TolvarLocker.FirstRowPictures(), picturesAhead));
        }

        if (ABTest.LuckyShot)
        {
            things.Enqueue(InOneStep(static () => _ = ToolSettings.Shared));
        }

        // The won scene's window comes after the level, when this screen and what it holds are gone; the lucky shot's comes
        // with a stadium of its own, after its loading screen, whose full-screen backdrop alone would take half of what may be
        // held.
        string[] later = [WindowID.Win_TolvarGameWinView_old, WindowID.Win_LuckyShot, WindowID.Win_Loading];
        things.Enqueue(WindowAhead.ShowInSteps([.. WindowsToPrepare.Except(later)], picturesAhead).GetEnumerator());

        return things;
    }

    /// <summary>Adds a picture to the held ones in each step, for the device to take in one at a time.</summary>
    private static IEnumerator<bool> OnePerStep(IEnumerable<Texture> pictures, PicturesAhead held)
    {
        foreach (Texture picture in pictures)
        {
            if (held.TryAdd(picture))
            {
                yield return true;
            }
        }
    }

    /// <summary>Takes the steps until the time has come; a step that takes nothing else costs nothing.</summary>
    private static IEnumerator<bool> Until(double time)
    {
        while (Time.PreciseUnscaledNow < time)
        {
            yield return true;
        }
    }

    private static IEnumerator<bool> InOneStep(Action prepare)
    {
        prepare();
        yield break;
    }

    /// <summary>
    /// Once what there was to prepare is done, a window that has been opened from here since, and so has used up its copy, gets
    /// another in a quiet step at home, one window at a time: without it, its next opening would copy its template and wake the
    /// copy in the step of the click.
    /// </summary>
    private IEnumerator<bool>? CopyAgain()
    {
        if (!HasAttention)
        {
            return null;
        }

        string? used = WindowsToPrepare.FirstOrDefault(id =>
            ViewManager.Instance.TemplateOf(id) is not null && !ViewManager.Instance.HasCopyAhead(id) && !ViewManager.Instance.IsWindowOpen(id));
        return used is null ? null : ViewManager.Instance.PrepareInSteps(used).GetEnumerator();
    }

    /// <summary>Does the next part of what is to be prepared; a failure is logged and ends only that one.</summary>
    private void PrepareNext()
    {
        toPrepare ??= ThingsToPrepare();
        if (toPrepare.Count == 0 && frameCounter % CopyAgainFrames == 0 && CopyAgain() is { } again)
        {
            toPrepare.Enqueue(again);
        }

        if (!toPrepare.TryPeek(out IEnumerator<bool>? thing))
        {
            return;
        }

        bool isDone = true;
        try
        {
            isDone = !thing.MoveNext();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "Reading ahead on the home screen");
        }

        if (isDone)
        {
            toPrepare.Dequeue().Dispose();
        }
    }

    protected virtual void OnEscape() => Win_ExitGame.Ask(() => World.Quit());

    /// <summary>Runs twice a second. It leaves the bars alone, which may be on their way to a new value.</summary>
    protected virtual void RefreshCountdowns()
    {
        if (battlePass.Node.Active)
        {
            RefreshBattlePass();
        }

        if (luckyShotBtn.Node.Active)
        {
            RefreshLuckyShot();
        }

        if (turntableBtn.Node.Active)
        {
            RefreshTurntable(update: true);
        }

        if (tournamentBtn.Node.Active)
        {
            RefreshTournament();
        }
    }

    /// <summary>While its start goes in pieces: what the screen does each step waits for the start to be whole.</summary>
    protected virtual bool IsStarting => false;

    protected override void OnUpdate()
    {
        if (closed || IsStarting)
        {
            return;
        }

        if (HasAttention && Input.TakeEscape())
        {
            OnEscape();
        }

        if (frameCounter >= FirstPrepareFrame)
        {
            PrepareNext();
        }

        picturesAhead.Hold();

        if (frameCounter++ == ReviewFrame)
        {
            Win_review.CheckReview(GameProgress.Progress, Win_review.ReviewEntrance.GameStart);
        }

        timer += Time.Delta;
        if (timer > RefreshInterval)
        {
            timer = 0;
            RefreshCountdowns();
        }
    }

    private static IEnumerator<Wait> delayPlaySound() =>
        MonoHelper.delayAction(0.1f, () => SoundEffect.Instance.Play(SoundID.PlayWhistle));
}
