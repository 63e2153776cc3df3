/*
 * Gathers the tag texts as constants, so that code compares nodes by one spelling; case matters,
 * as in "vest" and "BGMusic".
 */
namespace PM.Save;

/// <summary>The tags that scene nodes carry.</summary>
public static class Tags
{
    public const string Ground = "Ground";
    public const string Ball = "Ball";
    public const string Match = "Match";
    public const string Formation = "Formation";
    public const string BgMusic = "BGMusic";
    public const string InGame = "InGame";
    public const string Hero = "Hero";
    public const string FinalShooter = "FinalShooter";
    public const string Vest = "vest";
}
