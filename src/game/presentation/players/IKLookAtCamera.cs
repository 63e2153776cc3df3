/*
 * Bends the head bone toward the main camera while a clip named in actionOn plays, and otherwise
 * leaves the head alone. Waking records the bone's rest rotation and gaze direction. Each late
 * update begins again from that rest, so turns do not add up from frame to frame.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Turns a model's head to the main camera while one of some clips is playing.</summary>
public sealed class IKLookAtCamera : Component
{
    private const float MaxTurn = 75;

    [Authored] public Vector3 offset;
    [Authored] public List<string> actionOn = [];

    private ClipPlayer? ani;
    private Node? head;
    private Quaternion headRest;
    private Vector3 gazeInHead;

    protected override void OnWake()
    {
        head = Node.FindInChildren("Bip01 Head");
        headRest = head?.LocalRotation ?? Quaternion.Identity;
        // Kept in the head's own space, so the gaze can be found again however the model has
        // turned since.
        gazeInHead = head?.InverseTransformDirection(-Node.Forward) ?? Vector3.Back;
    }

    protected override void OnStart() => ani = Get<ClipPlayer>();

    protected override void OnLateUpdate()
    {
        if (ani is null || head is null || Camera.Main is not { } camera || !actionOn.Exists(ani.IsPlayingClip))
        {
            return;
        }

        head.LocalRotation = headRest;
        Quaternion turn = Quaternion.FromTo(head.TransformDirection(gazeInHead), camera.Node.Position + offset - head.Position);
        // A camera 120 degrees off the gaze turns the head only 75 toward it; one 40 off is faced
        // fully.
        head.Rotation = Quaternion.RotateTowards(Quaternion.Identity, turn, MaxTurn) * head.Rotation;
    }
}
