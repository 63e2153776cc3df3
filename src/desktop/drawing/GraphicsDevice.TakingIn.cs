using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Pictures that the game asks for ahead of a window: each is decoded on other cores while a picture's cameras are drawn, and
/// taken in after them, so that the window's first picture has none of that work.
/// </summary>
internal sealed partial class GraphicsDevice
{
    private readonly List<Texture> toTakeIn = [];

    public void TakeIn(Texture texture)
    {
        if (texture is not RenderTexture && !toTakeIn.Contains(texture))
        {
            toTakeIn.Add(texture);
            PictureListing.NoteAsker(texture);
        }
    }

    /// <summary>Before the cameras' picture: the pictures not on the device yet are decoded meanwhile.</summary>
    private void PrepareToTakeIn()
    {
        foreach (Texture texture in toTakeIn)
        {
            painter.Prepare(texture);
        }
    }

    /// <summary>After the cameras' picture: each asked for is on the device, and counts as drawn now.</summary>
    private void TakeInAsked()
    {
        foreach (Texture texture in toTakeIn)
        {
            painter.Hold(texture);
        }

        toTakeIn.Clear();
    }
}
