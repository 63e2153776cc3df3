namespace PM.Desktop;

/// <summary>How much was sent to the graphics device for one picture.</summary>
/// <param name="Anisotropy">The most reads along a slant that a texture read in the picture was set to; 1 for none.</param>
/// <param name="SkinBones">The most bones that a skinned draw let move one vertex; 0 without a skinned draw.</param>
public readonly record struct DrawCounts(int Calls, int Triangles, float Anisotropy = 1, int SkinBones = 0)
{
    public DrawCounts With(int triangles) => this with { Calls = Calls + 1, Triangles = Triangles + triangles };

    public DrawCounts WithTexture(float anisotropy) => this with { Anisotropy = Math.Max(Anisotropy, anisotropy) };

    public DrawCounts WithSkin(int bones) => this with { SkinBones = Math.Max(SkinBones, bones) };
}
