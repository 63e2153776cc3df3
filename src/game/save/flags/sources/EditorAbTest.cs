namespace PM.Save;

/// <summary>Settles the flags on their stored values and defaults, without asking anyone.</summary>
public sealed class EditorAbTest : IABTestImpl
{
    public void Init()
    {
        ABTest.UsingDefaults();
        ABTest.IsReady = true;
        ABTest.ParseOnNewValue();
    }
}
