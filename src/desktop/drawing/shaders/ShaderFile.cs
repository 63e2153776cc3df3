using System.Globalization;
using System.Text;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>One file of content/shaders: its two stages and the states it declares. See docs/content/shaders.md.</summary>
internal sealed class ShaderFile
{
    private const string PathPrefix = "Pm/";

    private readonly StringBuilder shared = new();
    private readonly StringBuilder vertex = new();
    private readonly StringBuilder fragment = new();
    private StringBuilder section;

    /// <exception cref="ShaderException">There is no such file, or it declares something unknown.</exception>
    public ShaderFile(string path)
    {
        Path = path;
        section = shared;
        Include("include/Common.glsl");
        Include($"{path[(path.IndexOf('/') + 1)..]}.glsl");
    }

    /// <summary>The path of every shader that the game has.</summary>
    public static IEnumerable<string> AllPaths => typeof(ShaderFile).Assembly.GetManifestResourceNames()
        .Where(name => name.EndsWith(".glsl", StringComparison.Ordinal) && !name.Contains('/'))
        .Select(name => PathPrefix + System.IO.Path.GetFileNameWithoutExtension(name));

    public string Path { get; }

    public BlendMode Blend { get; private set; }

    public CullMode Cull { get; private set; }

    public int? Queue { get; private set; }

    /// <summary>Each pixel is drawn once for each camera, however many triangles of such shaders cover it.</summary>
    public bool OncePerPixel { get; private set; }

    /// <summary>
    /// Every mesh is drawn through the skinned form, one without bones as a single bone that stays put: the driver then keeps
    /// one program where it would keep two, for some work at each vertex of what has no bones.
    /// </summary>
    public bool SkinsAll { get; private set; }

    /// <summary>Values whose presence compiles a variant: with "_Detail" set, HAS_Detail is defined.</summary>
    public List<string> Features { get; } = [];

    public string VertexSource => $"#define VERTEX\n#define varying out\n{shared}{vertex}";

    public string FragmentSource => $"#define varying in\n{shared}{fragment}";

    private void Include(string file)
    {
        using Stream stream = typeof(ShaderFile).Assembly.GetManifestResourceStream(file)
            ?? throw new ShaderException(Path, $"content/shaders has no {file}");
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            Read(line);
        }
    }

    private void Read(string line)
    {
        switch (line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ["#include", var file]:
                Include(file.Trim('"'));
                break;
            case ["#pragma", "vertex"]:
                section = vertex;
                break;
            case ["#pragma", "fragment"]:
                section = fragment;
                break;
            case ["#pragma", "blend", var mode] when Enum.TryParse(mode, ignoreCase: true, out BlendMode blend):
                Blend = blend;
                break;
            case ["#pragma", "cull", var mode] when Enum.TryParse(mode, ignoreCase: true, out CullMode cull):
                Cull = cull;
                break;
            case ["#pragma", "queue", var place] when int.TryParse(place, CultureInfo.InvariantCulture, out int queue):
                Queue = queue;
                break;
            case ["#pragma", "once_per_pixel"]:
                OncePerPixel = true;
                break;
            case ["#pragma", "skinned"]:
                SkinsAll = true;
                break;
            case ["#pragma", "features", .. var names]:
                Features.AddRange(names);
                break;
            case ["#pragma", ..]:
                throw new ShaderException(Path, $"cannot make sense of \"{line}\"");
            default:
                section.AppendLine(line);
                break;
        }
    }
}
