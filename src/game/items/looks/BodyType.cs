namespace PM.Items;

/// <summary>A player's build.</summary>
public enum BodyType
{
    Thin,
    Strong,
    Normal,
    Count,
}
