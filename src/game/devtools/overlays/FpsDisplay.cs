using PM.App;
using PM.DevTools;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM;

/// <summary>Writes the frame rate and the quality level into the label on its node.</summary>
public sealed class FpsDisplay : Component
{
    [Authored] public float fpsMeasuringDelta = 2;
    private FrameCounter frames;

    protected override void OnWake() => frames = new FrameCounter();

    protected override void OnUpdate()
    {
        if (frames.Seconds > fpsMeasuringDelta)
        {
            Require<Label>().Text = $"FPS: {frames.Read():f1} q{AutoGraphicQuality.curQualityIndex}";
        }
    }
}
