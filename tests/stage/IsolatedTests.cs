/*
 * Checks that a body given to Isolated.Run executes in another process with its captured locals
 * carried both ways, and that a failure inside a staged test reaches the caller with its message.
 */
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class IsolatedTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void CapturesTravelThereAndBack()
    {
        int process = 0;
        string greeting = "hello";
        Isolated.Run(() =>
        {
            process = Environment.ProcessId;
            File.WriteAllText(folder.File("note"), greeting);
        });

        // Zero would mean the assignment was not carried back; this process's own id would mean
        // the body ran here.
        Assert.DoesNotContain(process, new[] { 0, Environment.ProcessId });
        Assert.Equal(greeting, File.ReadAllText(folder.File("note")));
    }

    [Fact]
    public void AFailureInsideFailsTheTest() =>
        Assert.Contains("it broke", Assert.ThrowsAny<Exception>(() => TestStage.Run(_ => Assert.Fail("it broke"))).Message);
}
