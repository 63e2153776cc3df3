using PM.Stage;

namespace PM.Bake.Modelling;

/// <summary>How a vertex follows a skeleton: two bones, and the share of the second.</summary>
public readonly record struct Binding(int First, int Second, float Share)
{
    public static Binding To(int bone) => new(bone, bone, 0);

    /// <summary>Hands over smoothly from one bone to the other while <paramref name="at"/> runs from start to end.</summary>
    public static Binding Across(int from, int to, float start, float end, float at) =>
        new(from, to, Maths.SmoothStep(Maths.InverseLerp(start, end, at)));

    /// <summary>Keeps the two bones that weigh most in the mix.</summary>
    public static Binding Lerp(Binding from, Binding to, float t)
    {
        if (from == to)
        {
            return from;
        }

        var heaviest = new[] { from.First, from.Second, to.First, to.Second }
            .Distinct()
            .Select(bone => (Bone: bone, Weight: float.Lerp(from.WeightOf(bone), to.WeightOf(bone), t)))
            .OrderByDescending(entry => entry.Weight)
            .Take(2)
            .ToList();
        return heaviest is [var a, var b] ? new Binding(a.Bone, b.Bone, b.Weight / (a.Weight + b.Weight)) : To(heaviest[0].Bone);
    }

    public float WeightOf(int bone) => (bone == First ? 1 - Share : 0) + (bone == Second ? Share : 0);
}
