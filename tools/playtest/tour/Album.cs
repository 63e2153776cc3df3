using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Names one leg's pictures and writes those that begin with <paramref name="only"/> into a folder.</summary>
internal sealed class Album(string folder, string legName, string only)
{
    public int Count { get; private set; }

    public bool Wants(string stop) => NameOf(stop).StartsWith(only, StringComparison.Ordinal);

    public void Add(string stop, Texture picture)
    {
        Png.Write(picture, Path.Combine(folder, NameOf(stop) + ".png"));
        Count++;
    }

    private string NameOf(string stop) => stop.Length == 0 ? legName : $"{legName}-{stop}";
}
