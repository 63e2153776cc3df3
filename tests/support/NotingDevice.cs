using PM.Stage;
using PM.Stage.Rendering;

namespace PM.TestSupport;

/// <summary>
/// A graphics device that draws nothing and notes what it is asked to make ready: the pictures to hold, the pictures to
/// prepare, and, through <see cref="Foreseen"/>, the lists to foresee. Reading a picture back is not possible without pixels.
/// </summary>
public sealed class NotingDevice : IGraphicsDevice
{
    /// <summary>The pictures asked to be held, in the order asked, each as often as asked.</summary>
    public List<Texture> Held { get; } = [];

    /// <summary>The names of the pictures asked to be prepared, in the order asked.</summary>
    public List<string?> Prepared { get; } = [];

    public Action<DrawList>? Foreseen { get; init; }

    /// <summary>How many times <see cref="ReadyBehindCover"/> answers that it is not ready before it is.</summary>
    public int NotReadyBehindCover { get; set; }

    /// <summary>How many times it has been asked.</summary>
    public int AskedBehindCover { get; private set; }

    /// <summary>How many times <see cref="ReadyToUncover"/> answers that it is not ready before it is.</summary>
    public int NotReadyToUncover { get; set; }

    /// <summary>How many times it has been asked.</summary>
    public int AskedToUncover { get; private set; }

    /// <summary>How many times it has been asked to let go of what the next picture does not draw.</summary>
    public int AskedToLetGo { get; private set; }

    public void TakeIn(Texture texture) => Held.Add(texture);

    public void LetGoOfUnshown() => AskedToLetGo++;

    public bool ReadyToUncover() => ++AskedToUncover > NotReadyToUncover;

    public bool ReadyBehindCover() => ++AskedBehindCover > NotReadyBehindCover;

    public void PrepareSoon(Texture texture) => Prepared.Add(texture.Name);

    public void Foresee(DrawList list) => Foreseen?.Invoke(list);

    public void WarmUp()
    {
    }

    public void Render(Camera camera)
    {
    }

    public void Blit(Texture? source, RenderTexture destination, Material? material, int pass)
    {
    }

    public void Clear(RenderTexture target, Color color)
    {
    }

    public void Draw(DrawList list, RenderTexture target)
    {
    }

    public Texture Read(RenderTexture? source) => throw new NotSupportedException();

    public void Release(RenderTexture texture)
    {
    }
}
