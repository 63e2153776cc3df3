using System.Diagnostics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

internal sealed unsafe partial class GraphicsDevice
{
    private const int FramesBetweenSweeps = 300;
    private const ulong WaitSliceNanoseconds = 2_000_000;

    /// <summary>Often enough that an idle picture does not outstay its time by much; a sweep looks at each copy once.</summary>
    private const double IdleSweepSeconds = 0.25;

    private readonly RenderTexture frame = new(1, 1);
    /// <summary>The highest quality level, the only one that smooths edges, asks for two samples.</summary>
    private readonly RenderTexture smoothScene = new(1, 1) { Samples = 2 };
    private readonly RenderTexture scaledScene = new(1, 1);
    private readonly DrawList overlay = new();
    private readonly List<Camera> cameras = [];
    private readonly UndrawnSweep undrawnSweep = new();
    private int framesComposed;

    /// <summary>How many renderers and cameras there were when the cameras' picture was last drawn.</summary>
    private (int Renderers, int Cameras) sceneDrawn = (-1, -1);

    /// <summary>The renderers that there were then, and a set to note them in next.</summary>
    private HashSet<Renderer> sceneRenderers = [];
    private HashSet<Renderer> nextRenderers = [];
    private double nextIdleSweep;

    /// <summary>Whether a picture has uploaded pictures since the heap was last trimmed.</summary>
    private bool uploadedSinceTrim;

    /// <summary>Whether scenes were changing as the last picture began.</summary>
    private bool scenesWereChanging;

    /// <summary>How many of the targets that the cameras draw in first have gone since the last sweep.</summary>
    private int sceneTargetsLetGo;

    /// <summary>Whether a window covered the whole of the last picture.</summary>
    private bool wasCovered;

    /// <summary>Whether the next picture frees what it does not draw, as asked since the last one.</summary>
    private bool letsGoOfUnshown;

    /// <summary>The real pixels that the logical screen takes up.</summary>
    public void SetFrameSize(int width, int height) => frame.Resize(width, height);

    /// <summary>
    /// Draws the world as it stands: cameras with targets, the screen's cameras, the overlay and any cameras above it.
    /// </summary>
    public RenderTexture Compose()
    {
        painter.Counts = default;
        double began = Time.PreciseUnscaledNow;
        bool sweepsUndrawn = Scenes.IsChanging || scenesWereChanging;
        scenesWereChanging = Scenes.IsChanging;
        bool freesUndrawn = sweepsUndrawn || letsGoOfUnshown;
        letsGoOfUnshown = false;
        painter.FreesUndrawnSince = null;
        KeepTakenBehindCover();
        TakeBackHiddenScene();
        WarmAhead();
        DrawProfile.Mark("warm");
        SortCameras();
        bool held = pictureHeld = holdsBehindCover;
        foreach (Camera camera in cameras)
        {
            if (camera.Target is { } target && !held)
            {
                Render(camera, target);
                DrawProfile.Mark("camera-to-texture", camera.Node.Name);
            }
        }

        Overlay.Paint(overlay);
        int? firstSeen = OverlayCover.FirstSeen(overlay, Screen.Size);
        bool coverIsNew = firstSeen is not null && !wasCovered;
        wasCovered = firstSeen is not null;

        // While scenes change, what the picture does not show goes, as the sweep says.
        if (firstSeen is > 0 and int hiddenUpTo && !sweepsUndrawn)
        {
            overlayPass.KeepHidden(overlay, hiddenUpTo);
        }

        // The overlay's new pictures are decoded, and its new draws compiled, on other threads while the cameras' picture is drawn.
        overlayPass.PrepareTextures(overlay, firstSeen ?? 0);
        overlayPass.ForeseeIfNew(overlay, frame, Screen.Size);
        PrepareToTakeIn();

        // From here on, the first upload frees what the picture has not drawn so far: what the overlay shows and what is taken in
        // count as drawn once prepared, as each camera's things do when it prepares them, so that an upload before their draws
        // does not free them only for them to be uploaded again.
        painter.FreesUndrawnSince = freesUndrawn ? began : null;
        DrawProfile.Mark("overlay-prepare");
        // Under a window that hides it, the cameras' picture is drawn only as far as HiddenScene says.
        var sceneNow = (Renderer.All.Count, Camera.All.Count);
        SceneDraw drawn = held ? SceneDraw.Kept
            : HiddenScene.Choose(firstSeen is not null, coverIsNew, sceneNow, sceneDrawn);
        if (drawn == SceneDraw.Whole)
        {
            painter.BeginScene();
            DrawScene();
            painter.EndScene();
        }
        else if (drawn == SceneDraw.Newcomers)
        {
            DrawNewcomersUnderCover();
        }
        else if (drawn == SceneDraw.Noted)
        {
            painter.BeginScene();
            KeepStandingScenePictures();
            painter.EndScene();
            KeepOrLetGoSceneTargets(covered: firstSeen is not null);
        }
        else
        {
            KeepOrLetGoSceneTargets(covered: firstSeen is not null);
            if (sweepsUndrawn)
            {
                if (HiddenScene.NotesStandingScenes(drawn, held))
                {
                    painter.BeginScene();
                }

                KeepStandingScenePictures();
                painter.EndScene();
            }
        }

        if (drawn != SceneDraw.Kept)
        {
            (sceneDrawn, sceneRenderers) = (sceneNow, NoteRenderers(sceneRenderers));
        }

        TakeInAsked();
        DrawProfile.Mark("take-in");
        overlayPass.Draw(overlay, frame, Screen.Size, firstSeen ?? 0);
        DrawProfile.Mark("overlay");
        WarmNotSeenYet();
        foreach (Camera camera in cameras)
        {
            if (camera is { Target: null, Depth: >= Overlay.Depth } && !held)
            {
                Render(camera, frame);
            }
        }

        EndPictureBehindCover();
        EndPictureUncovering(sweepsUndrawn || held, drawn, held);
        painter.EndFrame();
        Sweep(undrawnSweep.Since(freesUndrawn, coverIsNew, began));
        if (PictureListing.IsOn)
        {
            PictureListing.Check(framesComposed, painter.HeldTextures());
        }

        DrawProfile.Mark("end");
        return frame;
    }

