using System.Numerics;

namespace PM.Football;

/// <summary>Turns a <see cref="Posture"/> into the bones' rotations, keeping wrists and boots out of the ground.</summary>
public static class PostureSolver
{
    private const float Left = 1;
    private const float Right = -1;
    private const float LowestWrist = 0.11f;

    /// <summary>A hand on its way past the shoulder goes round in front of it, where the arm need not whip about.</summary>
    private const float NearestWrist = 0.28f;

    private const float BallOfFoot = Skeleton.ToeLength - 0.02f;

    private static readonly Vector3 RestHips = new(0, 0, Skeleton.PelvisHeight);
    private static readonly Vector3 HipsToSpine = new(0, 0, Skeleton.SpineHeight - Skeleton.PelvisHeight);
    private static readonly Vector3 HipsToThigh = new(Skeleton.HipHalfWidth, 0, Skeleton.HipHeight - Skeleton.PelvisHeight);
    private static readonly Vector3 SpineToShoulder =
        new(Skeleton.ShoulderHalfWidth, 0, Skeleton.ShoulderHeight - Skeleton.SpineHeight);

    /// <summary>Writes the sixteen parent-relative rotations and returns the root's offset, both in engine axes.</summary>
    /// <param name="posture">The posture to take.</param>
    /// <param name="yaw">Degrees by which the player is turned to the left from the rest pose.</param>
    /// <param name="bones">Receives a rotation for each driven <see cref="Bone"/>.</param>
    public static Vector3 Solve(in Posture posture, float yaw, Span<Quaternion> bones)
    {
        Vector3 hips = Rotations.Flip(posture.Hips);
        Quaternion pelvis = Rotations.FromAngles(posture.Body);
        Quaternion spine = Rotations.FromAngles(posture.Chest);
        (Vector4 sin, Vector4 cos) = Rotations.HalfAngles(
            new Vector4(posture.LeftHand.Elbow, posture.RightHand.Elbow, yaw + posture.Turn, 0));
        var facing = new Quaternion(0, 0, sin.Z, cos.Z);

        bones[(int)Bone.Root] = Quaternion.Identity;
        bones[(int)Bone.Pelvis] = facing * pelvis;
        bones[(int)Bone.Spine] = spine;
        bones[(int)Bone.Neck] = Rotations.FromAngles(posture.Head);

        Vector3 chestUp = Vector3.Transform(Vector3.UnitZ, Quaternion.Conjugate(pelvis * spine));
        float spineHeight = hips.Z + Vector3.Transform(HipsToSpine, pelvis).Z;
        SolveArm(posture.LeftHand, Left, chestUp, spineHeight, (sin.X, cos.X), bones[(int)Bone.LeftUpperArm..]);
        SolveArm(posture.RightHand, Right, chestUp, spineHeight, (sin.Y, cos.Y), bones[(int)Bone.RightUpperArm..]);
        SolveLeg(posture.LeftFoot, Left, hips, pelvis, posture.Air, bones[(int)Bone.LeftThigh..]);
        SolveLeg(posture.RightFoot, Right, hips, pelvis, posture.Air, bones[(int)Bone.RightThigh..]);
        return Vector3.Transform(hips, facing) - RestHips;
    }

    private static void SolveArm(
        Hand hand, float side, Vector3 up, float spineHeight, (float Sin, float Cos) elbow, Span<Quaternion> bones)
    {
        up.X *= side;
        var wrist = new Vector3(hand.Out, -hand.Forward, hand.Up);
        wrist.Y -= MathF.Max(NearestWrist - wrist.Length(), 0);
        float sunk = LowestWrist - spineHeight - Vector3.Dot(SpineToShoulder + wrist, up);
        if (sunk > 0)
        {
            wrist += up * sunk;
        }

        (Quaternion upper, Quaternion lower) = Limb.Arm.Reach(wrist, elbow.Sin, elbow.Cos);
        bones[0] = Rotations.Mirror(upper, side);
        bones[1] = Rotations.Mirror(lower, side);
        bones[2] = Quaternion.Identity;
    }

    private static void SolveLeg(Foot foot, float side, Vector3 hips, Quaternion pelvis, float air, Span<Quaternion> bones)
    {
        hips.X *= side;
        pelvis = Rotations.Mirror(pelvis, side);
        (Vector4 sin, Vector4 cos) = Rotations.HalfAngles(new Vector4(foot.Point, foot.Splay, 0, 0));
        var pointed = new Quaternion(sin.X, 0, 0, cos.X);

        var ankle = new Vector3(foot.Out, -foot.Forward, foot.Up + Skeleton.AnkleHeight);
        if (air > 0)
        {
            ankle = Vector3.Lerp(ankle, hips + Vector3.Transform(ankle - RestHips, pelvis), air);
        }

        ankle.Z = MathF.Max(ankle.Z, float.Lerp(LowestAnkle(sin.X, cos.X), Skeleton.AnkleHeight + 0.03f, air));
        Vector3 fromThigh = Vector3.Transform(ankle - hips, Quaternion.Conjugate(pelvis)) - HipsToThigh;
        (Quaternion thigh, Quaternion calf) = Limb.Leg.Reach(fromThigh, sin.Y, cos.Y);

        float loose = MathF.Max(air, Curves.Ease(0.08f, 0.3f, foot.Up));
        Quaternion onGround = Quaternion.Conjugate(pelvis * thigh * calf) * new Quaternion(0, 0, sin.Y, cos.Y) * pointed;
        bones[0] = Rotations.Mirror(thigh, side);
        bones[1] = Rotations.Mirror(calf, side);
        bones[2] = Rotations.Mirror(loose > 0 ? Quaternion.Lerp(onGround, pointed, loose) : onGround, side);
    }

    /// <summary>
    /// The ankle's height when the boot, pointed by the angle with these half sine and cosine, rests on toe or heel.
    /// </summary>
    private static float LowestAnkle(float halfSin, float halfCos)
    {
        float sin = 2 * halfSin * halfCos;
        float cos = 1 - (2 * halfSin * halfSin);
        return (Skeleton.AnkleHeight * cos) + (sin > 0 ? BallOfFoot * sin : -Skeleton.HeelLength * sin);
    }
}
