namespace PM.Football;

/// <summary>A goal, or whatever else won the level. Players are given by index.</summary>
/// <param name="Team">The team it counts for.</param>
/// <param name="Scorer">For an own goal, the player who put it in.</param>
/// <param name="CrossesLine">False for a win in which the ball does not go over a goal line.</param>
internal readonly record struct Score(int Team, int Scorer, int? Assist, bool OwnGoal, bool CrossesLine);
