using System.Text;
using PMLevel;
using static PMLevel.PlayerRole;
using FormationEntry = Common.FormationEntry;
using Vector2 = System.Numerics.Vector2;

namespace PM.Engine;

/// <summary>A team's positions and roles. Its text form is the formation that the engine receives.</summary>
public sealed class Formation
{
    private const int FullTeam = 11;
    private const int Zones = 5;
    private const float KeeperReachSquared = 0.0025f;

    private static readonly Vector2 OwnGoal = new(-1, 0);

    // Rows run from the left touch line to the right one, columns from the team's own goal forwards.
    private static readonly PlayerRole[,] RoleGrid =
    {
        { LB, LB, LM, LM, CF },
        { CB, DM, CM, AM, CF },
        { CB, DM, CM, AM, CF },
        { CB, DM, CM, AM, CF },
        { RB, RB, RM, RM, CF },
    };

    public string Id { get; set; } = "";

    public List<FormationEntry> Entrys { get; private set; } = [];

    /// <summary>Clamps the positions, gives each slot the role of its zone and finds a goalkeeper.</summary>
    /// <param name="reorder">Sort the slots by role, then across, then along the pitch.</param>
    /// <param name="preset">Keep the roles that are already set.</param>
    public void Arrange(bool reorder, bool preset)
    {
        foreach (var entry in Entrys)
        {
            entry.Position = Vector2.Clamp(entry.Position, -Vector2.One, Vector2.One);
        }

        var open = Entrys.Where(entry => !preset || entry.Role == FormationEntry.NoRole).ToList();
        foreach (var entry in open)
        {
            entry.Role = entry == Entrys[0] && Entrys.Count >= FullTeam ? GK : RoleAt(entry.Position);
        }

        if (Entrys.All(entry => entry.Role != GK) && open.MinBy(ToOwnGoal) is { } last && ToOwnGoal(last) < KeeperReachSquared)
        {
            last.Role = GK;
        }

        if (reorder)
        {
            Entrys = [.. Entrys.OrderBy(entry => (entry.Role, entry.Position.Y, entry.Position.X))];
        }
    }

    public override string ToString()
    {
        var xml = new StringBuilder();
        foreach (var (index, entry) in Entrys.Index())
        {
            string x = EngineNumbers.TwoDecimals(entry.Position.X);
            string y = EngineNumbers.TwoDecimals(entry.Position.Y);
            xml.Append($"<p{index + 1}>\n<position>{x},{y}</position>\n<role>{entry.Role}</role>\n</p{index + 1}>\n");
        }

        return xml.ToString();
    }

    private static PlayerRole RoleAt(Vector2 position) => RoleGrid[Zones - 1 - Zone(position.Y), Zone(position.X)];

    private static int Zone(float coordinate) => Math.Clamp((int)((coordinate + 1) * 0.5f * Zones), 0, Zones - 1);

    private static float ToOwnGoal(FormationEntry entry) => Vector2.DistanceSquared(entry.Position, OwnGoal);
}