    public void LetGoOfUnshown() => letsGoOfUnshown = true;

    /// <summary>Copies the composed frame, turned upright, into the window between black bars.</summary>
    /// <summary>
    /// The window's first picture, plain black, as the window opens: the driver makes its code for the copy into the window, tens
    /// of milliseconds, here rather than in the game's first frame.
    /// </summary>
    public void ShowPlain(Letterbox box)
    {
        painter.SetTarget(frame);
        painter.Clear(Gl.ColorBit, Color.Black);
        CopyToWindow(box);
        Gl.Finish();
    }

    public void CopyToWindow(Letterbox box)
    {
        painter.SetTarget(frame);
        painter.ReadFrom(frame);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        if (box.HasBars)
        {
            painter.Clear(Gl.ColorBit, Color.Black);
        }

        Gl.BlitFramebuffer(
            0, 0, frame.Width, frame.Height, box.X, box.Y + box.Height, box.X + box.Width, box.Y, Gl.ColorBit, Gl.Nearest);
    }

    /// <summary>
    /// Waits for the device to finish, calling <paramref name="meanwhile"/> every few milliseconds. The wait of a quiet picture
    /// goes first to draws ahead on the window's context, made while the driver's threads fill the picture's pixels.
    /// </summary>
    /// <param name="pictureBegan">The <see cref="Stopwatch"/> timestamp of the picture's first step.</param>
    public void Finish(Action meanwhile, long pictureBegan)
    {
        nint fence = Gl.FenceSync(Gl.CommandsComplete, 0);
        if (firstDraws is { Waiting: > 0 })
        {
            Gl.Flush();
            DrawSomeAhead(pictureBegan);
        }

        while (Gl.ClientWaitSync(fence, Gl.FlushCommands, WaitSliceNanoseconds) == Gl.TimeoutExpired)
        {
            meanwhile();
        }

        Gl.DeleteSync(fence);
    }

    /// <summary>Frees the device's copies that are no longer wanted, and gives their memory back to the system.</summary>
    /// <remarks>
    /// A picture drawn while scenes change, or the first after, shows only what the new scenes draw: what it did not draw, such
    /// as a loading screen's pictures, goes at once rather than after its idle time. So does what the first picture after a
    /// window has gone does not draw, such as that window's pictures. The painter frees the same before the
    /// picture's first upload, so that the new scenes' pictures take the old ones' place rather than come on top of them.
    /// </remarks>
    /// <param name="undrawnSince">When the picture began, if it frees what it did not draw.</param>
    private void Sweep(double? undrawnSince)
    {
        int freed = ++framesComposed % FramesBetweenSweeps == 0 ? painter.FreeOrphans() : 0;
        if (undrawnSince is { } began)
        {
            painter.FreesUndrawnSince = null;
            freed += painter.FreeUndrawnSince(began);
        }

        freed += painter.TakeFreedBeforeUpload() + sceneTargetsLetGo;
        sceneTargetsLetGo = 0;
        if (Time.PreciseUnscaledNow >= nextIdleSweep)
        {
            nextIdleSweep = Time.PreciseUnscaledNow + IdleSweepSeconds;
            freed += painter.FreeIdle();
        }

        // A large block freed inside the heap stays part of the process until the heap is trimmed. So do the pixels decoded
        // for uploads, and what the driver took to take them in: they are given back in the first picture that uploads
        // nothing, rather than in one that shows a new window and has work enough.
        bool released = painter.ReleaseLargeScratch();
        bool uploaded = painter.TakeUploads() > 0;
        if (released || freed > 0 || (uploadedSinceTrim && !uploaded))
        {
            NativeHeap.Trim();
            uploadedSinceTrim = false;
        }

        uploadedSinceTrim |= uploaded;
    }

