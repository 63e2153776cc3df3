using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

// The pop-ups that the screen opens at its start lie on each other, and go one by one.
public abstract partial class HomeScreen
{
    /// <summary>
    /// Holds on the graphics device, while a pop-up of the start is in front, the pictures of what it lies over, a few more in
    /// each step. A pop-up that fills the screen keeps what is under it from being drawn, and the step that takes it away
    /// would otherwise have every picture of what it uncovers made at once. It ends with the last of the pop-ups.
    /// </summary>
    protected void HoldWhatPopUpsCover() => StartRoutine(HoldingWhatPopUpsCover());

    private IEnumerator<Wait> HoldingWhatPopUpsCover()
    {
        WindowBase? front = null;
        List<Texture> pictures = [];
        int held = 0;
        while (!closed && ViewManager.Instance.GetCurrentWindow() is { } current && !ViewManager.LiesOverPlay(current))
        {
            if (current != front)
            {
                front = current;
                pictures = PicturesUnder(current);
                held = 0;
            }

            held = Math.Min(held + 1, pictures.Count);
            for (int i = 0; i < held; i++)
            {
                Graphics.TakeIn(pictures[i]);
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Those that the window's going would show: of the windows under it, the nearest first, then of this screen.</summary>
    private List<Texture> PicturesUnder(WindowBase front)
    {
        var pictures = new List<Texture>();
        IReadOnlyList<WindowBase> open = ViewManager.Instance.OpenWindows;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i] != front && open[i].IsAlive())
            {
                AddShown(open[i].Node, pictures);
            }
        }

        AddShown(Node, pictures);
        return pictures;
    }

    private static void AddShown(Node tree, List<Texture> pictures)
    {
        foreach (Graphic graphic in tree.GetAllInChildren<Graphic>())
        {
            if (graphic is { Enabled: true, TextureAhead: { } picture and not RenderTexture } && !pictures.Contains(picture))
            {
                pictures.Add(picture);
            }
        }
    }
}
