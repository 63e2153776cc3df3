namespace PM.Football;

/// <summary>A loaded level or cinematic.</summary>
internal interface IPlayback
{
    /// <summary>Sends up to that many frames, each followed by its cues. What is not sent now is not owed later.</summary>
    void Produce(int frames);
}
