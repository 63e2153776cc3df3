using System.Diagnostics;
using System.Globalization;

namespace PM.Playtest;

/// <summary>
/// What the process and its managed heap hold through a sitting, when PM_HEAP_PROBE names a file: a line once a second, and
/// one whenever what stands in front of the play changes, with the process's resident memory and its high-water mark, the
/// managed heap's bytes now, and, as the last collection left them, its committed bytes, its fragmentation and each
/// generation's size. Off, it costs a frame nothing.
/// </summary>
internal static class HeapProbe
{
    private static readonly string? Path = Environment.GetEnvironmentVariable("PM_HEAP_PROBE");
    private static readonly long Began = Stopwatch.GetTimestamp();
    private static StreamWriter? writer;
    private static long lastLine;
    private static string? shownBefore;

    public static bool IsOn { get; } = !string.IsNullOrEmpty(Path);

    /// <summary>After each frame, with the part of the sitting and what is in front.</summary>
    public static void Frame(string part, string? shown)
    {
        if (!IsOn)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        bool changed = shown != shownBefore;
        shownBefore = shown;
        if (!changed && Stopwatch.GetElapsedTime(lastLine, now).TotalSeconds < 1)
        {
            return;
        }

        lastLine = now;
        writer ??= Opened();
        writer.WriteLine(Line(Stopwatch.GetElapsedTime(Began, now).TotalSeconds, part, shown ?? "-"));
        writer.Flush();
    }

    private static StreamWriter Opened()
    {
        var opened = new StreamWriter(Path!);
        opened.WriteLine("t rss hwm anon total committed frag gen0 gen1 gen2 loh poh full_gcs part shown");
        return opened;
    }

    private static string Line(double seconds, string part, string shown)
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        var (rss, hwm, anon) = Status();
        var generations = info.GenerationInfo;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{seconds:0.0} {rss:0.0} {hwm:0.0} {anon:0.0} {Mb(GC.GetTotalMemory(false)):0.0} {Mb(info.TotalCommittedBytes):0.0} " +
            $"{Mb(info.FragmentedBytes):0.0} {Mb(generations[0].SizeAfterBytes):0.0} {Mb(generations[1].SizeAfterBytes):0.0} " +
            $"{Mb(generations[2].SizeAfterBytes):0.0} {Mb(generations[3].SizeAfterBytes):0.0} " +
            $"{Mb(generations[4].SizeAfterBytes):0.0} {GC.CollectionCount(2)} {part} {shown.Replace(' ', '_')}");
    }

    private static double Mb(long bytes) => bytes / 1048576.0;

    private static (double Rss, double Hwm, double Anon) Status() => Status(File.ReadLines("/proc/self/status"));

    /// <summary>Resident, high-water mark and anonymous resident memory, in megabytes, from the lines of a process's status.</summary>
    internal static (double Rss, double Hwm, double Anon) Status(IEnumerable<string> lines)
    {
        double rss = 0, hwm = 0, anon = 0;
        foreach (string line in lines)
        {
            string[] words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            double megabytes = words.Length > 1 && double.TryParse(words[1], CultureInfo.InvariantCulture, out double kilobytes)
                ? kilobytes / 1024
                : 0;
            switch (words.FirstOrDefault())
            {
                case "VmRSS:":
                    rss = megabytes;
                    break;
                case "VmHWM:":
                    hwm = megabytes;
                    break;
                case "RssAnon:":
                    anon = megabytes;
                    break;
            }
        }

        return (rss, hwm, anon);
    }
}
