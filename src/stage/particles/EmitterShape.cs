namespace PM.Stage.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's space.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, flying outwards.</summary>
    Sphere,

    /// <summary>On a level disc of the radius, flying up within the spread.</summary>
    Cone,

    /// <summary>Within the box, flying up within the spread.</summary>
    Box,

    /// <summary>On the rim of a level circle, flying outwards and rising by the spread.</summary>
    Ring,

    /// <summary>Within an upright disc that faces along z, flying outwards in its plane: the sphere of flat windows.</summary>
    Disc,
}

/// <summary>How a particle's picture is turned.</summary>
public enum ParticleFacing
{
    Viewer,

    /// <summary>Level, facing up.</summary>
    Ground,

    /// <summary>To the viewer, with its top pointing the way it flies.</summary>
    Flight,
}
