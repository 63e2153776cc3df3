using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Stage.Cameras;

/// <summary>How a <see cref="CameraBrain"/> gets from one virtual camera to the next.</summary>
public enum BlendStyle
{
    Cut,
    Linear,
    EaseIn,
    EaseInOut,
}

/// <summary>
/// Keeps the real camera on its node at the live <see cref="VirtualCamera"/>. Disabled, it leaves the camera alone.
/// </summary>
public sealed class CameraBrain : Component
{
    private static readonly List<CameraBrain> Running = [];

    private Viewpoint blendFrom;
    private Ease blendEase;
    private float blendLength;
    private float blendElapsed;

    static CameraBrain() => World.AddSystem(StepPhase.Cameras, () => Running.ForEach(static brain => brain.Step()));

    /// <summary>Read, with <see cref="BlendSeconds"/>, in the step in which the live camera changes.</summary>
    [Authored] public BlendStyle BlendStyle { get; set; } = BlendStyle.EaseInOut;

    [Authored] public float BlendSeconds { get; set; } = 1;

    public VirtualCamera? Live { get; private set; }

    public bool IsBlending => blendElapsed < blendLength;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        Live = null;
        blendLength = 0;
    }

    private void Step()
    {
        Camera camera = Require<Camera>();
        VirtualCamera? foremost = VirtualCamera.Foremost;
        bool changed = foremost != Live;
        if (changed)
        {
            blendFrom = new Viewpoint(Node.Position, Node.Rotation, camera.FieldOfView);
            blendEase = BlendStyle switch
            {
                BlendStyle.EaseIn => Ease.InSine,
                BlendStyle.EaseInOut => Ease.InOutSine,
                _ => Ease.Linear,
            };
            blendLength = Live is null || BlendStyle == BlendStyle.Cut ? 0 : BlendSeconds;
            blendElapsed = 0;
            Live = foremost;
        }

        if (Live is null)
        {
            return;
        }

        Viewpoint view = Live.Track(snap: changed);
        blendElapsed += Time.Delta;
        if (IsBlending)
        {
            view = Viewpoint.Blend(blendFrom, view, blendEase.Apply(blendElapsed / blendLength));
        }

        (Node.Position, Node.Rotation, camera.FieldOfView) = view;
    }
}
