using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>
/// A mesh's channels as they lie in memory. Content names one as "model/Node", or "model" for that of the root.
/// </summary>
public sealed class MeshFormat() : AssetFormat<Mesh>("models", ".mesh")
{
    public static void Write(BinaryWriter writer, Mesh mesh)
    {
        writer.WriteArray(mesh.Vertices);
        writer.WriteArray(mesh.Normals);
        writer.WriteArray(mesh.Uvs);
        // Colours keep the layout of four floats that files have always had.
        writer.WriteArray<Color>([.. mesh.Colors.ToArray().Select(color => (Color)color)]);
        writer.WriteArray(mesh.Weights);
        writer.WriteArray<Matrix4x4>(mesh.BindPoses);
        writer.Write(mesh.SubMeshCount);
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            writer.WriteArray(mesh.GetTriangles(i));
        }

        // Last, so that files made before lightmaps still read.
        writer.WriteArray(mesh.LightmapUvs);
    }

    public override Mesh Read(AssetFile file)
    {
        BinaryReader reader = file.Reader;
        var mesh = new Mesh
        {
            Name = file.Name,
            Vertices = reader.ReadArray<Vector3>(),
            Normals = reader.ReadArray<Vector3>(),
            Uvs = reader.ReadArray<Vector2>(),
            Colors = [.. reader.ReadArray<Color>().Select(color => (Color32)color)],
            Weights = reader.ReadArray<BoneWeights>(),
            BindPoses = reader.ReadArray<Matrix4x4>(),
            SubMeshCount = reader.ReadInt32(),
        };
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            mesh.SetTriangles(i, reader.ReadArray<int>());
        }

        if (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            mesh.LightmapUvs = reader.ReadArray<Vector2>();
        }

        return mesh;
    }

    public override object Resolve(Datum name) =>
        AssetStore.Load<Mesh>(AssetPaths.Mesh($"{name}/{Path.GetFileName(name.Text)}")) ?? base.Resolve(name);
}
