using System.Globalization;

namespace PM.Football;

/// <summary>The processor's clock, where the operating system publishes it as a file.</summary>
internal static class CpuClock
{
    private const string Report = "/proc/cpuinfo";

    /// <summary>The clock of one core in MHz; 0 past the last core, or if it is not known.</summary>
    public static int Megahertz(int core)
    {
        try
        {
            string? line = File.ReadLines(Report).Where(IsClock).ElementAtOrDefault(core);
            return float.TryParse(line?.Split(':')[^1], CultureInfo.InvariantCulture, out float clock) ? (int)clock : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static bool IsClock(string line) => line.StartsWith("cpu MHz", StringComparison.Ordinal);
}
