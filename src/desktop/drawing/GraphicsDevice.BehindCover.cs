using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// While a loading screen stands in front of scenes that have come in under it, their pictures are taken in a few a picture
/// and their draws made ready, and the cameras' picture is not drawn: the first picture that shows them only draws, where it
/// would otherwise upload every texture, lightmaps among them, and compile every program of the scenes at once.
/// </summary>
internal sealed partial class GraphicsDevice
{
    /// <summary>New pictures taken in a picture behind the cover; about what a frame has room for beside the loading screen.</summary>
    public const long BehindCoverBytesAPicture = 6 << 20;

    /// <summary>
    /// The longest that the scenes are held behind the cover: a machine whose workers never come to some draw still shows the
    /// scenes then, with what is left to its first picture.
    /// </summary>
    public static readonly TimeSpan BehindCoverPatience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Behind the cover a picture draws little else, so it may draw ahead for longer, and still do so when it has taken longer
    /// than a quiet picture, within a frame's time together.
    /// </summary>
    private static readonly TimeSpan BehindCoverQuiet = TimeSpan.FromMilliseconds(35);

    private static readonly TimeSpan BehindCoverDrawBudget = TimeSpan.FromMilliseconds(12);

    /// <summary>
    /// Asks in a row with no picture between them that tell a host which draws no pictures, such as a tool's that draws only
    /// the pictures it keeps: with nothing drawn nothing can come ready, so nothing is held. A window's loop draws a picture
    /// at least every <see cref="StepPacer.MaxStepsPerPicture"/> steps.
    /// </summary>
    private const int AsksWithoutAPicture = 2 * StepPacer.MaxStepsPerPicture;

    private readonly List<Texture> wanted = [];
    private readonly HashSet<Texture> wantedSet = new(ReferenceEqualityComparer.Instance);
    private long? heldSince;
    private long bytesBehindCover;
    private int overlayForeseen = -1;

    /// <summary>Set by <see cref="ReadyBehindCover"/> when it holds the scenes, until the next picture has been composed.</summary>
    private bool holdsBehindCover;

    /// <summary>Whether the picture being finished was held behind the cover.</summary>
    private bool pictureHeld;

    /// <summary>Whether the pictures taken in behind the cover are yet to be counted as drawn by the first picture after it.</summary>
    private bool keepsTaken;

    private int asksSincePicture;

    /// <summary>The picture that the scenes were first held for, since they last were not.</summary>
    private int heldFromPicture = -1;

    public bool ReadyBehindCover()
    {
        if (++asksSincePicture > AsksWithoutAPicture)
        {
            return LetGoBehindCover();
        }

        // The patience is for the device: while the scenes are starting it takes nothing in, so their starts count for none of it.
        if (Scenes.IsStarting)
        {
            heldSince = null;
        }

        if (heldSince is null)
        {
            heldFromPicture = framesComposed;
        }

        heldSince ??= TimeProvider.System.GetTimestamp();
        if (TimeProvider.System.GetElapsedTime(heldSince.Value) >= BehindCoverPatience)
        {
            Log.Warning("The scenes are shown before all they draw is ready.");
            return LetGoBehindCover();
        }

        ForeseeOverlayBehindCover();
        GatherWanted();
        WantSceneTargets();

        // Held from the step that opens the cover, as when the scenes that it is to hide are in already: its first picture has
        // the cover's own first drawing to do, its full-screen backdrop among it.
        bool coverIsNew = !wasCovered && framesComposed == heldFromPicture;
        int left = 0;
        foreach (Texture texture in wanted)
        {
            // Taken in once is kept as drawn for as long as the scenes are held, or the idle sweep would free it again.
            if (painter.HoldsOnDevice(texture))
            {
                TakeIn(texture);
            }
            else if (FitsBehindCover(bytesBehindCover, CostBehindCover(texture), Scenes.IsStarting, coverIsNew))
            {
                bytesBehindCover += CostBehindCover(texture);
                TakeIn(texture);
                left++;
            }
            else
            {
                left++;
            }
        }

        if (!StillHeld(left, firstDraws?.Waiting ?? 0, warmer is { IsWorking: true } && !HasForeseenAll()))
        {
            return LetGoBehindCover();
        }

        holdsBehindCover = true;
        return false;
    }

    /// <summary>
    /// Whether the scenes stay behind the cover: while pictures are left to take in, draws wait to be made ahead, or something
    /// has come into them since the last picture, such as the match's players and ball placed in the step that changes the
    /// scenes. Only the next picture meets that and asks for its draws; let go before it, that picture drew it under the cover
    /// with every draw made on the spot, a frame twice as long.
    /// </summary>
    internal static bool StillHeld(int picturesLeft, int drawsWaiting, bool unforeseen) =>
        picturesLeft > 0 || drawsWaiting > 0 || unforeseen;

