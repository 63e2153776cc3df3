using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Pictures that a screen has the device hold for the windows that it offers, up to a size: what the device holds ahead is
/// memory that the process keeps for as long as the screen is up. A picture that would pass the size is left to its window.
/// </summary>
/// <param name="mostBytes">What the pictures may take on the device together, their smaller levels included.</param>
public sealed class PicturesAhead(long mostBytes)
{
    private readonly List<Texture> pictures = [];
    private readonly HashSet<Texture> drawnAnyway = [];
    private long bytes;

    public IReadOnlyList<Texture> Held => pictures;

    /// <summary>The pictures that the screen draws itself: a window that shows them too needs nothing held for them.</summary>
    public void CountAsDrawn(IEnumerable<Texture> drawn) => drawnAnyway.UnionWith(drawn);

    /// <summary>
    /// Adds a picture, unless it is held already, the screen draws it, or it would pass the size; true when it has been added
    /// now.
    /// </summary>
    public bool TryAdd(Texture picture)
    {
        long size = BytesOf(picture);
        if (picture is RenderTexture || drawnAnyway.Contains(picture) || pictures.Contains(picture) || bytes + size > mostBytes)
        {
            return false;
        }

        pictures.Add(picture);
        bytes += size;
        return true;
    }

    /// <summary>In each step: the device holds them all by its next picture, and takes in those that are new.</summary>
    public void Hold()
    {
        foreach (Texture picture in pictures)
        {
            Graphics.TakeIn(picture);
        }
    }

    /// <summary>A mipmapped picture takes a third more for its smaller levels.</summary>
    private static long BytesOf(Texture picture)
    {
        long bytes = (long)picture.Width * picture.Height * picture.BytesPerPixel;
        return picture.Filter == TextureFilter.Mipmapped ? bytes * 4 / 3 : bytes;
    }
}
