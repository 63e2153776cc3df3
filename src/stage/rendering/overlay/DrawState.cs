namespace PM.Stage.Rendering;

/// <summary>What triangles do to the masks.</summary>
public enum MaskAction
{
    /// <summary>They show where all open masks let them.</summary>
    None,

    /// <summary>They show nothing; where they are not transparent they open one more mask.</summary>
    Open,

    /// <summary>They show nothing and close the innermost mask. They must cover what opened it.</summary>
    Close,

    /// <summary>They show only outside the innermost mask.</summary>
    Outside,
}

/// <summary>All that triangles must have in common to be drawn in one call.</summary>
public readonly record struct DrawState(Texture? Texture, Material? Material, Rect? Clip, int MaskDepth, MaskAction MaskAction);
