namespace PM.App;

/// <summary>Names a sprite in an atlas.</summary>
public sealed record SpriteInfo(string atlas, string sprite);
