namespace PM.App;

/// <remarks>
/// What the rest of the game announces to the sound. By design none of it has an effect: all cues are short and end by
/// themselves.
/// </remarks>
public sealed partial class SoundEffect
{
    /// <summary>A frame has passed.</summary>
    public void OnUpdate()
    {
    }

    /// <summary>The level's view is gone.</summary>
    public void StopEnvironment()
    {
    }

    /// <summary>A full-screen ad begins or ends.</summary>
    public void Mute(bool mute)
    {
    }
}
