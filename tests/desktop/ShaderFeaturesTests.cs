using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

/// <summary>
/// A value whose default changes nothing is read by every program of the shader, so that materials that differ only in it
/// share one: the driver keeps about a megabyte for each program on each context.
/// </summary>
public sealed class ShaderFeaturesTests
{
    private static readonly Texture Picture = new(2, 2);

    public static TheoryData<string, Action<Material>, bool> Differences => new()
    {
        { "Pm/Lit", material => material.Set("_Gloss", 0.22f), true },
        { "Pm/Scenery", material => material.Set("_Sway", 1f), true },
        { "Pm/Scenery", material => material.Set("_Hop", 0.28f), true },
        { "Pm/Ground", material => material.Set("_Bands", new Vector4(0.0909f, 0, 0, 0)), true },
        { "Pm/Footballer", material => material.Set("_MainTex", Picture), true },

        // Those that do change the picture when left out stay apart.
        { "Pm/Scenery", material => material.Set("_Lightmap", Picture), false },
        { "Pm/Footballer", material => material.Set("_SH0", new Vector4(1)), false },
        { "Pm/Ground", material => material.Set("_Rings", 0.11f), false },
        { "Pm/Lit", material => material.Set("_MainTex", Picture), false },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void MaterialsThatDifferOnlyInAValueWhoseDefaultChangesNothingShareAProgram(
        string shader, Action<Material> set, bool shared)
    {
        var file = new ShaderFile(shader);
        var plain = new Material { Shader = Shader.Find(shader) };
        var other = new Material { Shader = Shader.Find(shader) };
        set(other);

        int plainFeatures = Painter.FeaturesOf(file, plain, null, null);
        int otherFeatures = Painter.FeaturesOf(file, other, null, null);

        Assert.Equal(shared, plainFeatures == otherFeatures);
    }
}
