/*
 * Decides for each listed object whether it is shown, from its distance to the match camera and a
 * ray from that camera towards the player nearest the ball. OnUpdate keeps the time, CheckFrom
 * picks the player and the distance limit, and Check sets the objects. While the camera is off, or
 * there is no match or player, the objects stay as they were.
 */
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Twice a second, hides the objects that are close to the match camera or stand between it and the play.</summary>
public sealed class AutoHideByDistance : Component
{
    private const float CheckInterval = 0.5f;

    private float dt;
    private SimpleRaycastHit[] hitStadiumsInfo = [];

    [Authored]
    public Node[] objs { get; set; } = [];

    [Authored]
    public int minDistanceSquare { get; set; } = 900;

    [Authored]
    public int minDistanceSquareInCelebration { get; set; } = 169;

    /// <summary>
    /// The limit is a squared distance, so 900 hides what is within 30 units; an object exactly at
    /// the limit keeps its state unless the ray hits it.
    /// </summary>
    internal void Check(Vector3 eye, Vector3 target, int limit)
    {
        Array.Resize(ref hitStadiumsInfo, objs.Length);
        int hits = Math.Min(SimpleBounds.Raycast(new Ray(eye, target - eye), hitStadiumsInfo), hitStadiumsInfo.Length);
        foreach (Node obj in objs)
        {
            float square = Vector3.DistanceSquared(eye, obj.Position);
            obj.Active = !IsAmongHits(obj, hits) && (square == limit ? obj.Active : square > limit);
        }
    }

    protected override void OnUpdate()
    {
        PelmoraCamera rig = PelmoraCamera.Instance;
        if (!rig.IsAlive())
        {
            return;
        }

        if ((dt += Time.Delta) < CheckInterval)
        {
            return;
        }

        // Keeps the remainder, so 0.52 leaves 0.02 towards the next check.
        dt -= CheckInterval;
        CheckFrom(rig);
    }

    private void CheckFrom(PelmoraCamera rig)
    {
        bool sees = rig.ControlCamera is { Enabled: true };
        if (sees && Match.match.IsAlive() && Match.match.GetNearestPlayerToBall(0) is { } player)
        {
            int limit = rig.Enabled ? minDistanceSquare : minDistanceSquareInCelebration;
            Check(rig.ControlCamera.Node.Position, player.Position, limit);
        }
    }

    private bool IsAmongHits(Node obj, int hits)
    {
        foreach (SimpleRaycastHit hit in hitStadiumsInfo.AsSpan(0, hits))
        {
            // Hits are matched by name, so listed objects that share a name are hidden together.
            if (hit.transform.Name == obj.Name)
            {
                return true;
            }
        }

        return false;
    }
}
