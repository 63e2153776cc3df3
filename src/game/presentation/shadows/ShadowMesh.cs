using PM.Stage;

namespace PM.Presentation;

/// <summary>A template's note of which of its nodes cast shadows. It is data only.</summary>
public sealed class ShadowMesh : Component
{
    [Authored] public List<Caster> _casters = [];

    /// <summary>A node that casts a shadow, and the others whose shadows it excludes.</summary>
    public sealed class Caster
    {
        [Authored] public Node? gameObject;
        [Authored] public int kernelSize = 8;
        [Authored] public bool mutexAllCasters;
        [Authored] public List<Node> mutexCasters = [];
    }
}
