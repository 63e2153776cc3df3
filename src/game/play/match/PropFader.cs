/*
 * Finds the props that hide a scorer and changes their materials so that he shows through. Match
 * calls KeepInSight in its update while there is a last scorer; it casts a ray from the camera to
 * each listed point of his body, gathers what is hit and compares that with the props already
 * faded. Only a prop whose state changes has its materials touched. The sets and the hit buffer
 * belong to one list of props, so a new list needs a new fader.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Play;

/// <summary>Makes the props that stand between the camera and a celebrating scorer nearly transparent.</summary>
internal sealed class PropFader(Node[] props)
{
    private const float FadedAlpha = 0.1f;

    /// <summary>The points of the scorer that must be seen: a bone, and how far above it.</summary>
    private static readonly (string Bone, float Above)[] Extremities =
    [
        (BonePaths.Neck, 0.5f),
        (BonePaths.RightHand, 0), (BonePaths.LeftHand, 0),
        (BonePaths.RightFoot, 0), (BonePaths.LeftFoot, 0),
    ];

    /// <summary>
    /// Room for four hits per prop, reused by each cast; only the entries counted by the latest
    /// cast are valid.
    /// </summary>
    private readonly RayHit[] hitToolsInfo = new RayHit[4 * props.Length];
    /// <summary>
    /// Rebuilt on each call; holds the nodes hit and all their ancestors, not just props.
    /// </summary>
    private readonly HashSet<Node> occluding = [];
    /// <summary>
    /// Lasts between calls, as the record of which props are see-through now.
    /// </summary>
    private readonly HashSet<Node> faded = [];

    public void KeepInSight(Node scorer, Node camera)
    {
        if (props.Length == 0)
        {
            return;
        }

        occluding.Clear();
        foreach (var (bone, above) in Extremities)
        {
            Vector3 point = scorer.Child(bone).Position + (Vector3.Up * above);
            NoteOccluders(new Ray(camera.Position, point - camera.Position), scorer, camera);
        }

        foreach (Node prop in props)
        {
            // A prop with a Target stays solid even when it stands in the way.
            bool isInTheWay = occluding.Contains(prop) && prop.Get<Target>() is null;
            // Add and Remove return true only when the set changes, so a prop in the way for sixty
            // calls is faded once and restored once.
            if (isInTheWay ? faded.Add(prop) : faded.Remove(prop))
            {
                Fade(prop, isInTheWay);
            }
        }
    }

    private static void Fade(Node prop, bool seeThrough)
    {
        foreach (Material material in prop.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.OwnMaterial))
        {
            material.Blend = seeThrough ? BlendMode.Alpha : null;
            material.DepthWrite = seeThrough ? false : null;
            material.Queue = seeThrough ? RenderQueue.Transparent : null;
            material.Color = material.Color.WithAlpha(seeThrough ? FadedAlpha : 1);
        }
    }

    private void NoteOccluders(Ray sight, Node scorer, Node camera)
    {
        foreach (RayHit hit in hitToolsInfo.AsSpan(0, Rays.CastAll(sight, hitToolsInfo, 1000, LayerMask.Of(Match.ToolLayer))))
        {
            // The ray is not cut off at the scorer, so props behind him are hit too. Depth along
            // the view sorts them out: a scorer 20 ahead and a prop 12 ahead give 8, which counts;
            // a prop 25 ahead gives -5, which does not.
            bool isNearer = Vector3.Dot(camera.Forward, scorer.Position - hit.Node.Position) > 0;
            // The collider may sit on a child, while the list of props holds the top nodes, so
            // each ancestor is noted.
            for (Node? node = hit.Node; isNearer && node is not null; node = node.Parent)
            {
                occluding.Add(node);
            }
        }
    }
}
