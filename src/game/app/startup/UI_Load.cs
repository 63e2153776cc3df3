using System.Numerics;
using PM.Engine;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>The loading screen. It runs the whole start-up, and ends the run with the cause when a part of that fails.</summary>
public sealed class UI_Load : Component
{
    private const float BarInterval = 0.02f;

    [Authored]
    private Node[] _logo = [];

    [Authored]
    private Slider _loading = null!;

    private bool resMangerInit;
    private bool loadingOver;

    /// <summary>How far loading screens lift their pictures on a screen at least twice as tall as it is wide.</summary>
    public static float adaptedHeight { get; private set; }

    internal static float LiftFor(Vector2 screen) =>
        screen.X / screen.Y <= 0.5f ? ((1242 / screen.X * screen.Y) - 2208) * 0.35f : 0;

    internal static float DropFor(Vector2 screen) => screen.X / screen.Y >= 0.7f ? 200 : 0;

    protected override void OnWake() => OrFail(() =>
    {
        ShowLogo(false);
        StartRoutine(fakeLoadingBar());
        AutoGraphicQuality.SetQualityLevel(AutoGraphicQuality.EstimateQualityLevel());
        ResourcesManager.Instance.OnInitialized += _ => SceneHelper.Init();
        Log.Threshold = LogLevel.Error;
        StartRoutine(StartUp()).GoesOnThroughInterruptions = true;
        Raise(_logo.Append(_loading.Node), -DropFor(Screen.Size));
    });

    protected override void OnStart() => OrFail(() =>
    {
        ShowLogo(true);
        adaptedHeight = LiftFor(Screen.Size);
        Raise(ParentsOf(_logo), adaptedHeight);
        Pelmora.Instance.SetTargetFrameRate(60);
    });

    protected override void OnUpdate()
    {
        if (resMangerInit)
        {
            Enabled = false;
            OrFail(EnterGame);
        }
    }

    /// <summary>
    /// The start-up from the engine to the managers, in its order. The save's load, its flags and its first write take a
    /// frame's time each the first time, so each has a picture of its own, after the screen's first: in one step they held the
    /// picture of the screen's coming in for a tenth of a second.
    /// </summary>
    private IEnumerator<Wait> StartUp()
    {
        yield return NextPicture();
        using (IEnumerator<object?> engine = SoccerMatchAI.StartEngineInPieces().GetEnumerator())
        {
            bool more = true;
            while (more)
            {
                if (!OrFail(() => more = engine.MoveNext()))
                {
                    yield break;
                }

                yield return NextPicture();
            }
        }

        OrFail(() =>
        {
            GameStatus.CurrentState = GameStatus.Status.Others;
            ResourcesManager.Instance.OnInitialized += OnResourcesInitialized;
            ResourcesManager.Instance.Initialize();
            StringLoader.GetLocalizedLanguage();
        });
    }

    /// <summary>
    /// Waits for the next picture drawn, and then for a turn that no other piece has taken, which it takes: the steps that catch
    /// up after a slow picture would otherwise run pieces together, these and those of the main thread's task queue.
    /// </summary>
    private Wait NextPicture()
    {
        int drawn = Time.DrawnFrames;
        return Wait.Until(() =>
        {
            if (Time.DrawnFrames == drawn || !Pieces.HasTurn(this))
            {
                return false;
            }

            Pieces.TakeTurn(this);
            return true;
        });
    }

    /// <summary>Runs the step; false when it failed, which ends the run with the cause.</summary>
    private static bool OrFail(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            World.Fail($"The game could not start: {error.Message}");
            Log.Exception(error);
            return false;
        }
    }

    /// <summary>A logo that hangs on nothing has no parent to lift; it is logged and stays where it is.</summary>
    internal static IEnumerable<Node> ParentsOf(Node[] logos)
    {
        foreach (var logo in logos)
        {
            if (logo.Parent is { } parent)
            {
                yield return parent;
            }
            else
            {
                Log.Error($"The loading screen's logo {logo.Name} has no parent to lift; it stays where it is.");
            }
        }
    }

    private static void Raise(IEnumerable<Node> nodes, float distance)
    {
        foreach (var node in nodes)
        {
            node.LocalPosition += Vector3.UnitY * distance;
        }
    }

    private void OnResourcesInitialized(bool succeeded)
    {
        if (succeeded)
        {
            Log.Info("resources are ready");
            StartInPieces(StartInit());
        }
        else
        {
            World.Fail("resource manager init error");
        }
    }

    /// <summary>
    /// The game's managers, in order. Together they take several frames' time the first time, so they start in pieces, a
    /// frame's room at a time, and the loading screen goes on drawing meanwhile.
    /// </summary>
    private IEnumerable<object?> StartInit()
    {
        Action[] starts =
        [
            SoundEffect.Instance.Init, ViewManager.Instance.Init,
            () => Connection.Instance.AddListener(ViewManager.Instance.ReceiveMessage), .. Pelmora.Instance.Starts,
            StringLoader.Instance.Init,
        ];
        foreach (Action start in starts)
        {
            if (!OrFail(start))
            {
                yield break;
            }

            yield return null;
        }

        resMangerInit = true;
    }

    private void EnterGame()
    {
        if (!ABTest.IsReady)
        {
            ABTest.UsingDefaults();
            ABTest.IsReady = true;
        }

        Node.Add<CanvasGroup>().Interactable = false;
        GameDataEffective.SetupForProgress();
        if (GameBoot.ChosenScene is { } scene)
        {
            GameBoot.LoadOrFail(scene, AssetStore.LetGoOfReadAhead);
        }
        else
        {
            StartSwitch();
        }

        _loading.Value = 1;
        Pelmora.Instance.GameReady = true;
    }

    private void StartSwitch()
    {
        Routine switching = StartRoutine(SceneHelper.SwitchToGame(() =>
        {
            loadingOver = true;
            SettleStartUpMemory();
        }));
        switching.GoesOnThroughInterruptions = true;

        // A routine logs its own exception and just ends, which would leave this screen up for ever.
        if (!switching.IsRunning && !loadingOver)
        {
            World.Fail("The game could not start: the switch to the match failed.");
        }
    }

    /// <summary>
    /// Most of what the start has made lives as long as the game, and it is still young when the game's scenes are in. One
    /// full collection here, behind the loading screen, moves it among the old objects at once; left to itself, the first
    /// collection of play would copy it all in the middle of whatever the player does then, such as opening a window.
    /// </summary>
    private static void SettleStartUpMemory() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

    private void ShowLogo(bool shown)
    {
        foreach (var logo in _logo)
        {
            logo.Active = shown;
        }
    }

    private IEnumerator<Wait> fakeLoadingBar()
    {
        _loading.Value = 0.05f;
        while (!loadingOver)
        {
            yield return Wait.Seconds(BarInterval);
            float next = _loading.Value + 0.21f;
            _loading.Value = next is > 0.95f and < 1 ? 0.95f : next;
        }
    }
}
