namespace PM.Playtest;

/// <summary>The failed-level panel of a new player, whose rewind is free and needs no video while none can come yet.</summary>
internal sealed class FreeRewindLeg : ResultsLeg
{
    public override string Name => "menu-failed-free";

    public override GameSetup Setup => new() { Flags = { ["free_rewind_random"] = "0" } };

    protected override void Walk()
    {
        Player.WinScene();
        Player.GoHome();
        Player.LoseSecondLevel();
        Show("");
    }
}