    private bool LetGoBehindCover()
    {
        keepsTaken = heldSince is not null;
        heldSince = null;
        holdsBehindCover = false;
        overlayForeseen = -1;
        return true;
    }

    /// <summary>
    /// As the first picture after the cover begins: what was taken in behind it counts as drawn in it, or the sweep of a scene
    /// change would free it at the picture's first upload and the picture would upload it again.
    /// </summary>
    private void KeepTakenBehindCover()
    {
        if (!keepsTaken)
        {
            return;
        }

        keepsTaken = false;
        foreach (Texture texture in wanted)
        {
            painter.KeepAsDrawn(texture);
        }

        wanted.Clear();
        wantedSet.Clear();
    }

    /// <summary>In the wait for the device at the end of a picture, the draws ahead on the window's context.</summary>
    private void DrawSomeAhead(long pictureBegan)
    {
        if (pictureHeld)
        {
            firstDraws!.DrawSome(pictureBegan, BehindCoverQuiet, BehindCoverDrawBudget);
        }
        else
        {
            firstDraws!.DrawSome(pictureBegan);
        }
    }

    /// <summary>At the end of a picture: what it took in behind the cover counts no more against the next.</summary>
    private void EndPictureBehindCover()
    {
        asksSincePicture = 0;
        bytesBehindCover = 0;
        holdsBehindCover = false;
    }

    /// <summary>The draws of the overlay under the cover, such as a home screen's, are made ahead as the list grows.</summary>
    private void ForeseeOverlayBehindCover()
    {
        if (warmer is { IsWorking: true } && overlay.Batches.Length != overlayForeseen)
        {
            overlayForeseen = overlay.Batches.Length;
            Ask(overlayPass.Foresee(overlay, frame, OverlayPass.ViewOf(Screen.Size)));
        }
    }

    /// <summary>The pictures that the running and expected renderers, the baked light and the whole overlay read.</summary>
    private void GatherWanted()
    {
        wanted.Clear();
        wantedSet.Clear();
        WantAll(Renderer.All);

        // Those that the scenes are sure to show soon, as the aim lines are once play begins, are drawn in the first picture
        // that shows them.
        WantAll(Renderer.Expected);

        foreach (Lightmap map in BakedLight.Lightmaps)
        {
            Want(map.Color);
            Want(map.Direction);
            Want(map.ShadowMask);
        }

        var pictures = new List<Texture>();
        OverlayPass.PicturesRead(overlay, 0, pictures);
        pictures.ForEach(Want);
    }

    private void WantAll(IReadOnlyList<Renderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            Want(renderer.Overrides);
            foreach (Material? material in renderer.Materials)
            {
                Want(material);
            }
        }
    }

    private void Want(ShaderValues? values)
    {
        if (values is not null)
        {
            foreach (Texture? texture in values.Textures.Values)
            {
                Want(texture);
            }
        }
    }

    /// <remarks>
    /// Those sent a band of rows at a time among them: a stadium's lightmaps are the largest pictures of its first picture, and
    /// left out here they were sent in it.
    /// </remarks>
    private void Want(Texture? texture)
    {
        if (texture is not null and not RenderTexture && wantedSet.Add(texture))
        {
            wanted.Add(texture);
        }
    }

    private static long BytesOf(Texture texture) => (long)texture.Width * texture.Height * 4;

    /// <summary>
    /// What taking a picture in costs the picture behind the cover that uploads it, out of <see cref="BehindCoverBytesAPicture"/>:
    /// its size, or all of it for one that is decoded a band of rows at a time as it goes up, as a lightmap is: that is done
    /// on the drawing thread, not ahead on the workers, and takes about a frame's room on its own.
    /// </summary>
    internal static long CostBehindCover(Texture texture) => texture.FillsByRows ? BehindCoverBytesAPicture : BytesOf(texture);

    /// <summary>
    /// Whether a picture costing <paramref name="cost"/> goes up in one that has taken <paramref name="taken"/> in so far: the
    /// first always does, once the scenes under the cover have started. While they are <paramref name="starting"/>, a step's
    /// room of their starts comes before each picture, and an upload on top made the frame twice as long, so none goes up; nor
    /// does one in the cover's first picture (<paramref name="coverIsNew"/>), which uploads the cover's own pictures: after a
    /// level in the same stadium, its six pictures of kits and benches went up there beside the loading screen's backdrop.
    /// </summary>
    internal static bool FitsBehindCover(long taken, long cost, bool starting, bool coverIsNew) =>
        !starting && !coverIsNew && (taken == 0 || taken + cost <= BehindCoverBytesAPicture);
}
