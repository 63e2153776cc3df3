namespace PM.Ads;

/// <summary>Withdraws the billboards' permission to show videos when the game runs too slowly.</summary>
public sealed class AnzuAllowVideoSwitch : FrameRateWatchdog<AnzuAllowVideoSwitch>
{
    protected override void OnTooSlow() => AnzuSdkEnableSwitch.AllowsVideos = false;
}
