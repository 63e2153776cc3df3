using PM.App;

namespace PM.Game.Tests;

public sealed class StartWarmUpTests
{
    public static TheoryData<string> Steps => [.. StartWarmUp.Steps.Select(step => step.Name)];

    /// <summary>The warm-up passes over a failing step in silence, so each must be seen to work here.</summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void EveryStepRunsWithoutFault(string name) => Array.Find(StartWarmUp.Steps, step => step.Name == name).Warm();
}
