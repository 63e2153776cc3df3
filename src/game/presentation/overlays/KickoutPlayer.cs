using System.Numerics;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;

namespace PM.Presentation;

/// <summary>The flight of a player whom the ball has knocked off his feet. He flies only while this is enabled.</summary>
public sealed class KickoutPlayer : Component
{
    /// <summary>How far he travels (x) and how high he rises (y).</summary>
    [Authored] public Vector3 offset = new(8, 8, 0);

    [Authored] public Vector3 gravity = new(0, -30, 0);
    private Vector3 velocity;

    private ClipPlayer anim => Node.GetOrAdd<ClipPlayer>();

    public void Kick(Vector3 ballPosition)
    {
        if (anim is { Enabled: true, IsPlaying: true })
        {
            return;
        }

        anim.Enabled = true;
        anim.Play("tolvar_gk_impact");
        float riseTime = MathF.Sqrt(2 * offset.Y / -gravity.Y);
        Vector3 away = (Node.Position - ballPosition).Flat.Normalized;
        velocity = (away * offset.X / (2 * riseTime)) + (Vector3.Down * riseTime * gravity.Y);
        Effects.Instance.Play(EffectID.VFX_impact, ballPosition);
        Effects.Instance.AttachEffect(EffectID.VFX_Flying_Smoke, Node);
        EasySave.Increase("knock_gk");
    }

    public void Stop()
    {
        anim.Stop();
        anim.Enabled = false;
    }

    protected override void OnUpdate()
    {
        Vector3 position = Node.Position + (velocity * Time.Delta) + (gravity * (Time.Delta * Time.Delta / 2));
        velocity += gravity * Time.Delta;
        if (position.Y < 0 && velocity.Y < 0)
        {
            position.Y = 0;
            velocity = Vector3.Zero;
        }

        Node.Position = position;
    }
}
