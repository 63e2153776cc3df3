using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The pictures that the cameras read, kept on the device while a window hides the cameras' picture: once it closes, the
/// scene behind comes back as it was, rather than with every picture made and uploaded again in one frame.
/// </summary>
internal sealed partial class Painter
{
    private readonly HashSet<Texture> sceneTextures = [];
    private bool notesSceneTextures;

    /// <summary>Until <see cref="EndScene"/>, the pictures read are noted, in place of those of the last scene drawn.</summary>
    public void BeginScene()
    {
        sceneTextures.Clear();
        notesSceneTextures = true;
    }

    public void EndScene() => notesSceneTextures = false;

    /// <summary>
    /// Keeps the pictures of the last scene drawn from being freed as idle while it is hidden as it was drawn; the next scene
    /// drawn lets them go.
    /// </summary>
    public void KeepHiddenScene()
    {
        foreach (Texture texture in sceneTextures)
        {
            textures.Touch(texture);
        }
    }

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
