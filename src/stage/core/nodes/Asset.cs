namespace PM.Stage;

/// <summary>Data that many components share. Cloning a node copies the reference to an asset, never the asset.</summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
