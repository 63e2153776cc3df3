namespace PM.Playtest.Tests;

public sealed class HeapProbeTests
{
    [Fact]
    public void TheStatusIsReadWhetherItsFieldsArePartedByTabsOrSpaces()
    {
        // The kernel parts a field's name from its value by a tab, and pads the value with spaces.
        string[] status =
        [
            "Name:\tdotnet", "VmHWM:\t  409600 kB", "VmRSS:\t  358400 kB", "RssAnon:\t  204800 kB", "RssFile:  153600 kB", "",
        ];

        Assert.Equal((350.0, 400.0, 200.0), HeapProbe.Status(status));
    }
}
