using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The pictures that the cameras read, noted as the scene is drawn. While a window hides the whole of the cameras' picture they
/// are not drawn, and go as idle, as any picture does: under the window they are some megabytes that show nothing. As the
/// window begins to close they are taken back a few a picture, so that the scene comes back as it was, rather than with every
/// picture made and uploaded again in the picture that first shows it.
/// </summary>
internal sealed partial class Painter
{
    private readonly HashSet<Texture> sceneTextures = [];
    private bool notesSceneTextures;
    private Func<Texture, bool>? isHeld;
    private Action<Texture>? keep;

    /// <summary>
    /// Until <see cref="EndScene"/>, the pictures read are noted: with <paramref name="anew"/>, in place of those of the last
    /// scene drawn, as for the whole of it; otherwise beside them, as for what has come into it under a window.
    /// </summary>
    public void BeginScene(bool anew = true)
    {
        if (anew)
        {
            sceneTextures.Clear();
        }

        notesSceneTextures = true;
    }

    public void EndScene() => notesSceneTextures = false;

    /// <summary>Notes none of the pictures of the scene drawn last, as after a change of scenes.</summary>
    public void ForgetScene() => sceneTextures.Clear();

    /// <summary>How many of the pictures of the scene last drawn are no longer on the device.</summary>
    public int HiddenSceneAway()
    {
        int away = 0;
        foreach (Texture texture in sceneTextures)
        {
            away += textures.Holds(texture) ? 0 : 1;
        }

        return away;
    }

    /// <summary>
    /// Of the pictures of the scene last drawn, those still on the device are counted as drawn now, so that they stay; of those
    /// that have gone, as many as <paramref name="bytes"/> holds are added to <paramref name="into"/> to be taken in. Returns
    /// how many are left away after those.
    /// </summary>
    public int TakeBackHiddenScene(long bytes, List<Texture> into) =>
        HiddenScene.TakeBack(sceneTextures, isHeld ??= textures.Holds, keep ??= textures.Touch, BytesOnDevice, bytes, into);

    /// <summary>About what a picture takes on the device, its smaller levels aside.</summary>
    private static long BytesOnDevice(Texture texture) => (long)texture.Width * texture.Height * texture.BytesPerPixel;

    /// <summary>Whether a picture is on the device.</summary>
    public bool HoldsOnDevice(Texture texture) => textures.Holds(texture);

    /// <summary>Counts a picture, if it is on the device, as drawn now, without drawing it.</summary>
    public void KeepAsDrawn(Texture? texture)
    {
        if (texture is not null and not RenderTexture)
        {
            textures.Touch(texture);
            NoteRead(texture);
        }
    }

    /// <summary>The pictures of a material or of a renderer's own values.</summary>
    public void KeepAsDrawn(ShaderValues? values)
    {
        if (values is null)
        {
            return;
        }

        foreach (Texture? texture in values.Textures.Values)
        {
            KeepAsDrawn(texture);
        }
    }

    private void NoteRead(Texture texture)
    {
        if (notesSceneTextures && texture is not RenderTexture)
        {
            sceneTextures.Add(texture);
        }
    }
}
