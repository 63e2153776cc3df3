/*
 * Shapes heads, bodies and the captain's flag by setting blend shape weights. Detailed heads take
 * their weights from a HeadMeshParam, while the coarsest head has one shape per face, chosen by
 * its place in mophyTextures. Both end in _ChangeHead. Bodies and the flag use two shapes, strong
 * and thin, at fixed indices that the meshes have to share.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

public static partial class PlayerAppearanceTool
{
    private const int StrongShape = 0;
    private const int ThinShape = 1;
    private const int Full = (int)BlendShape.FullWeight;

    /// <summary>The faces of the coarsest head, in the order of its blend shapes.</summary>
    public static List<string> mophyTextures { get; } = [];

    public static void ChangeHead(Node? headnode, HeadMeshParam headparam)
    {
        if (headnode?.Get<SkinnedMeshRenderer>() is { } head)
        {
            _ChangeHead(head, headparam);
        }
    }

    public static void _ChangeHead(SkinnedMeshRenderer mophy, HeadMeshParam headparam)
    {
        // The array position is the shape index. Shapes past the end of the array keep their
        // weight, and a null array changes nothing.
        foreach (var (shape, weight) in (headparam.param ?? []).Index())
        {
            mophy.SetBlendShapeWeight(shape, weight);
        }
    }

    public static void ChangeLOD3Head(SkinnedMeshRenderer mophy, string face)
    {
        // An unknown face gives -1, which matches no shape, so every listed one is set to zero.
        int chosen = mophyTextures.IndexOf(face);
        _ChangeHead(mophy, new HeadMeshParam([.. mophyTextures.Select((_, shape) => shape == chosen ? Full : 0)]));
    }

    public static void ChangeBody(IEnumerable<Renderer> all, BodyType? body) =>
        _ChangeBody(all.Where(renderer => RendererContainName(renderer, "uniform", "skin")), body);

    public static void _ChangeBody(IEnumerable<Renderer> fit, BodyType? body)
    {
        if (body is null)
        {
            return;
        }

        foreach (SkinnedMeshRenderer skin in fit.OfType<SkinnedMeshRenderer>())
        {
            // Needs at least two shapes, as index 1 is written below; a missing mesh makes the
            // comparison false and is skipped too.
            if (!skin.Node.Name.Contains("lod2") && skin.Mesh?.BlendShapes.Length > ThinShape)
            {
                // Both weights are written each time, so a build applied earlier is cleared;
                // Normal leaves both at zero.
                skin.SetBlendShapeWeight(StrongShape, body == BodyType.Strong ? Full : 0);
                skin.SetBlendShapeWeight(ThinShape, body == BodyType.Thin ? Full : 0);
            }
        }
    }

    public static void ChangeCaptainFlag(SkinnedMeshRenderer flag, BodyType? body)
    {
        if (body is not null)
        {
            flag.SetBlendShapeWeight(body == BodyType.Thin ? ThinShape : StrongShape, Full);
        }
    }

    /// <summary>The weights of a body's two blend shapes.</summary>
    public readonly record struct BodyMorphParameter(int strong, int thin)
    {
        public static BodyMorphParameter CreateFromBody(BodyType body) => body switch
        {
            BodyType.Strong => new(Full, 0),
            BodyType.Normal => new(0, 0),
            _ => new(0, Full),
        };
    }
}
