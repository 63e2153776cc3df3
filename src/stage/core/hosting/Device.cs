using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace PM.Stage;

/// <summary>Facts about the machine.</summary>
public static class Device
{
    private const string IdKey = "device_id";

    private static bool? online;
    private static bool? onLocalNetwork;

    /// <summary>Made up on first use and kept with the preferences; it says nothing about the hardware.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Prefs.Has(IdKey))
            {
                Prefs.SetString(IdKey, Guid.NewGuid().ToString("N"));
            }

            return Prefs.GetString(IdKey);
        }

        set => Prefs.SetString(IdKey, value);
    }

    public static string Name => Environment.MachineName;

    public static string Model => $"{Platform} {RuntimeInformation.OSArchitecture}";

    public static string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static string SystemDescription => RuntimeInformation.OSDescription;

    /// <summary>The machine's figures, which a test may fix so that what is made of them does not depend on the machine.</summary>
    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    public static int ProcessorMegahertz
    {
        get => field > 0 ? field : field = ProcessorClock.ReadMegahertz();
        set;
    }

    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>Whether a network is up. Asking is slow; a host or a test may assign a fixed answer.</summary>
    public static bool IsOnline
    {
        get => online ?? NetworkInterface.GetIsNetworkAvailable();
        set => online = value;
    }

    /// <summary>
    /// Whether the connection is a local network (Wi-Fi or a cable) rather than a mobile one. A test may assign a fixed
    /// answer; offline, it is always false.
    /// </summary>
    public static bool IsOnLocalNetwork
    {
        get => IsOnline && (onLocalNetwork ?? HasLocalNetwork());
        set => onLocalNetwork = value;
    }

    /// <summary>Whether this is a phone or a tablet. A desktop host is neither; a test may pretend.</summary>
    public static bool IsMobile { get; set; }

    /// <summary>Whether the host is a tool that edits scenes rather than a player. The desktop host is not.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>Set by a host that draws.</summary>
    public static string GraphicsName { get; set; } = "none";

    private static bool HasLocalNetwork() => NetworkInterface.GetAllNetworkInterfaces().Any(network =>
        network.OperationalStatus == OperationalStatus.Up
        && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
            or NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2));
}
