namespace PM.Desktop;

/// <summary>
/// One of each shape that has been made. Every look ahead asks for the shapes of all that a camera may draw, and every draw
/// that waits for a worker asks for its own again; those are found here, and only a shape not seen before is made.
/// </summary>
internal sealed class DrawShapes
{
    private readonly HashSet<DrawShape> made;
    private readonly HashSet<DrawShape>.AlternateLookup<Parts> lookup;

    public DrawShapes()
    {
        made = new HashSet<DrawShape>(new Likeness());
        lookup = made.GetAlternateLookup<Parts>();
    }

    public int Count => made.Count;

    /// <summary>The shape of these parts, the one made before if there is one; the textures are copied only for a new one.</summary>
    public DrawShape Of(
        ShaderVariant variant,
        PassState state,
        bool oncePerPixel,
        TargetShape target,
        MeshShape? mesh,
        ReadOnlySpan<TextureShape> textures)
    {
        var parts = new Parts(variant, state, oncePerPixel, target, mesh, textures);
        if (!lookup.TryGetValue(parts, out DrawShape? shape))
        {
            shape = Likeness.Make(parts);
            made.Add(shape);
        }

        return shape;
    }

    /// <summary>What a shape is made of, its textures where they were worked out.</summary>
    private readonly ref struct Parts(
        ShaderVariant variant,
        PassState state,
        bool oncePerPixel,
        TargetShape target,
        MeshShape? mesh,
        ReadOnlySpan<TextureShape> textures)
    {
        public readonly ShaderVariant Variant = variant;
        public readonly PassState State = state;
        public readonly bool OncePerPixel = oncePerPixel;
        public readonly TargetShape Target = target;
        public readonly MeshShape? Mesh = mesh;
        public readonly ReadOnlySpan<TextureShape> Textures = textures;
    }

    private sealed class Likeness : IEqualityComparer<DrawShape>, IAlternateEqualityComparer<Parts, DrawShape>
    {
        public bool Equals(DrawShape? x, DrawShape? y) => x is null ? y is null : x.Equals(y);

        public int GetHashCode(DrawShape shape) => shape.GetHashCode();

        public bool Equals(Parts parts, DrawShape shape) =>
            (parts.Variant, parts.State, parts.OncePerPixel, parts.Target, parts.Mesh)
                == (shape.Variant, shape.State, shape.OncePerPixel, shape.Target, shape.Mesh)
            && parts.Textures.SequenceEqual(shape.Textures);

        public int GetHashCode(Parts parts) =>
            DrawShape.HashOf((parts.Variant, parts.State, parts.OncePerPixel, parts.Target, parts.Mesh), parts.Textures);

        public DrawShape Create(Parts parts) => Make(parts);

        public static DrawShape Make(Parts parts) =>
            new(parts.Variant, parts.State, parts.OncePerPixel, parts.Target, parts.Mesh, parts.Textures.ToArray());
    }
}
