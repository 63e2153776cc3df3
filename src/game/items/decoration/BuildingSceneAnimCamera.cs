/*
 * Moves one virtual camera between the view of the whole stadium and a fixed pose for each part. A
 * fly-in raises its priority and starts from where the eye stands, so the picture does not jump; a
 * fly-out returns to the remembered overview and gives the priority up on arrival. The tabbed
 * layout skips the first flight and does not wait for the later ones before it runs the callback.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Tweening;
using Srv;

namespace PM.Items;

/// <summary>The virtual camera that flies from the overview to a part of the stadium, and back.</summary>
public sealed class BuildingSceneAnimCamera : Component
{
    private const int LivePriority = 11;
    private const int IdlePriority = 1;

    private static readonly Dictionary<AvatarParts, (Vector3 Position, Vector3 Angles)> Poses = new()
    {
        [AvatarParts.Goal] = (new(25, 10, 0), new(20, 90, 0)),
        [AvatarParts.Board] = (new(37.9f, 5, -17.5f), new(6.5f, 137, 0)),
        [AvatarParts.Cameraman] = (new(17, 24, -8.7f), new(30, 105, 0)),
        [AvatarParts.Fans] = (new(21, 22, -17), new(26, 165, 0)),
        [AvatarParts.Grass] = (new(-8, 30, 0), new(46, 90, 0)),
        [AvatarParts.Substitute] = (new(35, 20, 5), new(30, 180, 0)),
    };

    [Authored] public float animTime = 1;

    private Vector3 zoomOutPos;
    private Vector3 zoomOutRot;
    private bool first = true;

    private VirtualCamera vcam => Require<VirtualCamera>();

    private static Node Eye => InBuildingCamera.Instance.Node;

    /// <param name="complete">Runs on arrival; for a fly-in of the tabbed layout, at once.</param>
    public void PlayBuildingSceneCameraAnim(AvatarParts buildingType, bool zoomIn, Action? complete = null)
    {
        // A new move replaces one still under way, or two sets of tweens would pull at the same
        // node.
        Node.KillTweens();
        if (!zoomIn)
        {
            Fly(zoomOutPos, zoomOutRot).OnComplete(() =>
            {
                vcam.Priority = IdlePriority;
                complete?.Invoke();
            });
            return;
        }

        // A part missing from Poses would get the default, with position and angles all zero.
        var (position, angles) = Poses.GetValueOrDefault(buildingType);
        vcam.Priority = LivePriority;
        (Node.Position, Node.Rotation) = (Eye.Position, Eye.Rotation);
        if (!BuildingLayout.IsTabbed)
        {
            // Taken anew at each fly-in, since the view may have been slid. The tabbed layout
            // keeps the one from OnStart, as its eye may be at another part by now.
            RememberOverview();
            Fly(position, angles).OnComplete(() => complete?.Invoke());
            return;
        }

        if (first)
        {
            (Node.Position, Node.EulerAngles, first) = (position, angles, false);
        }
        else
        {
            Fly(position, angles);
        }

        complete?.Invoke();
    }

    protected override void OnStart() => RememberOverview();

    private void RememberOverview() => (zoomOutPos, zoomOutRot) = (Eye.Position, Eye.EulerAngles);

    private Tween Fly(Vector3 position, Vector3 angles)
    {
        Node.TweenPosition(position, animTime).Eased(Ease.OutCubic);
        // Both tweens take animTime, so the end of this one stands for the end of the flight.
        return Node.TweenAngles(angles, animTime).Eased(Ease.OutCubic);
    }
}
