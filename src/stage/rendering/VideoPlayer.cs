/*
 * Picks a frame from the stage's clock and copies it to Target only when the index changes.
 */
namespace PM.Stage.Rendering;

/// <summary>Plays a loop of pictures into a texture.</summary>
public sealed class VideoPlayer : Component
{
    private int shown = -1;

    [Authored]
    public List<Texture> Frames { get; set; } = [];

    [Authored]
    public float FramesPerSecond { get; set; } = 12;

    public RenderTexture? Target { get; set; }

    protected override void OnUpdate()
    {
        if (Target is null || Frames.Count == 0)
        {
            return;
        }

        // At 12 frames a second with 30 frames, second 3 gives 36 % 30, frame 6.
        int frame = (int)(Time.Now * FramesPerSecond) % Frames.Count;
        if (frame != shown)
        {
            shown = frame;
            Graphics.Blit(Frames[frame], Target);
        }
    }

    protected override void OnDestroy() => Target?.Release();
}
