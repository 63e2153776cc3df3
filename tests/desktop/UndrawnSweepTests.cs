/*
 * Checks the moment that UndrawnSweep.Since returns for each picture in a run, where null means
 * that nothing is swept. One sweep sees the whole run in order because it remembers a put-off
 * start: after (true, true, 1) returns null, a picture that does not sweep itself returns that 1.
 */
namespace PM.Desktop.Tests;

public sealed class UndrawnSweepTests
{
    /// <summary>Pictures in turn: whether scenes are changing, whether it is a new cover's first, and when it began.</summary>
    public static TheoryData<string, (bool Sweeps, bool CoverIsNew, double Began)[], double?[]> Sittings => new()
    {
        { "scenes change in the open", [(true, false, 1), (true, false, 2)], [1, 2] },
        { "nothing changes", [(false, false, 1), (false, true, 2), (false, false, 3)], [null, null, null] },
        { "a loading cover comes as scenes begin to change", [(true, true, 1), (true, false, 2), (true, false, 3)], [null, 2, 3] },
        { "scenes have stopped changing by the next picture", [(true, true, 1), (false, false, 2), (false, false, 3)], [null, 1, null] },
    };

    [Theory]
    [MemberData(nameof(Sittings))]
    public void ANewCoversFirstPictureLeavesTheUndrawnToTheNext(
        string sitting, (bool Sweeps, bool CoverIsNew, double Began)[] pictures, double?[] expected)
    {
        var sweep = new UndrawnSweep();

        double?[] swept = [.. pictures.Select(picture => sweep.Since(picture.Sweeps, picture.CoverIsNew, picture.Began))];

        // Join writes null as nothing but keeps its separator, so null, 2, 3 becomes " 2 3" and
        // positions still count.
        Assert.Equal((sitting, string.Join(' ', expected)), (sitting, string.Join(' ', swept)));
    }
}
