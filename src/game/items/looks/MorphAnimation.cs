using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>Drives one blend shape from a curve of weight (0 to 1) over seconds.</summary>
public sealed class MorphAnimation : Component
{
    [Authored] public Curve animationCurve = null!;
    [Authored] public SkinnedMeshRenderer _morph = null!;
    [Authored] public int _morphWeightIndex;

    private float _time;

    protected override void OnUpdate()
    {
        _time += Time.Delta;
        _morph.SetBlendShapeWeight(_morphWeightIndex, Maths.Clamp01(animationCurve.Evaluate(_time)) * BlendShape.FullWeight);
    }
}
