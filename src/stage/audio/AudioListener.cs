namespace PM.Stage.Audio;

/// <summary>
/// The player's ears: nothing is heard unless one is active. Sound has no direction, so its place does not matter.
/// </summary>
public sealed class AudioListener : Component
{
    private static volatile int listening;

    internal static bool AnyIsListening => listening > 0;

    protected override void OnEnable() => listening++;

    protected override void OnDisable() => listening--;
}
