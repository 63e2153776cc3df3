/*
 * Checks helpers for conversion, number parsing, node searches, shuffling and ray hits, each in a
 * test of its own. The parsing test changes the current culture and therefore runs isolated.
 */
using System.Globalization;
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class ExtentionsTests
{
    [Fact]
    public void ConvertingARotationAgreesWithConvertingWhatItTurns()
    {
        var (turn, point) = (Quaternion.Euler(20, 50, 110), new Vector3(1, 2, 3));
        // Turning and then converting has to match converting both and then turning, which ties
        // the two conversions to each other without fixed numbers.
        Near.Equal((turn * point).ToSceneVector(), turn.ToSceneQuaternion() * point.ToSceneVector());
    }

    [Fact]
    public void NumbersUseThePointInEveryCulture() => Isolated.Run(() =>
    {
        // German writes the decimal point as a comma, so a parser that followed the culture would
        // read "1,5" as 1.5.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // The empty part between the two commas is skipped, which leaves three numbers. Two
        // numbers, or a part that is no number, give null.
        Assert.Equal(new Vector3(1.5f, 2, 3), "1.5,,2,3".ToVector3());
        Assert.All(["1,2", "1,x,3"], text => Assert.Null(text.ToVector3()));
        Assert.False(FloatUS.TryParse("1,5", out _));
        // DoubleUS takes the comma as a thousands separator, while FloatUS above refuses it.
        Assert.Equal(1500.5, DoubleUS.Parse("1,500.5"));
    });

    [Fact]
    public void SearchesGoDepthFirstOrBreadthFirstAsNamed()
    {
        Node root = Node.CreateTemplate("root");
        // This X lies below "first", which joined the root before the other X. A depth-first
        // search therefore meets it first, a breadth-first one the shallow X.
        var deep = new Node("X", new Node("first", root));
        var shallow = new Node("X", root);

        Assert.Same(deep, root.FindChildRecursive("x", ignoreCase: true));
        Assert.Same(shallow, root.GetChild(node => node.Name == "X"));
        // A node without children gives null, not an empty list.
        Assert.Null(deep.GetChilds());

        var wanted = new Dictionary<string, Node?> { ["X"] = null, ["first"] = null };
        // Starts at the number of names wanted; the search returns true once both are found.
        int remaining = 2;
        Assert.True(root.FindNodesByName(wanted, ref remaining));
        Assert.Same(deep, wanted["X"]);
    }

    [Fact]
    public void AParityShuffleKeepsToItsRangeAndItsParity() => TestStage.Run(_ =>
    {
        List<int> list = [.. Enumerable.Range(0, 30)];
        // Start 10 and count 12 cover places 10 to 21. Each value began at the place of its own
        // number, so value and place must still agree in parity there and be equal elsewhere.
        list.ShuffleByParityRange(10, 12);

        Assert.NotEqual(Enumerable.Range(0, 30), list);
        Assert.All(list, (value, place) => Assert.True(place is >= 10 and < 22 ? value % 2 == place % 2 : value == place));
    });

    [Fact]
    public void BoundsAreHitNearestFirstAndFiveAtMost() => TestStage.Run(_ =>
    {
        // The box at 1 would be the nearest but is disabled. The others are hit at z - 0.5, such
        // as 1.5 for z = 2, so the scale of 9 has no effect.
        foreach (int z in new[] { 14, 2, 12, 4, 10, 6, 8, 1 })
        {
            var node = new Node($"{z}") { Position = new Vector3(0, 0, z), LocalScale = new Vector3(9) };
            node.Add(new SimpleBounds { bounds = new Bounds(Vector3.Zero, Vector3.One), Enabled = z != 1 });
        }

        var hits = new SimpleRaycastHit[10];
        Assert.Equal(5, SimpleBounds.Raycast(new Ray(Vector3.Zero, Vector3.Forward), hits));
        // The returned count stops at five, yet the seven enabled boxes are written in order and
        // the eighth slot stays 0.
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f, 9.5f, 11.5f, 13.5f, 0], hits.Take(8).Select(hit => hit.distance));
    });
}