    private static bool DrawsScene(Camera camera) => camera is { Target: null, Depth: < Overlay.Depth };

    /// <summary>An insertion sort, so that cameras of equal depth keep the order in which they were enabled.</summary>
    private void SortCameras()
    {
        cameras.Clear();
        for (int i = 0; i < Camera.All.Count; i++)
        {
            int place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > Camera.All[i].Depth)
            {
                place--;
            }

            cameras.Insert(place, Camera.All[i]);
        }
    }

    /// <summary>
    /// A camera that would only clear the depth, which no camera after it reads, is passed by, as the interface camera is
    /// whenever it has nothing in view. A camera's image effects wait until the next camera is found to add to the picture:
    /// with several samples a pixel, the last camera's picture is averaged into the frame first, so that its effects work on
    /// one sample a pixel, and the samples are averaged once rather than for the effects' read and again at the end.
    /// </summary>
    private void DrawScene()
    {
        Camera? first = cameras.Find(static camera => DrawsScene(camera));
        RenderTexture scene = first is null ? frame : ChooseSceneTarget();
        if (first is not { Clear: CameraClear.Sky or CameraClear.Color, Viewport: { Width: >= 1, Height: >= 1 } })
        {
            Clear(scene, Color.Black);
        }

        (Camera Camera, double Seconds)? unfinished = null;
        RenderTexture? depthAfter = painter.DepthSource;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (!DrawsScene(camera))
            {
                continue;
            }

            long began = Stopwatch.GetTimestamp();
            bool gathered = Gather(camera);
            DrawProfile.Mark("gather", camera.Node.Name);
            if (gathered || DrawsOnDepthAfter(i))
            {
                if (unfinished is { } last)
                {
                    FinishCamera(last, scene, scene);
                }

                Attempt(camera, scene, static (device, seen, target) => device.cameraPass.DrawGathered(seen, target));
                unfinished = (camera, Stopwatch.GetElapsedTime(began).TotalSeconds);
                depthAfter = painter.DepthSource;
            }
            else
            {
                cameraPass.DropGathered();
                depthAfter = camera.KeepsDepth ? scene : null;
                camera.ReportDrawn(Stopwatch.GetElapsedTime(began).TotalSeconds);
            }
        }

        bool resolvesFirst = unfinished is not null && ResolvesBeforeEffects(scene);
        if (resolvesFirst)
        {
            painter.Copy(scene, frame);
            DrawProfile.Mark("resolve");
        }

        if (unfinished is { } lastOne)
        {
            FinishCamera(lastOne, scene, resolvesFirst ? frame : scene);
        }

        painter.DepthSource = depthAfter;
        if (resolvesFirst)
        {
            return;
        }

        if (scene.Size != frame.Size)
        {
            Blit(scene, frame, null, 0);
        }
        else if (scene != frame)
        {
            painter.Copy(scene, frame);
        }
    }

    /// <summary>Whether a camera would change the picture; see <see cref="CameraPass.Gather"/>.</summary>
    private bool Gather(Camera camera)
    {
        try
        {
            return cameraPass.Gather(camera) || HasEffects(camera);
        }
        catch (Exception exception)
        {
            cameraPass.DropGathered();
            Log.Exception(exception, $"Drawing the camera \"{camera.Node.Name}\"");
            return false;
        }
    }

    /// <summary>Applies the camera's effects to its picture, now in <paramref name="picture"/>, and reports it drawn.</summary>
    private void FinishCamera((Camera Camera, double Seconds) drawn, RenderTexture scene, RenderTexture picture)
    {
        long began = Stopwatch.GetTimestamp();
        RenderTexture? depth = painter.DepthSource;
        painter.DepthSource = drawn.Camera.KeepsDepth ? scene : null;
        Attempt(drawn.Camera, picture, static (device, seen, target) => device.ApplyEffects(seen, target));
        DrawProfile.Mark("effects", drawn.Camera.Node.Name);
        painter.DepthSource = depth;
        drawn.Camera.ReportDrawn(drawn.Seconds + Stopwatch.GetElapsedTime(began).TotalSeconds);
    }

    /// <summary>Draws for a camera, logging what fails; the drawing is handed what it needs, so that no frame makes a closure.</summary>
    private void Attempt(Camera camera, RenderTexture target, Action<GraphicsDevice, Camera, RenderTexture> draw)
    {
        try
        {
            draw(this, camera, target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing the camera \"{camera.Node.Name}\"");
        }
    }

    /// <summary>Whether a camera of the scene after the one at <paramref name="place"/> draws on the depth that it finds.</summary>
    private bool DrawsOnDepthAfter(int place)
    {
        for (int i = place + 1; i < cameras.Count; i++)
        {
            if (DrawsScene(cameras[i]) && cameras[i].Clear == CameraClear.Nothing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the scene's samples are averaged straight into the frame, before the last camera's effects.</summary>
    private bool ResolvesBeforeEffects(RenderTexture scene) => scene.Samples > 1 && scene.Size == frame.Size;

    private static bool HasEffects(Camera camera)
    {
        for (int i = 0; i < camera.Node.Components.Count; i++)
        {
            if (camera.Node.Components[i] is ImageEffect { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Under a window that hides it, what has come into the scene since it was last drawn is drawn into the scene's own picture,
    /// so that it is made ready there; the rest was made ready already, and only its pictures are kept.
    /// </summary>
    private void DrawNewcomersUnderCover()
    {
        HiddenScene.FindNewcomers(Renderer.All, sceneRenderers, nextRenderers);
        if (cameras.Find(static camera => DrawsScene(camera)) is null)
        {
            return;
        }

        RenderTexture scene = ChooseSceneTarget();
        painter.BeginScene(anew: false);
        foreach (Camera camera in cameras)
        {
            if (DrawsScene(camera))
            {
                cameraPass.DrawOnly(camera, scene, nextRenderers);
            }
        }

        painter.EndScene();
    }

    /// <summary>Notes the renderers there are now in the set not in use, which then takes the place of <paramref name="last"/>.</summary>
    private HashSet<Renderer> NoteRenderers(HashSet<Renderer> last)
    {
        HashSet<Renderer> now = nextRenderers;
        now.Clear();
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            now.Add(Renderer.All[i]);
        }

        nextRenderers = last;
        return now;
    }

    /// <summary>
    /// Counts what the scenes that stand read as drawn, without drawing it, and notes it for the hidden scene when that is being
    /// noted. While scenes change under a cover, the picture frees what it has not drawn: so only what went with the scenes
    /// that went is freed, not what has just come in behind the loading screen.
    /// </summary>
    private void KeepStandingScenePictures()
    {
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            Renderer renderer = Renderer.All[i];
            painter.KeepAsDrawn(renderer.Overrides);
            foreach (Material? material in renderer.Materials)
            {
                painter.KeepAsDrawn(material);
            }
        }

        foreach (Lightmap map in BakedLight.Lightmaps)
        {
            painter.KeepAsDrawn(map.Color);
            painter.KeepAsDrawn(map.Direction);
            painter.KeepAsDrawn(map.ShadowMask);
        }
    }

    /// <summary>
    /// Under a window that hides the whole of it, the targets that the cameras' picture is first drawn in hold nothing that is
    /// shown, and each is some megabytes: they go, and the first picture that draws the scene again makes them afresh, which
    /// costs a clear. The composed picture stays.
    /// </summary>
    private void LetSceneTargetsGo()
    {
        foreach (RenderTexture target in (ReadOnlySpan<RenderTexture>)[smoothScene, scaledScene])
        {
            if (painter.Holds(target))
            {
                painter.Release(target);
                sceneTargetsLetGo++;
            }
        }
    }

    private RenderTexture ChooseSceneTarget()
    {
        float scale = Math.Clamp(GraphicsQuality.ResolutionScale, 0.25f, 1);
        bool smooth = GraphicsQuality.AntiAliasing > 1
            && cameras.TrueForAll(static camera => camera.AllowsMultisampling || !DrawsScene(camera));
        RenderTexture scene = smooth ? smoothScene : scale < 1 ? scaledScene : frame;
        scene.Resize(Maths.RoundToInt(frame.Width * scale), Maths.RoundToInt(frame.Height * scale));
        LetOtherSceneTargetsGo(scene);
        return scene;
    }

    /// <summary>
    /// The targets that the scene is not drawn in now go: a stadium whose mirror takes the smooth edges away, such as the home's,
    /// would otherwise keep the smooth target that the stadium before it drew in, tens of megabytes at four samples a pixel,
    /// until a window next hides the scene.
    /// </summary>
    private void LetOtherSceneTargetsGo(RenderTexture chosen)
    {
        foreach (RenderTexture target in (ReadOnlySpan<RenderTexture>)[smoothScene, scaledScene])
        {
            if (target != chosen && painter.Holds(target))
            {
                painter.Release(target);
                sceneTargetsLetGo++;
            }
        }
    }
}
