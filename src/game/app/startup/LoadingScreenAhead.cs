using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// The loading screen's first picture would otherwise make everything that it shows at once: its font, the glyphs of its texts,
/// its draws and its pictures on the device. The first scene makes them ready, a piece a step, before it loads the screen, while
/// its own plain pictures show; the screen's copy then only wakes and draws.
/// </summary>
internal sealed class LoadingScreenAhead(string scene)
{
    private readonly List<Texture> pictures = [];

    /// <summary>Held, so that the scene's load finds it read.</summary>
    private Node? template;

    /// <summary>
    /// One piece a step; the pictures go up after the picture of the last, which draws nothing else. Each is only a shortcut, and
    /// the screen's own load reports what fails.
    /// </summary>
    public IEnumerable<bool> Steps()
    {
        _ = Font.Default;
        yield return true;
        template = AssetStore.Load<Node>(AssetPaths.Template(scene));
        if (template is null)
        {
            yield break;
        }

        yield return true;
        CanvasForesight.Foresee(template);
        yield return true;

        // The pictures are decoded on other cores while the glyphs are drawn here, rather than one after the other in the
        // picture that takes them in; the backdrop, as large as the screen, takes longest.
        WindowAhead.AddAll(template, pictures);
        foreach (Texture picture in pictures)
        {
            Graphics.PrepareSoon(picture);
        }

        yield return true;
        var pages = new List<Texture>();
        foreach (Label label in template.GetAllInChildren<Label>(includeInactive: true))
        {
            label.ForeseeGlyphs(WindowAhead.TextOf(label), pages);
        }

        pictures.AddRange(pages);
        HoldPictures();
    }

    /// <summary>
    /// Asked in each step until the screen has come in: the device uploads the pictures after the picture of the step that first
    /// asks, and keeps them while they are asked for.
    /// </summary>
    public void HoldPictures()
    {
        foreach (Texture picture in pictures)
        {
            Graphics.TakeIn(picture);
        }
    }
}
