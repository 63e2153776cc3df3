/*
 * Joins the vertices of a mesh's primitives into one array per attribute, then adds triangles and,
 * if there is a skin, weights and bind poses. The channels and the index offsets go through the
 * primitives in the same order, which keeps them aligned. Everything spatial is mirrored in x:
 * positions, normals, winding and bind poses have to change together.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace PM.Bake.Models;

/// <summary>Turns a glTF mesh into one of the stage, with a sub-mesh for each primitive.</summary>
internal static class GltfMeshes
{
    /// <summary>
    /// Each colour channel is raised to 1 / 2.2, so a linear 0.5 becomes about 0.73; alpha passes
    /// through unchanged.
    /// </summary>
    private const float Gamma = 2.2f;

    /// <summary>
    /// This is its own inverse, so a matrix with it on both sides does the same job in mirrored
    /// axes.
    /// </summary>
    private static readonly Matrix4x4 Mirroring = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>glTF's colours are linear.</summary>
    public static Color ToDisplay(Vector4 linear) =>
        new(MathF.Pow(linear.X, 1 / Gamma), MathF.Pow(linear.Y, 1 / Gamma), MathF.Pow(linear.Z, 1 / Gamma), linear.W);

    public static Mesh Convert(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh
        {
            Vertices = Channel(source, "POSITION", data => data.AsVector3Array().Select(Mirror), Vector3.Zero),
            Normals = Channel(source, "NORMAL", data => data.AsVector3Array().Select(Mirror), Vector3.Zero),
            Uvs = Channel(source, "TEXCOORD_0", data => data.AsVector2Array(), Vector2.Zero),
            Colors = Channel(source, "COLOR_0", data => data.AsColorArray().Select(color => (Color32)ToDisplay(color)), Color32.White),
        };
        AddTriangles(source, mesh);
        // Zero is the filler for a primitive without normals, and a single one triggers the
        // recalculation, which needs the triangles set above.
        if (mesh.Normals.Contains(Vector3.Zero))
        {
            mesh.RecalculateNormals();
        }

        if (skin is not null)
        {
            AddSkin(source, skin, mesh);
        }

        return mesh;
    }

    private static int VertexCount(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION").Count;

    /// <summary>
    /// A primitive that lacks the attribute adds one fallback per position, so that all channels
    /// stay equally long.
    /// </summary>
    private static T[] Channel<T>(Gltf.Mesh source, string name, Func<Gltf.Accessor, IEnumerable<T>> read, T fallback) =>
    [
        .. source.Primitives.SelectMany(primitive =>
            primitive.GetVertexAccessor(name) is { } data ? read(data) : Enumerable.Repeat(fallback, VertexCount(primitive))),
    ];

    private static void AddTriangles(Gltf.Mesh source, Mesh mesh)
    {
        int first = 0;
        foreach (Gltf.MeshPrimitive primitive in source.Primitives)
        {
            // Mirroring reverses the winding, so B and C swap. After a primitive of 4 vertices,
            // face 0, 1, 2 becomes 4, 6, 5.
            int[] corners =
                [.. primitive.GetTriangleIndices().SelectMany(face => (int[])[first + face.A, first + face.C, first + face.B])];
            mesh.SetTriangles(primitive.LogicalIndex, corners);
            first += VertexCount(primitive);
        }
    }

    private static void AddSkin(Gltf.Mesh source, Gltf.Skin skin, Mesh mesh)
    {
        Vector4[] joints = Channel(source, "JOINTS_0", data => data.AsVector4Array(), Vector4.Zero);
        // Without weights, a vertex gives its whole share to its first joint, which is joint 0 if
        // the joints are missing too.
        Vector4[] weights = Channel(source, "WEIGHTS_0", data => data.AsVector4Array(), Vector4.UnitX);
        mesh.Weights = [.. joints.Zip(weights, (j, shares) =>
            new BoneWeights((byte)j.X, (byte)j.Y, (byte)j.Z, (byte)j.W, shares).HeaviestFirst())];
        mesh.BindPoses =
            [.. Enumerable.Range(0, skin.JointsCount).Select(i => Mirroring * skin.GetJoint(i).InverseBindMatrix * Mirroring)];
    }
}
