namespace PM.Bake.Levels;

/// <summary>Compiles content/levels into the level file, the hints and the tables of every mode.</summary>
internal sealed class LevelsStep : BakeStep
{
    public override string[] Inputs =>
        [CampaignReader.Root, "tools/bake/levels", "src/schema/generated", "src/football/motion/moves"];

    public override void Run(BakeContext bake)
    {
        Campaign campaign = new CampaignReader(bake).Read();
        Level[] levels = [.. campaign.Levels];
        LevelRules.Check(levels);
        SideGameRules.Check(campaign);
        LevelFiles.Write(bake, levels);
        SeasonTables.Write(bake, campaign.Seasons);
        SideModeTables.Write(bake, campaign, bake.ReadYaml($"{CampaignReader.Root}/wheel.yaml"));
    }
}
