namespace PM.Stage.Rendering;

/// <summary>A shader with its inputs. A state left null is as the shader's own file declares it.</summary>
public sealed class Material : ShaderValues
{
    public Material()
    {
    }

    public Material(string shaderPath) => ShaderPath = shaderPath;

    public Shader Shader { get; set; } = Shader.Find(Shader.Lit);

    [Authored]
    public string ShaderPath
    {
        get => Shader.Name;
        set => Shader = Shader.Find(value);
    }

    [Authored]
    public BlendMode? Blend { get; set; }

    [Authored]
    public CullMode? Cull { get; set; }

    [Authored]
    public bool? DepthWrite { get; set; }

    /// <summary>False draws over whatever is there.</summary>
    [Authored]
    public bool? DepthTest { get; set; }

    /// <summary>
    /// See <see cref="RenderQueue"/>. A blended material is drawn among the transparent ones unless this says otherwise.
    /// </summary>
    [Authored]
    public int? Queue { get; set; }

    /// <summary>
    /// The textures read plainly at every quality level, never along the slant at which they are seen: a faint grain of noise,
    /// which the distance evens out either way. A software driver pays several times a plain read for one along a slant, and
    /// most for the ground, which fills the picture at the steepest slant; a grain with lines in it, such as tiles, keeps them.
    /// </summary>
    [Authored]
    public string[] PlainTextures { get; set; } = [];

    /// <summary>Whether the copies of an <see cref="InstancedRenderer"/> go to the device in one call or one by one.</summary>
    [Authored]
    public bool Instancing { get; set; } = true;

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.CopyValuesFrom(this);
        return copy;
    }
}
