/*
 * Checks the two steps that pick a level of a print: CameraPass.PixelsPerUv works out how many
 * screen pixels one unit of texture coordinates spans, and DeviceTexture.LevelRead turns that into
 * a level.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

/// <summary>How finely a draw reads a footballer's print of 512 pixels, from how near the camera sees his mesh.</summary>
public sealed class PixelsPerUvTests
{
    private const int Print = 512;

    /// <summary>A metre square that spans the whole print, seen in a picture 960 pixels high.</summary>
    private static readonly Mesh Square = new()
    {
        Vertices = [default, Vector3.UnitY, Vector3.UnitX, new(1, 1, 0)],
        Uvs = [default, Vector2.UnitY, Vector2.UnitX, Vector2.One],
        Triangles = [0, 1, 2, 2, 1, 3],
    };

    /// <summary>
    /// A level is the base 2 logarithm of print pixels per screen pixel: at 10 metres the square is
    /// some 90 pixels across, and 512 / 90 gives about 2.5. Below zero the print is magnified; the
    /// last row is nearer than the 0.3 also passed in, and its level fits a distance of 0.3.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 60, 3.6)]
    [InlineData(10, 1, 60, 2.5)]
    [InlineData(3, 1, 60, 0.5)]
    [InlineData(10, 2, 60, 1.4)]
    [InlineData(10, 1, 15, 0.4)]
    [InlineData(0.1, 1, 60, -2.4)]
    public void APrintIsReadFromACoarserLevelTheFurtherAndSmallerItsMeshIsSeen(
        float distance, float scale, float fieldOfView, float level)
    {
        var world = new Bounds(new Vector3(0, 0, distance), Square.Bounds.Size * scale);
        float pixelsPerUv = CameraPass.PixelsPerUv(default, fieldOfView, 0, 0.3f, 960, world, Square);

        Assert.Equal(level, DeviceTexture.LevelRead(Texture(), pixelsPerUv), 0.1f);
    }

    [Fact]
    public void AnOrthographicCameraReadsThePrintAlikeAtAnyDistanceAndAMeshWithoutCoordinatesReadsItWhole()
    {
        var world = new Bounds(new Vector3(0, 0, 50), Square.Bounds.Size);
        float seen = CameraPass.PixelsPerUv(default, null, 10, 0.3f, 960, world, Square);
        var bare = new Mesh { Vertices = Square.Vertices, Triangles = Square.Triangles };

        // With no field of view the height seen is 10 metres, so 960 / 10 gives 96 pixels for the
        // metre that the print spans.
        Assert.Equal(96, seen, 0.01f);
        Assert.Equal(float.NegativeInfinity, DeviceTexture.LevelRead(Texture(), CameraPass.PixelsPerUv(default, 60, 0, 0.3f, 960, world, bare)));
    }

    private static Texture Texture() => new(Print, Print, rgba => rgba.Clear()) { Filter = TextureFilter.Mipmapped };
}
