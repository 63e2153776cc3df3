using PM.App;
using PM.DevTools;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM;

/// <summary>
/// In the developer mode, writes the frame rate, the two teams and the quality level into the label on its node.
/// </summary>
public sealed class DisplayFPS : Component
{
    private FrameCounter frames;

    protected override void OnWake()
    {
        frames = new FrameCounter();
        Every(1, 1, UpdateFPS);
    }

    private void UpdateFPS()
    {
        int rate = (int)frames.Read();
        if (Pelmora.Instance.ShowDebugInfo)
        {
            string teams = Match.match?.matchConfig.TeamData is [var home, var away, ..]
                ? $" | T{home.Teamid} vs T{away.Teamid}"
                : "";
            Require<Label>().Text = $"FPS {rate}{teams} | Quality {AutoGraphicQuality.curQualityIndex}";
        }
    }
}
