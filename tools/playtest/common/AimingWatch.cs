using PM.Engine;

namespace PM.Playtest;

/// <summary>Tells how far the moving props have come since the engine's last request, as watching them tells a player.</summary>
internal static class AimingWatch
{
    private static bool isWatching;

    /// <summary>In engine frames. A request made before <see cref="Start"/> counts from then.</summary>
    public static int Frames { get; private set; }

    public static void Start()
    {
        if (!isWatching)
        {
            isWatching = true;
            Connection.Instance.AddListener(message => Frames = (OpCode)message.OpCode switch
            {
                OpCode.ScPmWaitInput => 0,
                OpCode.FrameDetail => Frames + 1,
                _ => Frames,
            });
        }
    }
}
