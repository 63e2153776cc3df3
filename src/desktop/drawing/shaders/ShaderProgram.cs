using System.Numerics;
using System.Text;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>A compiled <see cref="ShaderVariant"/>.</summary>
internal sealed unsafe class ShaderProgram
{
    private const int TextLimit = 2048;

    private readonly string path;
    private readonly Dictionary<string, int> builtIn = [];
    private readonly int toWorld;
    private readonly int bones;
    private readonly int opacity;
    private readonly int influences;
    private int influencesSent = BoneWeights.MostBones;
    private bool drawnIntoOne;
    private bool drawnIntoSeveral;

    /// <exception cref="ShaderException">The driver rejects it.</exception>
    public ShaderProgram(ShaderVariant variant)
    {
        path = variant.File.Path;
        Compile(Gl.VertexShader, variant.Preamble() + variant.File.VertexSource);
        Compile(Gl.FragmentShader, variant.Preamble() + variant.File.FragmentSource);
        Gl.LinkProgram(Name);
        Check(Name, Gl.LinkStatus, Gl.GetProgramiv, Gl.GetProgramInfoLog);
        Gl.UseProgram(Name);
        FindUniforms();
        toWorld = builtIn.GetValueOrDefault("uToWorld", -1);
        bones = builtIn.GetValueOrDefault("uBones[0]", -1);
        opacity = builtIn.GetValueOrDefault("uOpacity", -1);
        influences = builtIn.GetValueOrDefault("uInfluences", -1);
    }

    public uint Name { get; } = Gl.CreateProgram();

    public List<ShaderInput> Inputs { get; } = [];

    /// <summary>The names of the textures; the one at index i is read from unit i.</summary>
    public List<string> Samplers { get; } = [];

    /// <summary>
    /// Whether the window's context has drawn with the program into a target of several samples, or of one. A software driver
    /// compiles code of its own for a program's first draw of either kind on each context.
    /// </summary>
    public bool HasDrawn(bool samples) => samples ? drawnIntoSeveral : drawnIntoOne;

    public void NoteDrawn(bool samples)
    {
        if (samples)
        {
            drawnIntoSeveral = true;
        }
        else
        {
            drawnIntoOne = true;
        }
    }

    public void SetPlace(Matrix4x4 matrix) => Gl.UniformMatrix4fv(toWorld, 1, 0, (float*)&matrix);

    public void SetOpacity(float value) => Gl.Uniform1fv(opacity, 1, &value);

    /// <summary>
    /// How many of its bones, from the heaviest, move a vertex; the shader starts with all four. Returns what the program
    /// now has, 0 for a program without bones.
    /// </summary>
    public int SetInfluences(int bones)
    {
        if (influences < 0)
        {
            return 0;
        }

        bones = Math.Clamp(bones, 1, BoneWeights.MostBones);
        if (bones != influencesSent)
        {
            influencesSent = bones;
            Gl.Uniform1i(influences, bones);
        }

        return influencesSent;
    }

    /// <summary>Sends three rows for each bone; the fourth is always the same.</summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> pose)
    {
        int count = Math.Min(pose.Length, SkinnedMeshRenderer.MaxBones);
        Vector4* rows = stackalloc Vector4[SkinnedMeshRenderer.MaxBones * 3];
        for (int i = 0; i < count; i++)
        {
            var columns = Matrix4x4.Transpose(pose[i]);
            (rows[3 * i], rows[(3 * i) + 1], rows[(3 * i) + 2]) = (columns[0], columns[1], columns[2]);
        }

        Gl.Uniform4fv(bones, count * 3, (float*)rows);
    }

    private void Compile(uint stage, string source)
    {
        uint shader = Gl.CreateShader(stage);
        fixed (byte* start = Encoding.UTF8.GetBytes(source + '\0'))
        {
            byte* text = start;
            Gl.ShaderSource(shader, 1, &text, null);
        }

        Gl.CompileShader(shader);
        Check(shader, Gl.CompileStatus, Gl.GetShaderiv, Gl.GetShaderInfoLog);
        Gl.AttachShader(Name, shader);
        Gl.DeleteShader(shader);
    }

    private void Check(
        uint subject,
        uint status,
        delegate* unmanaged<uint, uint, int*, void> ask,
        delegate* unmanaged<uint, int, int*, sbyte*, void> explain)
    {
        int succeeded;
        ask(subject, status, &succeeded);
        if (succeeded == 0)
        {
            sbyte* log = stackalloc sbyte[TextLimit];
            explain(subject, TextLimit, null, log);
            throw new ShaderException(path, new string(log).Trim());
        }
    }

    private void FindUniforms()
    {
        int count;
        Gl.GetProgramiv(Name, Gl.ActiveUniforms, &count);
        sbyte* text = stackalloc sbyte[TextLimit];
        for (uint i = 0; i < count; i++)
        {
            int length;
            uint type;
            Gl.GetActiveUniform(Name, i, TextLimit, null, &length, &type, text);
            Register(new string(text), Gl.GetUniformLocation(Name, text), type);
        }

        fixed (byte* block = "View\0"u8)
        {
            if (Gl.GetUniformBlockIndex(Name, block) is >= 0 and int index)
            {
                Gl.UniformBlockBinding(Name, (uint)index, ViewBlock.Binding);
            }
        }
    }

    private void Register(string name, int location, uint type)
    {
        if (type == Gl.Sampler2D)
        {
            Gl.Uniform1i(location, Samplers.Count);
            Samplers.Add(name);
        }
        else if (name.StartsWith('_'))
        {
            Inputs.Add(new ShaderInput(Name, name, location, type));
        }
        else
        {
            builtIn[name] = location;
        }
    }
}
