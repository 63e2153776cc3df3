using System.Numerics;
using Common;
using PM.Play;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Keeps the scorer's head and face clear while the celebration camera films him: every other player whose figure the
/// camera shows over or behind that head, and every prop that stands behind it, is hidden. A player comes back once he is well
/// clear, as one who has passed behind the scorer would; a prop stays hidden until the celebration is over, since one that came
/// back would blink in and out as the camera moves. Props in front of the scorer are left to the match's see-through fade.
/// </summary>
public static class HeadClearance
{
    /// <summary>Half the side of the box that stands for a head, for a model of the usual size.</summary>
    public const float HeadHalfSide = 0.25f;

    /// <summary>How far above the head bone the middle of the head lies, in lengths of the neck.</summary>
    private const float HeadCentreInNecks = 2.8f;

    /// <summary>The length from the neck bone to the head bone of a model of the usual size.</summary>
    private const float NeckLength = 0.07f;

    private const float LimbHalfSide = 0.12f;

    /// <summary>How much the head's box grows, as a share of itself, before what it meets is hidden...</summary>
    private const float HideMargin = 0.5f;

    /// <summary>...and before a player that it no longer meets is shown again.</summary>
    private const float RevealMargin = 1.5f;

    /// <summary>A prop, which stays hidden, is given more room: half a head of air round the head.</summary>
    private const float PropMargin = 1;

    private static readonly Dictionary<Node, List<Renderer>> Hidden = [];

    /// <summary>Lists of hidden renderers that were given back, kept so that hiding a player or a prop makes none anew.</summary>
    private static readonly Stack<List<Renderer>> SpareLists = [];

    /// <summary>Where the renderers of one prop are gathered, kept so that no step makes a list of its own.</summary>
    private static readonly List<Renderer> PropRenderers = [];

    /// <summary>The scorer's model, or null while no celebration is filmed.</summary>
    private static Node? scorer;

    /// <summary>The celebration's virtual camera; the head is looked after while it is live.</summary>
    private static VirtualCamera? filming;

    static HeadClearance() => World.AddSystem(StepPhase.Presentation, Step);

    /// <summary>The model whose head is looked after; null while no celebration is filmed.</summary>
    public static Node? Watched => scorer;

    /// <summary>The players and props hidden now.</summary>
    public static IEnumerable<Node> HiddenNow => Hidden.Keys.Where(node => node.IsAlive());

    /// <summary>Looks after the head of this model while the virtual camera is live.</summary>
    public static void Watch(Node model, VirtualCamera camera) => (scorer, filming) = (model, camera);

    /// <summary>Shows again whatever was hidden, and stops looking.</summary>
    public static void Release()
    {
        (scorer, filming) = (null, null);
        foreach (List<Renderer> renderers in Hidden.Values)
        {
            RevealAll(renderers);
        }

        Hidden.Clear();
    }

    /// <summary>The box of a model's head on the screen of a camera; empty when the head lies behind the camera.</summary>
    public static Rect HeadOnScreen(Node model, Camera camera, float grow = 0)
    {
        (Vector3 centre, float scale) = HeadCentre(model);
        return BoxOnScreen(camera, centre, HeadHalfSide * scale * (1 + grow));
    }

    /// <summary>The middle of a model's head, and how large the model is against the usual size.</summary>
    public static (Vector3 Centre, float Scale) HeadCentre(Node model)
    {
        Vector3 head = model.Child(BonePaths.Head).Position;
        Vector3 neck = head - model.Child(BonePaths.Neck).Position;
        float scale = neck.Length() / NeckLength;
        return (head + (neck * HeadCentreInNecks), scale);
    }

