namespace PM.Desktop.Tests;

public sealed class UncoveringTests
{
    public static TheoryData<string, long, bool> Overlays => new()
    {
        { "nothing new", 0, true },
        { "a new icon", 264 * 264 * 4, true },
        { "a new window's screen-sized backdrop", 1080 * 1920 * 4, false },
    };

    /// <summary>
    /// The loading screen that a won level's last window leads to opened as that window closed: its first picture uploaded its
    /// backdrop and, beside it, six of the scene's pictures that the closing asked back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void AWindowsOwnNewPicturesComeBeforeTheHiddenScenes(string overlay, long newBytes, bool takesBack)
    {
        long room = GraphicsDevice.RoomToTakeBack(newBytes);

        Assert.Equal((overlay, takesBack), (overlay, room > 0));
    }
}
