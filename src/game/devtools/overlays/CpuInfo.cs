using PM.Engine;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>Writes each core's clock into the label on its node, on a phone; a computer has its own tools.</summary>
public sealed class CpuInfo : Component
{
    private const int StepsApart = 60;

    /// <summary>In MHz; 0 past the last core, and where the system does not tell.</summary>
    public static int GetFrequency(int core) => SoccerMatchAI.Engine?.GetCpuFreq(core) ?? 0;

    protected override void OnUpdate()
    {
        if (Device.IsMobile && Time.FrameCount % StepsApart == 0)
        {
            Require<Label>().Text = string.Concat(Enumerable.InfiniteSequence(0, 1)
                .Select(GetFrequency)
                .TakeWhile(megahertz => megahertz != 0)
                .Select((megahertz, core) => $"cpu{core}: {megahertz}MHz\n"));
        }
    }
}
