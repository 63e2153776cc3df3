/*
 * Settles how one draw blends, culls and treats depth, and sets the OpenGL context to match. Of
 * and Flat build the value, and Apply writes all of it through Gl, whose pointers Gl.Load must
 * have filled. QueueOf picks the draw queue from the same blend fallback.
 */
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>The fixed states of one draw: the material's own where it sets them, else its shader's.</summary>
internal readonly record struct PassState(BlendMode Blend, CullMode Cull, bool DepthWrite, bool DepthTest)
{
    /// <summary>Member by member, without the boxing of the enums that the generated comparison does until it is optimised.</summary>
    public bool Equals(PassState other) =>
        Blend == other.Blend && Cull == other.Cull && DepthWrite == other.DepthWrite && DepthTest == other.DepthTest;

    /// <summary>
    /// Hashes the same four members that Equals compares; a new member must join both by hand.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine((int)Blend, (int)Cull, DepthWrite, DepthTest);

    public static PassState Flat(BlendMode blend) => new(blend, CullMode.Off, DepthWrite: false, DepthTest: false);

    public static PassState Of(Material material, ShaderFile file)
    {
        // Settled first because the depth-write default hangs on it: Additive from the shader,
        // with nothing set by the material, gives no depth writes.
        BlendMode blend = material.Blend ?? file.Blend;
        return new PassState(
            blend, material.Cull ?? file.Cull, material.DepthWrite ?? blend == BlendMode.Opaque, material.DepthTest ?? true);
    }

    public static int QueueOf(Material material, ShaderFile file) =>
        material.Queue ?? file.Queue
            ?? ((material.Blend ?? file.Blend) == BlendMode.Opaque ? RenderQueue.Opaque : RenderQueue.Transparent);

    public unsafe void Apply()
    {
        // Opaque takes the last arm, whose factors have no effect while blending is off.
        var (source, destination, sourceAlpha, destinationAlpha) = Blend switch
        {
            BlendMode.Additive => (Gl.SourceAlpha, Gl.One, Gl.Zero, Gl.One),
            BlendMode.Multiply => (Gl.DestinationColor, Gl.Zero, Gl.Zero, Gl.One),
            BlendMode.Premultiplied => (Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha),
            _ => (Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha),
        };
        Gl.Switch(Gl.Blending, Blend != BlendMode.Opaque);
        Gl.BlendFuncSeparate(source, destination, sourceAlpha, destinationAlpha);
        Gl.Switch(Gl.Culling, Cull != CullMode.Off);
        Gl.CullFace(Cull == CullMode.Front ? Gl.Front : Gl.Back);
        Gl.Switch(Gl.DepthTest, DepthTest);
        // OpenGL writes no depth while the depth test is off, whatever this mask says.
        Gl.DepthMask(DepthWrite ? (byte)1 : (byte)0);
    }
}
