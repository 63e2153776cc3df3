using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Reflection;

namespace PM.Playtest;

/// <summary>
/// Listens to the runtime for the methods that it compiles just in time while this lives, and for those whose precompiled code
/// it finds, with the file whose image holds that code.
/// </summary>
internal sealed class CompiledMethods : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiling = (EventKeywords)0x10;
    private const EventKeywords PrecompiledFound = (EventKeywords)0x2000000000;
    private const EventKeywords MethodOwners = (EventKeywords)0x4000000000;
    private const int Jitted = 0x8;
    private const int Dynamic = 0x1;

    /// <summary>The tier of a compiled method's code, in these bits; from this tier up it is a hot method compiled again.</summary>
    private const int TierShift = 7;
    private const int TierMask = 0x7;
    private const int Recompiled = 4;

    /// <summary>The events come on a thread of their own; they are all in once none has come for so long.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(500);

    /// <summary>The runtime compiles hot methods again on a thread of its own, which may keep the events from ever stopping.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly Dictionary<ulong, ulong> owners = [];
    private readonly List<(ulong Method, ulong? Code)> seen = [];
    private long lastEvent = Stopwatch.GetTimestamp();

    /// <summary>A method that ran, and the file of this tool's folder whose image holds its code, or null if it was compiled here.</summary>
    public readonly record struct Ran(MethodBase Method, string? Image);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
        {
            EnableEvents(source, EventLevel.Verbose, Compiling | PrecompiledFound | MethodOwners);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is not { } values || e.PayloadNames is not { } names)
        {
            return;
        }

        ulong Value(string name) => Convert.ToUInt64(values[names.IndexOf(name)], CultureInfo.InvariantCulture);
        lock (gate)
        {
            lastEvent = Stopwatch.GetTimestamp();
            switch (e.EventName)
            {
                case "MethodDetails":
                    owners[Value("MethodID")] = Value("TypeID");
                    break;
                case "R2RGetEntryPoint":
                    seen.Add((Value("MethodID"), Value("EntryPoint")));
                    break;
                case { } name when name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) && FirstCompiled(Value("MethodFlags")):
                    seen.Add((Value("MethodID"), null));
                    break;
            }
        }
    }

    private static bool FirstCompiled(ulong flags) =>
        (flags & (Jitted | Dynamic)) == Jitted && (int)((flags >> TierShift) & TierMask) < Recompiled;

    /// <summary>Each method once, in the order in which they first ran, when the events of what has run so far are all in.</summary>
    public IReadOnlyList<Ran> Methods()
    {
        long waited = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(Interlocked.Read(ref lastEvent)) < Quiet && Stopwatch.GetElapsedTime(waited) < Patience)
        {
            Thread.Sleep(Quiet / 5);
        }

        List<(ulong Method, ulong? Code)> runs;
        Dictionary<ulong, ulong> types;
        lock (gate)
        {
            (runs, types) = ([.. seen], new Dictionary<ulong, ulong>(owners));
        }

        List<(ulong Start, ulong End, string File)> images = Images();
        var methods = new List<Ran>();
        var known = new HashSet<MethodBase>();
        foreach (var (id, code) in runs)
        {
            // Code found in an image of the framework's is no business of ours.
            string? image = code is { } address ? images.FirstOrDefault(each => address >= each.Start && address < each.End).File ?? "" : null;
            if (image != "" && types.TryGetValue(id, out ulong type) && Resolve(id, type) is { } method && known.Add(method))
            {
                methods.Add(new Ran(method, image));
            }
        }

        return methods;
    }

    private static MethodBase? Resolve(ulong method, ulong type)
    {
        try
        {
            RuntimeTypeHandle owner = Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)type))!.TypeHandle;
            return MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr((nint)method), owner);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Where the libraries of this tool's folder are mapped, by file name, from the process's memory map. Where there is none
    /// to read, no precompiled code is taken for this folder's.
    /// </summary>
    private static List<(ulong Start, ulong End, string File)> Images()
    {
        const string Map = "/proc/self/maps";
        if (!File.Exists(Map))
        {
            return [];
        }

        string folder = Path.GetFullPath(AppContext.BaseDirectory);
        var images = new List<(ulong, ulong, string)>();
        foreach (string line in File.ReadLines(Map))
        {
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, _, _, _, _, var path] && path.StartsWith(folder, StringComparison.Ordinal) && range.Split('-') is [var start, var end])
            {
                images.Add((ulong.Parse(start, NumberStyles.HexNumber), ulong.Parse(end, NumberStyles.HexNumber), Path.GetFileName(path)));
            }
        }

        return images;
    }
}
