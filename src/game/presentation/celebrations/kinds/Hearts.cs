using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>The burst of hearts that goes with the signature of one family of suits.</summary>
internal static class Hearts
{
    /// <summary>The effect, or null when the clip or the hero's suit is another.</summary>
    public static Node? AttachIfDue(Node model, string clip)
    {
        if (clip != "tolvar_female_3" || Signatures.WornSuitId is < 1039 or > 1043)
        {
            return null;
        }

        Node? effect = Effects.Instance.AttachEffect(EffectID.HeartExplosion, model, loop: true);
        effect?.LocalPosition += Vector3.Up;
        return effect;
    }

    /// <summary>The effect loops, so whoever attached it must stop it before the next level.</summary>
    public static void Stop(Node? effect)
    {
        if (effect.IsAlive())
        {
            Effects.Instance.Stop(EffectID.HeartExplosion);
        }
    }
}
