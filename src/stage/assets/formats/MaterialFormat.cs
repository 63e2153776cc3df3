using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>A named material, stored as the map of its members.</summary>
internal sealed class MaterialFormat() : AssetFormat<Material>("materials", ".mat")
{
    public override Material Read(AssetFile file)
    {
        Datum description = Datum.Read(file.Reader);
        Material material = description.IsNothing ? new Material() : description.As<Material>();
        material.Name = description.IsScalar ? material.Name : file.Name;
        return material;
    }
}
