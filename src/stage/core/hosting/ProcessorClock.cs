using System.Globalization;

namespace PM.Stage;

/// <summary>Finds out how fast the processor runs.</summary>
internal static class ProcessorClock
{
    private const int TypicalMegahertz = 3200;

    /// <summary>The top speed where the system tells it, else that of an ordinary desktop.</summary>
    public static int ReadMegahertz()
    {
        try
        {
            string kilohertz = File.ReadAllText("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
            return int.TryParse(kilohertz, CultureInfo.InvariantCulture, out int value) ? value / 1000 : TypicalMegahertz;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            return TypicalMegahertz;
        }
    }
}
