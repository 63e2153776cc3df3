using System.Numerics;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Models;

/// <summary>A node of a model. The root's name is the model's, and may have folders in it.</summary>
public sealed class ModelNode(string name)
{
    public string Name => name;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public bool Active { get; set; } = true;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// One for each sub-mesh: a name from content/materials, or a map of members. Without any, the mesh is plainly lit.
    /// </summary>
    public List<Datum> Materials { get; set; } = [];

    /// <summary>
    /// The nodes that the mesh's weights count, by name. A mesh without bind poses is bound to them as they stand in the model.
    /// </summary>
    public List<string> Bones { get; set; } = [];

    public List<ModelNode> Children { get; set; } = [];
}
