using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Before a picture that shows what was not there before, the draws that its cameras will make are drawn ahead on other cores;
/// each draw of the picture waits for its own if a worker is at it. Together they take a software driver a fraction of the
/// time that one after another would.
/// </summary>
internal sealed partial class GraphicsDevice
{
    /// <summary>
    /// A draw waits no longer than this for a worker at its shape, several times what one takes when the machine is busy, and
    /// then compiles the shape itself.
    /// </summary>
    public static readonly TimeSpan WarmingPatience = TimeSpan.FromSeconds(1);

    private readonly ProgramWarmer? warmer;

    /// <summary>Whose draws ahead are on the window's own context; with the warmer.</summary>
    private readonly FirstDrawQueue? firstDraws;
    private WarmingStand? windowStand;
    private (int Renderers, int Cameras, int Expected) foreseen = (-1, -1, -1);

    /// <summary>While a camera's image effects are foreseen, where their covers go instead of being drawn.</summary>
    private List<DrawShape>? foreseenCovers;

    /// <summary>The shapes of what no camera sees yet, had drawn ahead once the next overlay has been drawn.</summary>
    private readonly List<DrawShape> notSeenYet = [];

    /// <summary>Whether <see cref="notSeenYet"/> holds the shapes of the latest look ahead, not yet asked for.</summary>
    private bool notSeenYetWaits;

    /// <summary>Those of one look ahead, asked for at once; kept, as a look ahead comes whenever what is drawn changes.</summary>
    private readonly List<DrawShape> asked = [];

    /// <summary>How many draws have been made ahead.</summary>
    public int WarmedAhead => warmer?.Drawn ?? 0;

    /// <summary>Has what every camera now sees drawn ahead, without waiting; the draws of the next picture wait for their own.</summary>
    public void WarmUp() => WarmUp(sceneCameIn: false);

    /// <param name="sceneCameIn">
    /// Whether a scene has just come in, whose things are yet to be placed and lit: what no camera sees yet is then foreseen
    /// with the baked light that its first draw will lay on it.
    /// </param>
    private void WarmUp(bool sceneCameIn)
    {
        if (warmer is not { IsWorking: true })
        {
            return;
        }

        foreseen = (Renderer.All.Count, Camera.All.Count, Renderer.Expected.Count);
        SortCameras();
        RenderTexture? scene = cameras.Exists(DrawsScene) ? ChooseSceneTarget() : null;
        if (scene is null)
        {
            // A scene that has come in under a loading screen, before the scene that brings the camera to look at it.
            cameraPass.ForeseeUnwatched(ChooseSceneTarget(), asked);
            Ask(asked);
        }

        notSeenYet.Clear();
        foreach (Camera camera in cameras)
        {
            RenderTexture target = camera.Target ?? (DrawsScene(camera) ? scene! : frame);

            // As when the cameras after it add nothing, which is the rule.
            RenderTexture effectsOn = DrawsScene(camera) && ResolvesBeforeEffects(target) ? frame : target;
            try
            {
                cameraPass.Foresee(camera, target, asked, notSeenYet, sceneCameIn);
                ForeseeEffects(camera, effectsOn, target, asked);
                Ask(asked);
            }
            catch (Exception exception)
            {
                asked.Clear();
                Log.Exception(exception, $"Foreseeing the camera \"{camera.Node.Name}\"");
            }
        }

        // What no camera sees yet comes after all that the next picture shows, the overlay's among it.
        overlayPass.ForeseesNext = true;
        notSeenYetWaits = true;
    }

    /// <summary>The list's draws are made ahead as they would be on the screen's overlay.</summary>
    public void Foresee(DrawList list)
    {
        if (warmer is { IsWorking: true })
        {
            Ask(overlayPass.Foresee(list, frame, OverlayPass.ViewOf(Screen.Size)));
        }
    }

    public void PrepareSoon(Texture texture) => painter.Prepare(texture, ahead: true);

    /// <summary>
    /// Adds to <paramref name="covers"/> those that the camera's image effects would draw into <paramref name="target"/> once
    /// it is drawn; their effects on textures and materials are those of the next picture's, which makes them again.
    /// </summary>
    /// <param name="drawnInto">The camera's own target, whose depth the effects read.</param>
    private void ForeseeEffects(Camera camera, RenderTexture target, RenderTexture drawnInto, List<DrawShape> covers)
    {
        RenderTexture? depth = painter.DepthSource;
        foreseenCovers = covers;
        try
        {
            painter.DepthSource = camera.KeepsDepth ? drawnInto : null;
            ApplyEffects(camera, target);
        }
        finally
        {
            (foreseenCovers, painter.DepthSource) = (null, depth);
        }
    }

    /// <summary>
    /// As soon as a scene has come in: the workers draw ahead while the rest of the step, and any scene loaded after it in the
    /// same step, are made. The next picture is that far off, so what no camera sees yet is asked for at once too, such as the
    /// players that the match places in view as it starts.
    /// </summary>
    private void WarmUpScene(Scene scene)
    {
        WarmUp(sceneCameIn: true);
        WarmNotSeenYet();
    }

    /// <summary>Whether what the cameras see and are expected to see has been looked ahead at since it last changed.</summary>
    private bool HasForeseenAll() => foreseen == (Renderer.All.Count, Camera.All.Count, Renderer.Expected.Count);

    /// <summary>Called before a picture is composed.</summary>
    private void WarmAhead()
    {
        if (warmer is { IsWorking: true } && (Scenes.IsChanging || !HasForeseenAll()))
        {
            WarmUp();
        }
    }

    /// <summary>Called once the overlay of a picture has been drawn; a worker takes these after any that a picture asks for.</summary>
    private void WarmNotSeenYet()
    {
        if (notSeenYetWaits)
        {
            notSeenYetWaits = false;
            warmer?.WarmLater(notSeenYet);
            firstDraws?.Offer(notSeenYet);
            notSeenYet.Clear();
        }
    }

    /// <summary>
    /// The shapes go to the workers, and those of programs new to the window's context are drawn there after them; the list is
    /// emptied for the next.
    /// </summary>
    private void Ask(List<DrawShape> shapes)
    {
        warmer?.Warm(shapes);
        firstDraws?.Offer(shapes);
        shapes.Clear();
    }

    private FirstDrawQueue MakeFirstDraws(ProgramWarmer workers) => new(
        workers.ReadinessOf,
        shape => painter.Shaders.ProgramOf(shape.Variant).HasDrawn(shape.Target.Samples),
        shape => painter.DrawAhead(windowStand ??= WarmingStand.OnWindow(painter.Shaders), shape),
        TimeProvider.System);
}
