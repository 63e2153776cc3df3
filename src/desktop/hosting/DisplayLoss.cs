using System.Runtime.InteropServices;
using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// The X server going away, as at the end of a session, is fatal to its clients: the X library ends the process once its handler
/// returns. The handler quits in order first, so that the game is saved.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static int lost;

    /// <summary>What is still to be done once the game is saved, before the process ends.</summary>
    public static Action? Lastly { get; set; }

    public static void Watch()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out _))
        {
            _ = XSetIOErrorHandler(&OnLost);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        if (Interlocked.Exchange(ref lost, 1) == 0)
        {
            Console.Error.WriteLine("The display has gone away: saving, and quitting.");
            try
            {
                World.Stop();
                Lastly?.Invoke();
            }
            catch (Exception fault)
            {
                Console.Error.WriteLine(fault);
            }
        }

        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
