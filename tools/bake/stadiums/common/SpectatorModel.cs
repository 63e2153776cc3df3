/*
 * Builds one flat figure from coloured polygons and bakes it twice: Generate turns it into a mesh,
 * and Run also writes a texture of where its vertices are during a hop. Both start from the shared
 * Figure, so a change to its outline alters mesh and map together. A reader of the texture must
 * undo the scaling by MapOrigin and MapSpan.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Bake.Stadiums;

/// <summary>
/// The flat figure that fills the big stands (see Crowd.glsl), and its hop as a map for devices that cannot run that shader.
/// </summary>
internal sealed class SpectatorModel : ModelGenerator
{
    /// <summary>
    /// Part stores 1 - kind as the second texture coordinate: 1 for the shirt, 0 for skin and -1
    /// for hair.
    /// </summary>
    private const int Shirt = 0, Skin = 1, Hair = 2;
    private const int Frames = 16;

    private static readonly Shape Figure =
        Part(Shirt, 0, -0.3f, -0.2f, -0.33f, 0.36f, -0.2f, 0.52f, 0.2f, 0.52f, 0.33f, 0.36f, 0.3f, -0.2f)
            .Shaded(at => 0.8f + (0.45f * at.Y))
        + Part(Skin, 0.03f, -0.13f, 0.46f, -0.25f, 0.6f, -0.25f, 0.82f, 0.25f, 0.82f, 0.25f, 0.6f, 0.13f, 0.46f)
        + Part(Hair, 0.03f, -0.27f, 0.79f, -0.16f, 0.98f, 0.16f, 0.98f, 0.27f, 0.79f)
        + Part(Hair, 0.06f, 0.055f, 0.72f, 0.135f, 0.72f, 0.095f, 0.62f).Shaded(_ => 0.4f).PairedX()
        + Part(Skin, 0.02f, 0.24f, 0.3f, 0.36f, 0.98f, 0.53f, 0.9f).PairedX();

    public override string[] Inputs => ["tools/bake/stadiums/common/SpectatorModel.cs", "tools/bake/modelling"];

    public override void Run(BakeContext bake)
    {
        base.Run(bake);
        // One row a frame, one column a vertex. The hop is half a sine wave: 0 at frame 0, 0.12 at
        // frame 8 and about 0.02 at frame 15, so the rows loop without a jump.
        byte[] pixels =
        [
            .. from frame in Enumerable.Range(0, Frames)
               from vertex in Figure.Vertices
               let hopped = vertex.Position + (Vector3.Up * 0.12f * MathF.Sin(MathF.PI * frame / Frames))
               let stored = (hopped - new Vector3(CrowdsSettingManager.MapOrigin)) / CrowdsSettingManager.MapSpan
               from channel in BitConverter.GetBytes(new Color(stored.X, stored.Y, stored.Z).Packed)
               select channel,
        ];
        // Neighbouring columns hold different vertices, so blending between texels would mix their
        // positions.
        bake.AddTexture(
            "stadiums/spectator_hop", new Texture(Figure.Vertices.Count, Frames, pixels) { Filter = TextureFilter.Point });
    }

    protected override IEnumerable<ModelNode> Generate() =>
        [new("stadiums/spectator") { Children = { new ModelNode("figure") { Mesh = Figure.ToMesh() } } }];

    /// <summary>The hands, which are all that lies far from the middle, are what waves.</summary>
    private static Shape Part(int kind, float forward, params float[] outline) =>
        Shapes.Polygon([.. Outlines.Of(outline).Select(at => at.WithZ(forward))])
            .Mapped(at => new Vector2(at.X > 0.3f ? 1 : 0, 1 - kind));
}
