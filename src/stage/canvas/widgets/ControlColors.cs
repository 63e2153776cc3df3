namespace PM.Stage.Canvas;

/// <summary>The tints that a control lays over its graphic in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static ControlColors Default { get; } =
        new(Color.White, Color.White, new Color(0.88f, 0.88f, 0.88f), Color.White, new Color(0.7f, 0.7f, 0.7f));
}
