/*
 * Each Step moves the position on, feeds it with velocity and heading to the animator, and builds
 * a skeleton from the root and rotation numbers the animator writes out. Callers change Velocity
 * or Heading, or start a move on Animator, between steps.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Football.Tests;

/// <summary>Drives an animator as the simulation does and reads the joints back from the frame's numbers.</summary>
internal sealed class AnimatedPlayer(float heading, Stance stance = Stance.Relaxed)
{
    public const float BallRadius = 0.24f;

    public PlayerAnimator Animator = new(Vector2.Zero, heading, stance, seed: 1, BallRadius);

    public Vector2 Position { get; private set; }

    public Vector2 Velocity { get; set; }

    public float Heading { get; set; } = heading;

    public PosedSkeleton Step()
    {
        // A step lasts a hundredth of a second: at a speed of 8 the player moves 0.08.
        Position += Velocity * 0.01f;
        Animator.Step(Position, Velocity, Heading, stance, new Vector3(30, 0, 0));
        float[] root = new float[3];
        // The 64 floats are read below as 16 quaternions of four.
        float[] rotations = new float[64];
        Animator.WritePose(root, rotations);
        return new PosedSkeleton(new Vector3(root), MemoryMarshal.Cast<float, Quaternion>(rotations));
    }

    public List<PosedSkeleton> Steps(int count) => [.. Enumerable.Range(0, count).Select(_ => Step())];

    public Vector2 Towards(float bearing) => new(MathF.Cos(Heading + bearing), MathF.Sin(Heading + bearing));
}
