using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Cameras placed around the pitch, of which one at a time is live and turns after the ball.</summary>
public abstract class FixedCameraGroup : Component
{
    /// <summary>A camera nearer than this to the action could not keep up with it.</summary>
    private const float MinDistance = 20;

    [Authored] protected Match match = null!;
    private Vector3 lastBallPos;

    /// <summary>Null while the group is stopped.</summary>
    public Camera? selectCamera { get; private set; }

    /// <summary>The middle of the goal that the depth of field is set for.</summary>
    protected abstract Vector3 FocusGoal { get; }

    /// <summary>Turns the live camera half of the way to the ball.</summary>
    public void UpdateCamera()
    {
        if (selectCamera is not null)
        {
            lastBallPos = Vector3.Lerp(lastBallPos, LookAtTarget(selectCamera), 0.5f);
            selectCamera.Node.LookAt(lastBallPos);
            selectCamera.Get<FastDepthOfField>()?.focusDistance = Vector3.Distance(FocusGoal, lastBallPos) + 27.9f;
        }
    }

    /// <summary>
    /// A random camera of those that are far enough from <paramref name="action"/> and allowed; else the first.
    /// </summary>
    protected static int Choose(Camera[] cameras, Vector3 action, Func<int, bool> isAllowed)
    {
        int[] candidates =
        [
            .. Enumerable.Range(0, cameras.Length)
                .Where(i => (cameras[i].Node.Position - action).Flat.Length() > MinDistance && isAllowed(i)),
        ];
        return candidates.Length > 0 ? Rng.Pick(candidates) : 0;
    }

    /// <summary>Switches every camera of a set off but <paramref name="live"/>.</summary>
    protected void SwitchTo(Camera? live, IEnumerable<Camera> cameras)
    {
        foreach (Camera camera in cameras)
        {
            camera.Node.Active = camera == live;
        }

        selectCamera = live;
        if (live is not null)
        {
            lastBallPos = LookAtTarget(live);
            UpdateCamera();
        }
    }

    /// <summary>
    /// Below the ball, the more so the further and wider the camera, which keeps the ball in the upper part of the picture.
    /// </summary>
    private Vector3 LookAtTarget(Camera camera)
    {
        Vector3 target = match.GetBallPos();
        target.Y = MathF.Max(target.Y, 2.5f) - 4;
        target.Y -= camera.FieldOfView * Vector3.Distance(camera.Node.Position, target) / 1600;
        return target;
    }
}
