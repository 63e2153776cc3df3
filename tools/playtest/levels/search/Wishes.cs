/*
 * Makes random kicks for a search to try: For invents one for the request that a match stands at,
 * and Near alters one kick of a line already known. Neither checks its kick, so the caller must
 * have it swiped and may see it refused. All draws come from the one Random handed in, so adding,
 * dropping or reordering a draw changes all that follow for the same seed.
 */
using System.Numerics;
using PM.Football;

namespace PM.Playtest;

/// <summary>Draws the kicks that a player might think of: at the goal, at a prop, or to a team-mate.</summary>
internal sealed class Wishes(Random random)
{
    private const int LongestWait = 700;

    public Kick For(Match match)
    {
        // A lone attacker never passes, which ToMate relies on: with one attacker it could only
        // pick the kicker himself.
        bool passes = match.Attackers.Length > 1 && Chance(match.Request.IsShot ? 0.15f : 0.85f);
        // Without goals the aim is always a prop, so such a match must have at least one.
        Vector3 aim = passes ? ToMate(match) : !match.HasGoals || AimsAtProp(match) ? AtProp(match) : AtGoal(match);
        float curve = Chance(passes ? 0.6f : 0.2f) ? 0 : Spread(1.1f);
        int wait = match.Props.HasTracks ? random.Next(LongestWait) : 0;
        return new Kick(!passes, aim with { Z = MathF.Max(aim.Z, 0) }, curve, wait);
    }

    /// <summary>The same line with one of its kicks changed a little.</summary>
    public Kick[] Near(Kick[] line, bool propsMove)
    {
        int index = random.Next(line.Length);
        Kick kick = line[index];
        // A shot keeps its X and so stays in the plane it was aimed at; a pass moves over the
        // ground and keeps its height.
        Vector3 aim = kick.Aim + (kick.IsShot ? new Vector3(0, Spread(0.35f), Spread(0.4f)) : Scatter(1.2f));
        // Copied because the caller still holds the old line and compares against it.
        Kick[] changed = [.. line];
        changed[index] = kick with
        {
            Aim = aim with { Z = MathF.Max(aim.Z, 0) },
            Curve = kick.Curve + Spread(0.25f),
            Wait = propsMove ? Math.Max(0, kick.Wait + (int)Spread(20)) : 0,
        };
        return changed;
    }

    private bool AimsAtProp(Match match) =>
        match.Props.All.Length > 0 && Chance(match.Props.NearestTarget(default) is null ? 0.1f : 0.9f);

    private Vector3 AtGoal(Match match)
    {
        GoalSize goal = match.Settings.Goal;
        // Mostly 0.4 to 1.6 m inside either post, where Spread(1) lends only its sign; otherwise
        // anywhere across the goal.
        float across = Chance(0.7f) ? MathF.CopySign(goal.HalfWidth - 1 + Spread(0.6f), Spread(1)) : Spread(goal.HalfWidth);
        return new Vector3(AimView.GoalPlane(match), across, (goal.Height / 2) + Spread((goal.Height / 2) - 0.3f));
    }

    private Vector3 AtProp(Match match)
    {
        Prop[] props = match.Props.All.ToArray();
        Prop[] targets = Array.FindAll(props, prop => prop.Setup.Role != PropRole.Obstacle && !prop.Taken);
        Prop[] choice = targets.Length > 0 && Chance(0.8f) ? targets : props;
        PropSetup setup = choice[random.Next(choice.Length)].Setup;
        // A prop on a track is aimed at where it stands at a random moment, any other where it is
        // now.
        Pose pose = setup.Tracks?.At(setup.Pose, random.Next(LongestWait)) ?? Array.Find(props, prop => prop.Setup == setup).Pose;
        float reach = setup.Role == PropRole.Obstacle ? setup.Extent : 0.7f;
        return pose.ToWorld(setup.Target) + Scatter(reach) + new Vector3(0, 0, Spread(reach));
    }

    private Vector3 ToMate(Match match)
    {
        bool suggested = match.Request.Target >= 0 && Chance(0.6f);
        // An offset of at least 1 skips the kicker: of four attackers with kicker 2, offsets 1 to
        // 3 give 3, 0 and 1.
        int other = (match.Request.Kicker + random.Next(1, match.Attackers.Length)) % match.Attackers.Length;
        Player mate = match.Attackers[suggested ? match.Request.Target : other];
        if (Chance(0.15f))
        {
            return new Vector3(mate.Position, random.NextSingle() * Player.Height);
        }

        return new Vector3(Vector2.Lerp(mate.Position, mate.Setup.FormationPosition, random.NextSingle()), 0) + Scatter(3);
    }

    private Vector3 Scatter(float reach) => new(Spread(reach), Spread(reach), 0);

    private float Spread(float reach) => ((random.NextSingle() * 2) - 1) * reach;

    private bool Chance(float share) => random.NextSingle() < share;
}
