namespace PM.Stage.Rendering;

/// <summary>What a camera does about the picture that is there before it draws.</summary>
public enum CameraClear
{
    /// <summary>Covers it with the sky of the current <see cref="Lighting"/>.</summary>
    Sky,

    /// <summary>Covers it with <see cref="Camera.Background"/>.</summary>
    Color,

    /// <summary>Keeps it, and draws in front of all of it.</summary>
    Depth,
    Nothing,
}
