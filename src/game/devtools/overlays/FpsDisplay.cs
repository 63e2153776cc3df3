using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM;

/// <summary>
/// Writes the frame rate and the quality level into the label on its node: the pictures drawn over a span of the game's
/// time, which stands still while the game is paused.
/// </summary>
public sealed class FpsDisplay : Component
{
    [Authored] public float fpsMeasuringDelta = 2;
    private float timePassed;
    private int m_FrameCount;
    private int lastDrawn;

    protected override void OnWake() => lastDrawn = Time.DrawnFrames;

    protected override void OnUpdate()
    {
        (m_FrameCount, lastDrawn) = (m_FrameCount + Time.DrawnFrames - lastDrawn, Time.DrawnFrames);
        timePassed += Time.Delta;
        if (timePassed > fpsMeasuringDelta)
        {
            float m_FPS = m_FrameCount / timePassed;
            (m_FrameCount, timePassed) = (0, 0);
            Require<Label>().Text = $"FPS: {m_FPS:f1} q{AutoGraphicQuality.curQualityIndex}";
        }
    }
}
