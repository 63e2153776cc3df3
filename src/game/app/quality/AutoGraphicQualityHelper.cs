namespace PM.App;

/// <summary>Knows more about a device than its figures tell.</summary>
public abstract class AutoGraphicQualityHelper
{
    public abstract bool IsLowMemoryDevice();
}

/// <summary>Takes every device at its figures.</summary>
public sealed class EmptyAutoGraphicQualityHelper : AutoGraphicQualityHelper
{
    public override bool IsLowMemoryDevice() => false;
}
