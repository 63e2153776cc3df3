using PM.Stage;

namespace PM.Presentation;

/// <summary>A marker by which level set-up knows a stadium's objects: "field", "stadium1" or "hideInBuilding".</summary>
public sealed class ExtraData : Component
{
    [Authored]
    public string data { get; set; } = "";

    public bool CheckData(string expected) => data == expected;
}
