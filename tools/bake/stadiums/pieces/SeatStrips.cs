using System.Numerics;
using PM.Bake.Models;
using PM.Presentation;
using PM.Stage.Assets;

namespace PM.Bake.Stadiums;

/// <summary>Collects the strips of a stand and writes them as a <see cref="CrowdsSetting"/>.</summary>
internal sealed class SeatStrips
{
    private const float SpectatorScale = 1.45f;

    /// <summary>Spectators sit this share of a strip's interval apart, on average.</summary>
    private const float MeanStep = 0.7f;

    private readonly List<(Vector3 First, float Yaw, float Width, float Spacing)> strips = [];

    /// <summary>
    /// The strip runs to the left from <paramref name="first"/>, as seen from the pitch. Lengths are in metres.
    /// </summary>
    public void Add(Vector3 first, float yaw, float width, float spacing) => strips.Add((first, yaw, width, spacing));

    public void Write(BakeContext bake, string name) => bake.Add(AssetPaths.Of("", name, ".asset"), Datum.Map(
        [
            ("type", Datum.Scalar(nameof(CrowdsSetting))),
            (nameof(CrowdsSetting.pos),
                Datum.List(strips.Select(strip => ModelWriter.Numbers(strip.First.X, strip.First.Y, strip.First.Z)))),
            (nameof(CrowdsSetting.rotation), Datum.List(strips.Select(strip => ModelWriter.Numbers(0, strip.Yaw, 0)))),
            (nameof(CrowdsSetting.scale), ModelWriter.Numbers([.. strips.Select(_ => SpectatorScale)])),
            (nameof(CrowdsSetting.width), ModelWriter.Numbers([.. strips.Select(strip => strip.Width / SpectatorScale)])),
            (nameof(CrowdsSetting.interval),
                ModelWriter.Numbers([.. strips.Select(strip => strip.Spacing / MeanStep / SpectatorScale)])),
        ],
        "tools/bake/stadiums",
        1).Write);
}
