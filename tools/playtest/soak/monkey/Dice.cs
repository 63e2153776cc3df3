/*
 * Extends Random with the picks, chances and screen points that the random rounds and players
 * draw.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Playtest;

/// <summary>The draws that random players make.</summary>
internal static class Dice
{
    /// <summary>
    /// An empty list throws, since Next(0) gives 0.
    /// </summary>
    public static T Pick<T>(this Random dice, IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

    public static bool Chance(this Random dice, double share) => dice.NextDouble() < share;

    public static Vector2 ScreenPoint(this Random dice) => new(dice.Next(Screen.Width), dice.Next(Screen.Height));
}
