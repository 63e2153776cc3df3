using PM.Stage;

namespace PM.App;

public sealed partial class AutoGraphicQuality
{
    /// <summary>The picture's size in real pixels, taken once: a window that later changes size is not rated again.</summary>
    public static int WindowWidth { get; private set; }

    public static int WindowHeight { get; private set; }

    /// <summary>How many times the machine's capacity must exceed the screen's demand to reach the next level.</summary>
    private static readonly int[] Headroom = [20, 45, 80, 120, 200];

    private static int? DeviceQualityLevel;

    /// <summary>A desktop can do whatever a current phone system can, so it reports that system's level.</summary>
    public static int AndroidVersion() => 34;

    public static bool LowGraphicDevice() => AndroidVersion() < 28;

    public static int GetProcessorFrequency() => Device.ProcessorMegahertz;

    public static int GetDeviceQualityLevel() => DeviceQualityLevel ??= EstimateQualityLevel();

    public static bool IsLowDevice() => GetDeviceQualityLevel() <= 0;

    /// <summary>Rates memory, cores and clock against the pixels to be drawn.</summary>
    public static int EstimateQualityLevel()
    {
        if (LowGraphicDevice())
        {
            return 0;
        }

        TakeScreenSize();
        return Rate(Device.MemoryMegabytes, Device.ProcessorCount, GetProcessorFrequency(), WindowWidth, WindowHeight);
    }

    /// <summary>Lets a test take the size of another screen.</summary>
    internal static void ForgetScreenSize() => (WindowWidth, WindowHeight) = (0, 0);

    /// <summary>The logical screen drawn at the window's pixel density, as the host last set it.</summary>
    private static void TakeScreenSize()
    {
        if (WindowWidth == 0 || WindowHeight == 0)
        {
            WindowWidth = Math.Max(Maths.RoundToInt(Screen.Width * Screen.PixelScale), 1);
            WindowHeight = Math.Max(Maths.RoundToInt(Screen.Height * Screen.PixelScale), 1);
        }
    }

    internal static int Rate(int megabytes, int cores, int megahertz, int width, int height)
    {
        float capacity =
            Math.Min(megabytes, 10240) / 10240f * (cores < 6 ? 3000 : 6000) * Math.Clamp(megahertz, 1400, 3500) / 1024;
        float demand = ((width * height) + 120000) * 0.00006f;
        int level = Headroom.TakeWhile(times => capacity > demand * times).Count();
        Log.Warning($"resolution {width}x{height} need {demand} has {capacity} = {level} level");
        return level;
    }
}
