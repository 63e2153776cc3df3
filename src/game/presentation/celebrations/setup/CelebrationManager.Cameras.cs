/*
 * Moves the celebration camera, one action for each style of shot. An action gets the camera's
 * state by value and returns it, so the caller must carry the result to the next frame and clear
 * isFirstFrame itself. The first frame places the camera or starts its tweens; later frames orbit,
 * aim, or leave the tweens to run.
 */
using System.Numerics;
using PM.Save;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.Presentation;

public sealed partial class CelebrationManager
{
    private const float TeamGlideSeconds = 8;

    /// <summary>Closes in on the scorer from up the pitch, or circles him.</summary>
    public static CelebrationCameraInfo ZorvanCameraAction(CelebrationCameraInfo info)
    {
        bool closesIn = ABTest.CelebrationCameraPlan == 1;
        if (info.isFirstFrame)
        {
            return closesIn ? CloseIn(info) : BeginOrbit(info);
        }

        // The orbit's step follows the frame time: 0.02 s at 30 degrees a second with direction -1
        // gives -0.6 degrees.
        return closesIn ? info : Orbit(info, Time.Delta * info.speed * info.direction);
    }

    /// <summary>Glides down from high over the touch line to the gathering team.</summary>
    public static CelebrationCameraInfo TeamCameraAction(CelebrationCameraInfo info)
    {
        if (!info.isFirstFrame)
        {
            return info;
        }

        Vector3 start = TeamCelebration.cameraPos;
        bool mirrored = start.Z > 0;
        float yaw = mirrored ? 123.5f : 53.5f;
        // The end's Z has the sign of the start's, so the glide stays on its own side of the
        // pitch.
        Vector3 end = ABTest.CelebrationCameraClose
            ? new Vector3(22.2f, 3.55f, mirrored ? 21.3f : -20.95f)
            : new Vector3(17.64f, 5, mirrored ? 24.32f : -24.32f);

        // With no target to look at, the angles set and tweened below decide the aim.
        info.vcam.LookAt = null;
        info.cameraTransform.Position = start;
        info.cameraTransform.EulerAngles = new Vector3(21.2f, yaw, 0);
        info.cameraTransform.TweenPosition(TeamCelebration.OnPitch(end), TeamGlideSeconds);
        info.cameraTransform.TweenAngles(new Vector3(10.2f, yaw, 0), TeamGlideSeconds);
        return info;
    }

    /// <summary>Swings round until it looks along the line of fire, from whichever end lies up the pitch.</summary>
    public static CelebrationCameraInfo ShootingCameraAction(CelebrationCameraInfo info)
    {
        if (info.isFirstFrame)
        {
            Node model = ModelOf(info);
            // A dot product this near 1 means the model is within about 0.16 degrees of unturned;
            // its own heading then says nothing of the shot, so the root bone's is taken.
            Vector3 aim =
                Quaternion.Dot(model.Rotation, Quaternion.Identity) > 0.999999f ? info.lookAtTarget.Forward : -model.Forward;
            Vector3 offset = Quaternion.AngleAxis(SwingOnto(aim.Normalized), Vector3.Up) * new Vector3(-20, 7, 0);
            info.cameraTransform.TweenPosition(info.lookAtTarget.Position + offset, 1.5f);
        }

        // The position tween moves the camera for 1.5 seconds, so the aim is renewed on each call.
        info.cameraTransform.LookAt(info.lookTargetAdaptor.Position);
        return info;
    }

    private static Node ModelOf(CelebrationCameraInfo info) => info.lookAtTarget.Parent ?? info.lookAtTarget;

    /// <summary>
    /// Gives the turn in degrees, from -90 to 90, for a unit vector. Within about 16 degrees of the
    /// X axis (cosine 0.96) there is no turn. An aim of (-0.6, 0, 0.8) gives acos 0.6, or 53.1;
    /// with X at 0.6 instead it gives -53.1.
    /// </summary>
    private static float SwingOnto(Vector3 aim)
    {
        float upThePitch = -aim.X;
        if (MathF.Abs(upThePitch) >= 0.96f)
        {
            return 0;
        }

        bool clockwise = (upThePitch >= 0 && aim.Z > 0) || (upThePitch <= 0 && aim.Z < 0);
        return MathF.Acos(MathF.Abs(upThePitch)) * Maths.Rad2Deg * (clockwise ? 1 : -1);
    }

    /// <summary>
    /// Start and end are both reckoned from where the scorer stands on the first frame, so the
    /// tween does not follow him if he moves.
    /// </summary>
    private static CelebrationCameraInfo CloseIn(CelebrationCameraInfo info)
    {
        Vector3 scorer = info.lookAtTarget.Position;
        float side = ModelOf(info).LocalPosition.Z > 0 ? 1 : -1;
        (Vector3 end, float seconds) =
            ABTest.CelebrationCameraClose ? (new Vector3(-15, 5, 5 * side), 5) : (new Vector3(-20, 8, 5 * side), 1.5f);
        info.cameraTransform.Position = scorer + new Vector3(-25, 10, 6 * side);
        info.cameraTransform.TweenPosition(scorer + end, seconds);
        return info;
    }

    private static CelebrationCameraInfo BeginOrbit(CelebrationCameraInfo info)
    {
        Vector3 scorer = info.lookAtTarget.Position;
        // Kept in the returned state, since later frames multiply their step by it.
        info.direction = ModelOf(info).Forward.Z > 0 ? -1 : 1;
        info.cameraTransform.Position = new Vector3(scorer.X - 15, 5, scorer.Z);
        info.cameraTransform.EulerAngles = new Vector3(11.62f, 0, 0);
        return Orbit(info, 20 * info.direction);
    }

    /// <summary>
    /// Turns the camera about the vertical through the scorer's present position, which keeps its
    /// height and its distance from him for that step.
    /// </summary>
    private static CelebrationCameraInfo Orbit(CelebrationCameraInfo info, float degrees)
    {
        Vector3 scorer = info.lookAtTarget.Position;
        info.cameraTransform.Position =
            scorer + (Quaternion.AngleAxis(degrees, Vector3.Up) * (info.cameraTransform.Position - scorer));
        return info;
    }
}
