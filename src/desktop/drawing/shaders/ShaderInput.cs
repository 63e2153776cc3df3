/*
 * Keeps one uniform's location, type and declared value, and sends it what a material gives under
 * its name. The constructor reads the declared value back from the program; Fill writes to the
 * program in use, so that one must be bound first.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>A uniform that materials fill by name. One that they leave out keeps the value written in the shader.</summary>
internal sealed unsafe class ShaderInput
{
    private readonly int location;
    private readonly uint type;
    private readonly Vector4 declared;
    private Vector4 current;

    public ShaderInput(uint program, string name, int location, uint type)
    {
        (Name, this.location, this.type) = (name, location, type);
        // A matrix's room holds up to sixteen floats; a shorter uniform fills only the first row,
        // which is kept.
        Matrix4x4 value = default;
        Gl.GetUniformfv(program, location, (float*)&value);
        declared = current = value[0];
    }

    public string Name { get; }

    public void Fill(ShaderValues material, ShaderValues? overrides)
    {
        if (type == Gl.FloatMatrix4)
        {
            // A matrix has no declared value to fall back on: a missing name gives all zeros.
            Matrix4x4 matrix = (overrides?.Has(Name) == true ? overrides : material).Matrices.GetValueOrDefault(Name);
            Gl.UniformMatrix4fv(location, 1, 0, (float*)&matrix);
            return;
        }

        Vector4 value = Find(overrides) ?? Find(material) ?? declared;
        // The uniform keeps its value between draws, so an unchanged one is not sent again.
        if (value != current)
        {
            current = value;
            var upload = type switch
            {
                Gl.Float => Gl.Uniform1fv,
                Gl.FloatVector2 => Gl.Uniform2fv,
                Gl.FloatVector3 => Gl.Uniform3fv,
                _ => Gl.Uniform4fv,
            };
            upload(location, 1, (float*)&value);
        }
    }

    /// <summary>
    /// A single number fills all four parts: 0.5 reaches a vec3 as (0.5, 0.5, 0.5).
    /// </summary>
    private Vector4? Find(ShaderValues? values) =>
        values is null ? null
        : values.Colors.TryGetValue(Name, out Color color) ? color.ToVector()
        : values.Floats.TryGetValue(Name, out float number) ? new Vector4(number)
        : values.Vectors.TryGetValue(Name, out Vector4 vector) ? vector
        : null;
}
