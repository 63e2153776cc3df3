using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// When PM_PICTURE_LIST names a file, lists every picture and target that the device holds each time the process's high-water
/// mark of memory has risen by <see cref="RiseBytes"/> since the last listing, and every <see cref="EverySeconds"/> besides: so
/// the moments that set the sitting's peak are among those listed. A line a texture: its bytes, size, format and levels, how
/// long ago it was last drawn or asked for, its name, and the calls that first asked for it. Slow, and only for measuring.
/// </summary>
internal static class PictureListing
{
    private const double CheckSeconds = 0.2;
    private const double EverySeconds = 5;
    private const long RiseBytes = 1 << 20;
    private const int AskingCalls = 3;

    private static readonly string? Path = Environment.GetEnvironmentVariable("PM_PICTURE_LIST");
    private static readonly ConditionalWeakTable<Texture, string> Askers = [];
    private static readonly HashSet<string> Passed =
        ["Painter", "DeviceCache`2", "PictureListing", "DeviceTexture", "Surface", "GraphicsDevice", "Graphics"];
    private static StreamWriter? writer;
    private static double nextCheck;
    private static double nextListing;
    private static long listedHighWater;

    public static bool IsOn { get; } = !string.IsNullOrEmpty(Path);

    /// <summary>Keeps who first asked for a texture, to take it in or to draw it.</summary>
    public static void NoteAsker(Texture texture)
    {
        if (!IsOn || Askers.TryGetValue(texture, out _))
        {
            return;
        }

        IEnumerable<string> calls = new StackTrace(1, fNeedFileInfo: false).GetFrames()
            .Select(static frame => frame.GetMethod())
            .Where(static method => method?.DeclaringType is { } type && !Passed.Contains(Outermost(type).Name))
            .Take(AskingCalls)
            .Select(static method => $"{Outermost(method!.DeclaringType!).Name}.{method.Name}");
        Askers.AddOrUpdate(texture, string.Join(" < ", calls));
    }

    /// <summary>At the end of a picture: lists what is held if the memory's high-water mark has risen, or it is time.</summary>
    public static void Check(int picture, IEnumerable<(Texture Texture, DeviceTexture Copy, double LastUse)> held)
    {
        double now = Time.PreciseUnscaledNow;
        if (!IsOn || now < nextCheck)
        {
            return;
        }

        nextCheck = now + CheckSeconds;
        var (resident, highWater) = ReadMemory();
        bool risen = highWater >= listedHighWater + RiseBytes;
        if (!risen && now < nextListing)
        {
            return;
        }

        (listedHighWater, nextListing) = (Math.Max(listedHighWater, highWater), now + EverySeconds);
        Write(picture, now, resident, highWater, risen ? "risen" : "every", held);
    }

    private static void Write(
        int picture, double now, long resident, long highWater, string why,
        IEnumerable<(Texture Texture, DeviceTexture Copy, double LastUse)> held)
    {
        var rows = held
            .Select(each => (each.Texture, Footprint: each.Copy.Footprint(each.Texture), Idle: now - each.LastUse))
            .OrderByDescending(static row => row.Footprint.Bytes)
            .ToList();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"== picture {picture} at {now:F1} s ({why}): rss {Mb(resident)} MB, high {Mb(highWater)} MB; ");
        text.Append(CultureInfo.InvariantCulture,
            $"{rows.Count} textures {Mb(rows.Sum(static row => row.Footprint.Bytes))} MB, of them targets ");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{Mb(rows.Where(static row => row.Texture is RenderTexture).Sum(static row => row.Footprint.Bytes))} MB");
        foreach (var (texture, footprint, idle) in rows)
        {
            string name = string.IsNullOrEmpty(texture.Name) ? "-" : texture.Name;
            string asker = Askers.TryGetValue(texture, out string? calls) ? calls : "?";
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{footprint.Bytes / 1024.0,9:F0} KB {texture.Width,5}x{texture.Height,-5} {footprint.Format,-22} L{footprint.Levels,-2} " +
                $"{texture.Filter,-10} idle {Math.Min(idle, 999),5:F1} s  {name}  [{asker}]");
        }

        writer ??= new StreamWriter(Path!, append: false) { AutoFlush = true };
        writer.Write(text.ToString());
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    /// <summary>The resident memory and its high-water mark, in bytes, as the system counts them.</summary>
    private static (long Resident, long HighWater) ReadMemory()
    {
        long resident = 0;
        long highWater = 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                resident = Kilobytes(line) * 1024;
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                highWater = Kilobytes(line) * 1024;
            }
        }

        return (resident, highWater);
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
}
