/*
 * Holds twelve slider values and writes them as the element text for the engine. ToXml joins the
 * elements in a fixed order and passes every value through Element, without clamping or checking
 * it. The tag names are literals apart from the property names, so renaming a property leaves the
 * text unchanged, while a new slider needs its own line in ToXml. All parameters are floats, so
 * two swapped positional arguments still compile; named ones avoid that.
 */
namespace PM.Engine;

/// <summary>A team's tactical sliders.</summary>
public record struct TacticsData(
    float Dribble_Centermagnet,
    float Dribble_Offensiveness,
    float Position_Defense_Depth_Factor,
    float Position_Defense_Microfocus_Strength,
    float Position_Defense_Midfieldfocus,
    float Position_Defense_Sidefocus_Strength,
    float Position_Defense_Width_Factor,
    float Position_Offense_Depth_Factor,
    float Position_Offense_Microfocus_Strength,
    float Position_Offense_Midfieldfocus,
    float Position_Offense_Sidefocus_Strength,
    float Position_Offense_Width_Factor)
{
    /// <summary>The text that the engine takes: one element a slider, with no root.</summary>
    public readonly string ToXml() => string.Concat(
        Element("dribble_centermagnet", Dribble_Centermagnet),
        Element("dribble_offensiveness", Dribble_Offensiveness),
        Element("position_defense_depth_factor", Position_Defense_Depth_Factor),
        Element("position_defense_microfocus_strength", Position_Defense_Microfocus_Strength),
        Element("position_defense_midfieldfocus", Position_Defense_Midfieldfocus),
        Element("position_defense_sidefocus_strength", Position_Defense_Sidefocus_Strength),
        Element("position_defense_width_factor", Position_Defense_Width_Factor),
        Element("position_offense_depth_factor", Position_Offense_Depth_Factor),
        Element("position_offense_microfocus_strength", Position_Offense_Microfocus_Strength),
        Element("position_offense_midfieldfocus", Position_Offense_Midfieldfocus),
        Element("position_offense_sidefocus_strength", Position_Offense_Sidefocus_Strength),
        Element("position_offense_width_factor", Position_Offense_Width_Factor));

    /// <summary>
    /// The name goes in unescaped, in both the opening and the closing tag, so it must already be a
    /// valid element name.
    /// </summary>
    private static string Element(string name, float value) => $"<{name}>{EngineNumbers.General(value)}</{name}>";
}
