/*
 * Checks which pictures OverlayPass collects from a draw list on either side of a starting place.
 * The list has a quad under a full black cover and one over it, and OverlayCover.FirstSeen
 * supplies the place where the two part.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class OverlayPassTests
{
    private static readonly Vector2 Extent = new(1080, 1920);
    private static readonly Rect AllOfUv = new(0, 0, 1, 1);

    [Fact]
    public void OnlyThePicturesOfWhatACoverLeavesInSightAreAskedFor()
    {
        var (hidden, shown, masked) = (new Texture(2, 2, new byte[16]), new Texture(2, 2, new byte[16]), new Texture(2, 2, new byte[16]));
        var list = new DrawList();
        list.AddQuad(hidden, new Rect(100, 100, 200, 200), AllOfUv, Color.White);
        list.AddQuad(null, new Rect(0, 0, 1080, 1920), AllOfUv, Color.Black);
        // A picture named by a material is read as well as the quad's own, and comes after it in
        // the result.
        var material = new Material("Pm/Overlay") { Textures = { ["_MaskTex"] = masked } };
        list.AddQuad(shown, new Rect(100, 100, 200, 200), AllOfUv, Color.White, material);

        var read = new List<Texture>();
        OverlayPass.PicturesRead(list, OverlayCover.FirstSeen(list, Extent) ?? 0, read);
        Assert.Equal([shown, masked], read);

        read.Clear();
        // Starting from 0 ignores the cover, so the hidden picture comes back, first in list
        // order.
        OverlayPass.PicturesRead(list, 0, read);
        Assert.Equal([hidden, shown, masked], read);

        // What the cover hides is kept on the device, not uploaded, while the window in front is up.
        read.Clear();
        OverlayPass.PicturesHidden(list, OverlayCover.FirstSeen(list, Extent) ?? 0, read);
        Assert.Equal([hidden], read);
    }
}
