using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>Localises a label once; a change of language does not reach it.</summary>
public sealed class StaticUIString : LocalizedLabel
{
    [Authored, TextId] public string stringID = "";

    protected override string Id
    {
        get => stringID;
        set => stringID = value;
    }

    protected override void OnWake() => Refresh();
}
