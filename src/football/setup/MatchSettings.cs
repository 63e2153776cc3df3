namespace PM.Football;

/// <summary>The physical and tactical settings of a level, in metres and seconds.</summary>
internal sealed class MatchSettings(ConfigText text)
{
    /// <summary>The radius of the ball that the table of moves is measured for.</summary>
    public const float UsualBallRadius = 0.24f;

    public Pitch Pitch { get; } = new(text.Number("pitchHalfW", 55, 5, 100), text.Number("pitchHalfH", 36, 3, 100));

    public GoalSize Goal { get; } = GoalSize.Read(text);

    public float BallRadius { get; } = text.Number("ballRadius", UsualBallRadius, 0.08f, 2);

    /// <summary>The ball is so heavy that it flattens whoever it hits.</summary>
    public bool BigBall { get; } = text.Flag("pm_bigball_mode");

    public float Gravity { get; } = text.Number("gravity", -9.81f, -40, -1);

    public float GroundBounce { get; } = text.Number("groundBounce", 0.62f, 0, 0.9f);

    public float GroundFriction { get; } = text.Number("groundFriction", 0.16f, 0.02f, 2);

    public float SprintSpeed { get; } = text.Number("sprintVelocity", 8, 2, 12);

    public float MinPassSpeed { get; } = text.Number("pm_min_pass_momentum", 10, 3, 40);

    public float MaxPassSpeed { get; } = text.Number("pm_max_pass_momentum", 15, 3, 40);

    public float MinShotSpeed { get; } = text.Number("pm_min_shot_momentum", 18, 5, 50);

    public float MaxShotSpeed { get; } = text.Number("pm_max_shot_momentum", 24, 5, 50);

    /// <summary>The ground is too soft to roll a pass far.</summary>
    public bool LoftsPasses { get; } = text.Flag("pass_with_high");

    public float Difficulty { get; } = text.Number("match_difficulty", 0, 0, 1);

    public float IdealShotDistance { get; } = text.Number("idealShotDistance", 18, 0, 200);

    public int Hunters { get; } = (int)text.Number("oppoHuntingPlayerNum", 1, 0, 11);

    public int Markers { get; } = (int)text.Number("oppoManmarkingPlayerNum", 3, 0, 11);

    public bool AllowsSlides { get; } = text.Number("sliding_rate", 1.8f, 0, 100) > 0;

    /// <summary>By how much the ball's centre lies further from whatever touches it than that of the usual ball.</summary>
    public float BallExcess => BallRadius - UsualBallRadius;
}
