using System.Numerics;
using PM.Engine;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

public sealed partial class TeamCelebration
{
    private const float ScorerSpeed = 9.6f;
    private const float RunSpeed = 8;
    private const float WalkSpeed = 2;
    private const float BubbleSeconds = 1.3f;

    /// <summary>From the centre spot to where the scorer's clip starts, so that it ends there.</summary>
    private Vector3 animPosOffset;

    public static List<Node> homeTargetPos { get; set; } = [];

    /// <summary>The away spots that are still free.</summary>
    public static List<Node> awayTargetPos { get; set; } = [];

    /// <summary>The scorer's spot.</summary>
    public static Node? centerPos { get; set; }

    /// <summary>Whether the scorer stood on the side of positive z.</summary>
    public static bool isMirror { get; set; }

    /// <summary>Where the camera starts, and what the winners turn to.</summary>
    public static Vector3 cameraPos => OnPitch(new Vector3(4.87f, 16.56f, isMirror ? 34.81f : -34.81f));

    public Node? target { get; private set; }

    /// <summary>Where a point given for a full pitch lies on the present one.</summary>
    public static Vector3 OnPitch(Vector3 point) =>
        Match.GetMatch().Node.Position
        + (point * new Vector3(Court.pitchHalfW / 55, Court.pitchHalfH / 36, Court.pitchHalfH / 36));

    /// <summary>Serves the home spots in order, each with the nearest player left in the list, who is taken out of it.</summary>
    public static void CalculatedTarget(List<TeamCelebration> players)
    {
        foreach (Node spot in homeTargetPos)
        {
            if (players.MinBy(player => Vector3.Distance(player.Node.Position, spot.Position)) is { } nearest)
            {
                players.Remove(nearest);
                nearest.target = spot;
            }
        }
    }

    /// <summary>Whether he is near enough to the scene to take a spot in it.</summary>
    public bool NeedRun(bool isHome)
    {
        Vector3 here = Node.Position;
        if (isHome)
        {
            return here.X > 13 && (isMirror ? here.Z > -20 : here.Z < 20);
        }

        bool inTheWay = centerPos.IsAlive() && Vector3.Distance(here, centerPos.Position) < 8;
        return !IsKeeper && (here is { X: > 33, Z: > -20 and < 20 } || inTheWay);
    }

    private void ClaimSpot(bool win, bool isShooter, bool isHero)
    {
        if (!win && !isHero && awayTargetPos.Count > 0)
        {
            target = awayTargetPos[0];
            awayTargetPos.RemoveAt(0);
        }

        if (isShooter && centerPos.IsAlive())
        {
            target = centerPos;
            Vector3 fromCamera = (centerPos.Position - cameraPos) with { Y = Node.Position.Y };
            animPosOffset = fromCamera.Normalized * (Signatures.OfClip(heroAnim)?.RunUp ?? 0);
        }
    }

    private IEnumerator<Wait> PlayRunToTarget(Node spot, bool win, bool isShooter)
    {
        animation.Enabled = true;
        (BoneTemplate bones, string clip) = win ? (runBones, runAnim) : (walkBones, walkAnim);
        yield return Wait.For(PlayClips(bones, clip, Transition: true, blendDuration: 0.1f, loop: true));
        if (isShooter && Node.Find("InGameBubble") is null)
        {
            InGameBubble.Instance.ShowBubble(Rng.Pick(InGameBubble.Instance.CeleBubbleIDs), Node, forcePlay: true, BubbleSeconds);
        }

        Vector3 goal = (spot.Position + animPosOffset) with { Y = Node.Position.Y };
        while (!StepTowards(goal, win ? (isShooter ? ScorerSpeed : RunSpeed) : WalkSpeed))
        {
            yield return Wait.EndOfFrame;
        }

        if (win)
        {
            Node.Position = goal;
        }

        while (!TurnTowards(win || Camera.Main is not { } camera ? cameraPos : camera.Node.Position))
        {
            yield return Wait.EndOfFrame;
        }
    }

    /// <returns>Whether he has arrived, or the goal is no longer ahead of him.</returns>
    private bool StepTowards(Vector3 goal, float speed)
    {
        TurnBackOn(AwayFrom(goal), Time.Delta / 0.1f, snapAbove: 0.8f);
        Node.Position -= Node.Forward.Flat * (Time.Delta * speed);
        Vector3 away = AwayFrom(goal);
        return away.Length() < 0.3f || Vector3.Dot(Node.Forward.Flat, away.Normalized) < 0.9f;
    }

    private bool TurnTowards(Vector3 point)
    {
        TurnBackOn(AwayFrom(point), Time.Delta * 4);
        return Faces(point);
    }
}
