using PM.Stage;

namespace PM.App;

/// <summary>Notes on an object which of a competition's colours it stands for.</summary>
public sealed class CompetitionTheme : Component
{
    [Authored]
    public int ColorType { get; set; }

    [Authored]
    public bool IsVariant { get; set; }
}
