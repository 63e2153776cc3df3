/*
 * Tests how a skinned arm gets from its source into a template, first from a generator and then
 * from a glTF file that takes its place. Furnish sets up the generator, a material and a player
 * template built on the arm, and the tests bake from there. Posed applies the bones to the mesh,
 * so wrong bindings show up as misplaced vertices. The last test checks the recorded graph of
 * which asset loads which.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PM.Bake.Models;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Bake.Tests;

public class ModelTests
{
    /// <summary>
    /// The views follow each other in one buffer: 36 bytes of positions, 48 of weights, 12 of
    /// joints and 64 for the matrix, 160 in all. The skin's only joint is node 1, so joint 0 in the
    /// vertex data means the elbow.
    /// </summary>
    private const string ArtistsArm = """
        {
          "asset": {"version": "2.0"},
          "scenes": [{"nodes": [0, 1]}],
          "nodes": [
            {"name": "Skin", "mesh": 0, "skin": 0},
            {"name": "Elbow", "translation": [2, 0, 0], "rotation": [0, 0, 0.70710678, 0.70710678]}
          ],
          "skins": [{"joints": [1], "inverseBindMatrices": 3}],
          "materials": [{"name": "@skin"}],
          "meshes": [{"primitives": [{"attributes": {"POSITION": 0, "WEIGHTS_0": 1, "JOINTS_0": 2}, "material": 0}]}],
          "accessors": [
            {"bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [2, 0, 0], "max": [3, 1, 0]},
            {"bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC4"},
            {"bufferView": 2, "componentType": 5121, "count": 3, "type": "VEC4"},
            {"bufferView": 3, "componentType": 5126, "count": 1, "type": "MAT4"}
          ],
          "bufferViews": [
            {"buffer": 0, "byteLength": 36, "target": 34962},
            {"buffer": 0, "byteOffset": 36, "byteLength": 48, "target": 34962},
            {"buffer": 0, "byteOffset": 84, "byteLength": 12, "target": 34962},
            {"buffer": 0, "byteOffset": 96, "byteLength": 64}
          ],
          "buffers": [{"uri": "arm.bin", "byteLength": 160}]
        }
        """;

    /// <summary>
    /// The three zeros on the third row are twelve bytes, read as four joint numbers for each
    /// vertex. The last sixteen numbers are the inverse bind matrix, which moves the elbow at x = 2
    /// to the origin.
    /// </summary>
    private static readonly float[] ArtistsNumbers =
    [
        2, 0, 0, 3, 0, 0, 2, 1, 0,
        1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0,
        0, 0, 0,
        1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -2, 0, 0, 1,
    ];

    [Fact]
    public void AGeneratedSkinIsBoundToItsBones() => TestProject.Run(project =>
    {
        Furnish(project).Bake();

        Node arm = project.Template("player").CloneDormant();
        Near.Equal(new Vector3(2, 0, 0), Posed(arm).Vertices[1]);
        arm.Child("Elbow").LocalEulerAngles = new Vector3(0, 0, 90);
        // The vertex at (2, 0, 0) lies 1 beyond the elbow at (1, 0, 0), so a quarter turn about Z
        // swings it to (1, 1, 0).
        Near.Equal(new Vector3(1, 1, 0), Posed(arm).Vertices[1]);
        // The target must be the clone's own elbow, not the template's.
        Assert.Same(arm.Child("Elbow"), arm.Require<Gadget>().Target);
    });

    [Fact]
    public void AnArtistsFileReplacesTheGeneratedModelAndIsMirroredOnce() => TestProject.Run(project =>
    {
        Furnish(project).Bake();
        // The buffer must be in place before the bake that reads the glTF file, and is written
        // directly because it is bytes, not text.
        File.WriteAllBytes(project.PathOf("models/arm.bin"), MemoryMarshal.AsBytes(ArtistsNumbers.AsSpan()));
        project.With("models/arm.gltf", ArtistsArm).Bake();

        Node arm = project.Template("player");
        Mesh posed = Posed(arm);
        // Vertex (3, 0, 0) is (1, 0, 0) from the elbow, turns to (0, 1, 0) and lands on (2, 1, 0).
        // One mirroring makes that -2; a second would bring back 2.
        Near.Equal(new Vector3(-2, 1, 0), posed.Vertices[1]);
        // Mirroring reverses the winding of a triangle, so its corners must be reordered for the
        // normal to stay at +Z.
        Near.Equal(Vector3.UnitZ, posed.Normals[0]);
        Assert.Equal("skin", arm.Child("Skin").Require<Renderer>().Material!.Name);
    });

    [Fact]
    public void TheBakeNotesWhatReadingATemplateLoadsAndWhatThatLoadsInTurn() => TestProject.Run(project =>
    {
        Furnish(project).Bake();
        string player = AssetPaths.Template("player");
        string model = AssetPaths.Model("arm");

        ReadGraph graph = AssetStore.Folder.Graph!;
        // ReadsOf gives the direct reads alone, while Expand follows them onwards, which is how
        // the mesh is reached.
        List<AssetRead> reads = graph.Expand(player, typeof(Node));

        // A template reads the description of the model that it is built on, and the model's mesh.
        Assert.Contains(new AssetRead(model, typeof(Datum)), graph.ReadsOf(player, typeof(Node)));
        AssetRead mesh = Assert.Single(reads, read => read.Type == typeof(Mesh).FullName);
        Node template = project.Template("player");
        Assert.Same(AssetStore.Load<Mesh>(mesh.Path), template.Child("Skin").Require<SkinnedMeshRenderer>().Mesh);
    });

    private static TestProject Furnish(TestProject project)
    {
        project.ExtraSteps.Add(new ArmGenerator());
        return project.With("materials/a.yaml", "skin:").With("templates/player.yaml", "model: arm\nGadget: {target: Elbow}");
    }

    /// <summary>
    /// Returns a new mesh holding the vertices as the bones place them now, so call it again after
    /// moving a bone.
    /// </summary>
    private static Mesh Posed(Node arm)
    {
        var mesh = new Mesh();
        arm.Child("Skin").Require<SkinnedMeshRenderer>().BakeMesh(mesh);
        return mesh;
    }

    private sealed class ArmGenerator : ModelGenerator
    {
        public override string[] Inputs => ["arm"];

        protected override IEnumerable<ModelNode> Generate()
        {
            var mesh = new Mesh
            {
                Vertices = [new(1, 0, 0), new(2, 0, 0), new(1, 1, 0)],
                Weights = [BoneWeights.Rigid(0), BoneWeights.Rigid(0), BoneWeights.Rigid(0)],
                Triangles = [0, 1, 2],
            };
            // Skin names its bone Elbow before that node is listed, and weight index 0 refers to
            // the first entry in Bones.
            yield return new ModelNode("arm")
            {
                Children = [new("Skin") { Mesh = mesh, Bones = ["Elbow"] }, new("Elbow") { Position = Vector3.UnitX }],
            };
        }
    }
}