    private static void Step()
    {
        if (scorer is null)
        {
            return;
        }

        Camera? camera = PelmoraCamera.Instance?.ControlCamera;
        bool films = scorer.IsAlive() && filming is { Priority: CameraPriority.Live } && filming.IsAlive();
        if (!films || camera is not { IsActiveAndEnabled: true } || Match.match is not { } match)
        {
            Release();
            return;
        }

        Rect near = HeadOnScreen(scorer, camera, HideMargin);
        Rect far = HeadOnScreen(scorer, camera, RevealMargin);
        Rect roomy = HeadOnScreen(scorer, camera, PropMargin);
        if (near.Width <= 0)
        {
            return;
        }

        float depth = camera.WorldToScreenPoint(HeadCentre(scorer).Centre).Z;
        for (int team = 0; team < 2; team++)
        {
            for (int index = 0; index < 11; index++)
            {
                if (match.GetPlayer(team, index) is { } holder && holder.IsAlive() && holder.Node != scorer
                    && holder.Node.ActiveInHierarchy)
                {
                    LookAfter(holder.Node, camera, near, far);
                }
            }
        }

        foreach (Node prop in match.physicsObjects)
        {
            if (prop.IsAlive() && prop.ActiveInHierarchy)
            {
                bool behind = camera.WorldToScreenPoint(prop.Position).Z > depth;
                HideIf(prop, behind && PropTouches(prop, camera, roomy));
            }
        }
    }

    /// <summary>Hides another player who is in the way of the head, and shows again one who is well clear of it.</summary>
    private static void LookAfter(Node model, Camera camera, Rect near, Rect far)
    {
        HideIf(model, PlayerTouches(model, camera, near));
        if (!PlayerTouches(model, camera, far))
        {
            Show(model);
        }
    }

    private static void Show(Node node)
    {
        if (Hidden.Remove(node, out List<Renderer>? renderers))
        {
            RevealAll(renderers);
        }
    }

    /// <summary>Shows the renderers again and keeps their list for the next one hidden.</summary>
    private static void RevealAll(List<Renderer> renderers)
    {
        foreach (Renderer renderer in renderers)
        {
            if (renderer.IsAlive())
            {
                renderer.Enabled = true;
            }
        }

        renderers.Clear();
        SpareLists.Push(renderers);
    }

    private static void HideIf(Node node, bool isInTheWay)
    {
        if (isInTheWay && !Hidden.ContainsKey(node))
        {
            List<Renderer> shown = SpareLists.TryPop(out List<Renderer>? spare) ? spare : [];
            node.CollectInChildren(shown, includeInactive: true);
            shown.RemoveAll(static renderer => !renderer.Enabled);
            foreach (Renderer renderer in shown)
            {
                renderer.Enabled = false;
            }

            Hidden[node] = shown;
        }
    }

    private static bool PlayerTouches(Node model, Camera camera, Rect head)
    {
        if (HeadOnScreen(model, camera).Overlaps(head))
        {
            return true;
        }

        if (model.Get<PlayerBoneHolder>() is not { } holder)
        {
            return false;
        }

        float half = LimbHalfSide * HeadCentre(model).Scale;
        Node[] body = holder.body;
        for (int i = 1; i < body.Length; i++)
        {
            if (body[i].IsAlive() && BoxOnScreen(camera, body[i].Position, half).Overlaps(head))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a renderer of the prop lies wholly before the camera and its box on the screen meets the head's.</summary>
    private static bool PropTouches(Node prop, Camera camera, Rect head)
    {
        PropRenderers.Clear();
        prop.CollectInChildren(PropRenderers);
        bool touches = false;
        for (int i = 0; i < PropRenderers.Count && !touches; i++)
        {
            touches = OnScreen(camera, PropRenderers[i].Bounds, out Rect box) && box.Overlaps(head);
        }

        PropRenderers.Clear();
        return touches;
    }

    private static Rect BoxOnScreen(Camera camera, Vector3 centre, float half) =>
        OnScreen(camera, new Bounds(centre, new Vector3(2 * half)), out Rect box) ? box : default;

    /// <summary>The rectangle round a box's corners on the screen, when they all lie before the camera.</summary>
    private static bool OnScreen(Camera camera, Bounds box, out Rect around)
    {
        Vector2 min = default, max = default;
        for (int i = 0; i < 8; i++)
        {
            Vector3 corner = camera.WorldToScreenPoint(Corner(box, i));
            if (corner.Z <= 0)
            {
                around = default;
                return false;
            }

            (min, max) = i == 0 ? (corner.XY, corner.XY) : (Vector2.Min(min, corner.XY), Vector2.Max(max, corner.XY));
        }

        around = Rect.FromCorners(min, max);
        return true;
    }

    private static Vector3 Corner(Bounds box, int i) =>
        box.Center + (box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
}
