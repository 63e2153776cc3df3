/*
 * Checks how a Formation gives roles to slots and writes itself as text. Slots made by Open have
 * no role, so Arrange must derive one from the position.
 */
using PM.Engine;
using PMLevel;
using FormationEntry = Common.FormationEntry;

namespace PM.Game.Tests;

public class FormationTests
{
    /// <summary>
    /// The values -0.94 and -0.96 lie on either side of the border between CB and GK. Positive y is
    /// the left side, and y may exceed 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, PlayerRole.CF)]
    [InlineData(-0.5f, 1, PlayerRole.LB)]
    [InlineData(0.3f, -3, PlayerRole.RM)]
    [InlineData(-0.94f, 0, PlayerRole.CB)]
    [InlineData(-0.96f, 0, PlayerRole.GK)]
    public void AnOpenSlotTakesTheRoleOfItsZone(float x, float y, PlayerRole role)
    {
        var formation = new Formation { Entrys = { Open(x, y) } };
        formation.Arrange(reorder: false, preset: true);
        Assert.Equal(role, formation.Entrys[0].Role);
    }

    [Fact]
    public void TheFirstOfElevenKeepsGoalWhereverHeStands()
    {
        var formation = new Formation { Entrys = { Open(0.9f, 0), Open(-1, 0), new FormationEntry { Role = PlayerRole.AM } } };
        // Eight more slots make eleven. The second stands at -1, deep in the goalkeeper's zone,
        // yet becomes CB because the first already keeps goal.
        formation.Entrys.AddRange(Enumerable.Range(0, 8).Select(_ => Open(0, 0)));

        formation.Arrange(reorder: true, preset: true);

        Assert.Equal((PlayerRole.GK, 0.9f), (formation.Entrys[0].Role, formation.Entrys[0].Position.X));
        Assert.Equal((PlayerRole.CB, PlayerRole.AM), (formation.Entrys[1].Role, formation.Entrys[^1].Role));
    }

    [Fact]
    public void TheTextRoundsHalvesOutwardsAndHasNoNegativeZero()
    {
        Assert.Equal(
            "<p1>\n<position>0.13,0.00</position>\n<role>-1</role>\n</p1>\n"
            + "<p2>\n<position>-0.50,0.29</position>\n<role>-1</role>\n</p2>\n",
            new Formation { Entrys = { Open(0.125f, -0.001f), Open(-0.5f, 0.285f) } }.ToString());
    }

    private static FormationEntry Open(float x, float y) => new() { Role = FormationEntry.NoRole, Position = new(x, y) };
}
