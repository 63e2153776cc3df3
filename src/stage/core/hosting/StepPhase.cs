namespace PM.Stage;

/// <summary>The points in a step, in order, at which the stage's own systems do their work.</summary>
public enum StepPhase
{
    /// <summary>Input has been read and new components have started; no update has run yet.</summary>
    Pointer,

    /// <summary>After updates and routines.</summary>
    Tweens,

    /// <summary>After tweens and before late updates.</summary>
    Clips,

    /// <summary>After late updates.</summary>
    Cameras,

    /// <summary>The scene is as it will be drawn: the moment for layout, particles and trails.</summary>
    Presentation,
}
