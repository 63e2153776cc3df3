using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>One character: a cut of body, what is printed on it, and the hair and gear worn over it.</summary>
public sealed record Outfit
{
    /// <summary>Names the print and, after "hair_", the mesh of hair and gear.</summary>
    public required string Name { get; init; }

    public required Cut Cut { get; init; }

    public required Color Skin { get; init; }

    public required Color Hands { get; init; }

    public required Piece Eyes { get; init; }

    public required Piece Mouth { get; init; }

    public required IReadOnlyList<Piece> Marks { get; init; }

    public required Piece Hair { get; init; }

    public required Piece Shirt { get; init; }

    public required Piece? Emblem { get; init; }

    /// <summary>Its name is the digits.</summary>
    public required Piece? Number { get; init; }

    /// <summary>Collar and cuffs.</summary>
    public required Color Trim { get; init; }

    public required Color Sleeves { get; init; }

    public required Piece Shorts { get; init; }

    public required Piece Socks { get; init; }

    public required Piece Boots { get; init; }

    public required IReadOnlyList<Piece> Gear { get; init; }

    /// <summary>The name of the renderer that shows hair and gear.</summary>
    public string HairMesh => $"hair_{Name}";
}
