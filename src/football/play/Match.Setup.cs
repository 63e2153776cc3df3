/*
 * Sets the opening scene as the last step of the match's construction. The match state becomes a
 * restart, which fixes the ball's height, and LineUp then gives out stances, picks a taker and
 * hands him the ball with an errand. LineUp reads the ball, props, forecast and restart, so they
 * must exist first.
 */
using System.Numerics;
using EngineMessages;

namespace PM.Football;

public sealed partial class Match
{
    private const float WallRange = 13;
    private const float WallWidth = 4;

    /// <summary>A taker who starts this close to the ball is placed ready behind it.</summary>
    private const float PlacingRange = 3;

    /// <summary>Long enough for the first frames to be on screen before the first request.</summary>
    private const int OpeningFrames = 12;

    private static Restart RestartOf(MatchState state) => state switch
    {
        MatchState.PlacementThrowin => Restart.ThrowIn,
        MatchState.PlacementFreeKick => Restart.WallFreeKick,
        MatchState.PlacementFreeKickNoWall => Restart.FreeKick,
        MatchState.PlacementCornor => Restart.Corner,
        MatchState.PlacementGoalKick => Restart.GoalKick,
        MatchState.PlacementPenalty => Restart.Penalty,
        _ => Restart.None,
    };

    /// <summary>
    /// A throw-in starts at hand height; any other ball rests on the ground, its centre one radius
    /// up.
    /// </summary>
    private Vector3 BallStart(Vector2 place) => new(
        Settings.Pitch.Clamp(place, Restart == Restart.ThrowIn ? 0.2f : 0),
        Restart == Restart.ThrowIn ? Moves.ThrowInHeight + Settings.BallExcess : Settings.BallRadius);

    private void LineUp(int hero)
    {
        Vector2 ball = _ball.Position.Flat();
        foreach (Player player in Players)
        {
            player.Home = (player.Position, ball.X);
            // An opponent 9 from the ball and 3 off its line to goal joins the wall; at 14 he does
            // not.
            player.InWall = Restart == Restart.WallFreeKick && player.IsOpponent && player != Keeper
                && Vector2.Distance(player.Position, ball) <= WallRange
                && Planar.DistanceToSegment(player.Position, ball, Settings.Pitch.Goal) <= WallWidth;
            player.Stance = player == Keeper ? Stance.Keeper : player.InWall ? Stance.Wall : Stance.Ready;
            Scripting.UpdateRun(this, player);
        }

        // Attackers come first in Players. False sorts before true, so the hero wins a tie.
        Player taker = Players
            .Take(_attackers)
            .OrderBy(player => Vector2.Distance(player.Position, ball))
            .ThenBy(player => player.Index != hero)
            .First();
        // Must follow the loop, which would overwrite the Calling stance this may give a
        // team-mate.
        Approach(taker);
        if (Restart == Restart.ThrowIn || Vector2.Distance(taker.Position, ball) <= PlacingRange)
        {
            taker.Position = ReadySpot(ball);
            taker.Heading = _errand.Direction.Heading();
            // Frame is still 0, so these are absolute: a request falls due at 12, other errands at
            // 24.
            _errand = _errand with { Due = _errand.Kind == ErrandKind.Ask ? OpeningFrames : 2 * OpeningFrames };
        }

        if (Restart == Restart.ThrowIn)
        {
            taker.Stance = Stance.ThrowIn;
            _holder = taker.Index;
        }

        if (_errand.Kind == ErrandKind.Dribble)
        {
            Restart = Restart.None;
            StartPlay();
        }
    }
}
