using PM.Save;

namespace PM.Presentation;

/// <summary>What the current stadium's pitch is made of.</summary>
public static class Ground
{
    public static bool IsSand => SceneSetting.currentStadiumName?.Contains("beach", StringComparison.Ordinal) ?? false;

    public static bool IsSnow => SceneSetting.currentStadiumName?.Contains("valley_tolvar", StringComparison.Ordinal) ?? false;

    /// <summary>Whether feet and ball leave their traces in it.</summary>
    public static bool IsSoft => IsSand && ABTest.BeachPhysics;
}
