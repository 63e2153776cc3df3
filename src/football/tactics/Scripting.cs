using System.Numerics;

namespace PM.Football;

/// <summary>Fires the level's scripts. Each fires once, when the ball is in its area.</summary>
internal static class Scripting
{
    private const float Arrived = 1;

    /// <summary>Starts the runs that the ball's position calls for, and ends one that has arrived.</summary>
    public static void UpdateRun(Match match, Player player)
    {
        Vector2 destination = player.Setup.FormationPosition;
        RunScript[] runs = player.Setup.Runs;
        for (int index = 0; index < runs.Length; index++)
        {
            ulong used = player.UsedScripts.Runs;
            if ((used & UsedScripts.Bit(index)) == 0 && runs[index].Area.Contains(match.Ball.Position.Flat()))
            {
                player.UsedScripts = player.UsedScripts with { Runs = used | UsedScripts.Bit(index) };
                float sprint = match.AbilityOf(player).Speed;
                player.RunSpeed = runs[index].Speed > 0 ? MathF.Min(runs[index].Speed, sprint) : sprint;
            }
        }

        if (player.RunSpeed > 0 && Vector2.Distance(player.Position, destination) < Arrived)
        {
            player.RunSpeed = 0;
            player.Post = destination;
            player.Home = (destination, match.Settings.Pitch.HalfLength);
        }
    }

    /// <summary>Where a player will be after some seconds of the run he is on.</summary>
    public static Vector2 Lead(Player player, float seconds) =>
        player.Position + (player.Setup.FormationPosition - player.Position).AtMost(player.RunSpeed * seconds);

    public static bool HasPassFrom(Player player, Vector2 ball) => FindPass(player, ball) >= 0;

    public static PassScript? TakePass(Player player, Vector2 ball)
    {
        int index = FindPass(player, ball);
        if (index < 0)
        {
            return null;
        }

        player.UsedScripts = player.UsedScripts with { Passes = player.UsedScripts.Passes | UsedScripts.Bit(index) };
        return player.Setup.Passes[index];
    }

    /// <summary>The point he is dribbling to: the present one until he is there, then that of the next script.</summary>
    public static Vector2? TakeDribble(Player player, Vector2 ball)
    {
        if (player.DribbleTarget is { } target && Vector2.Distance(target, ball) > Arrived)
        {
            return target;
        }

        DribbleScript[] dribbles = player.Setup.Dribbles;
        for (int index = 0; index < dribbles.Length; index++)
        {
            ulong used = player.UsedScripts.Dribbles;
            if ((used & UsedScripts.Bit(index)) == 0 && dribbles[index].Area.Contains(ball))
            {
                player.UsedScripts = player.UsedScripts with { Dribbles = used | UsedScripts.Bit(index) };
                return dribbles[index].Point;
            }
        }

        return null;
    }

    private static int FindPass(Player player, Vector2 ball)
    {
        PassScript[] passes = player.Setup.Passes;
        for (int index = 0; index < passes.Length; index++)
        {
            if ((player.UsedScripts.Passes & UsedScripts.Bit(index)) == 0 && passes[index].Area.Contains(ball))
            {
                return index;
            }
        }

        return -1;
    }
}
