/*
 * Holds each named pose as a list of functions, each replacing one part of a posture. The
 * constructor parses all the files at once, so a bad value or an unknown part fails there, even in
 * a pose that no clip uses. KeyReader then calls Lay for one pose after another, giving it the
 * posture so far; where two poses set the same part, the later one stands.
 */
using System.Numerics;
using PM.Football;
using PM.Stage.Assets;

namespace PM.Bake.Clips;

/// <summary>
/// The named poses. Each sets some parts of a posture and leaves the rest, so that several can be laid together.
/// </summary>
internal sealed class PoseBook
{
    private readonly Dictionary<string, Func<Posture, Posture>[]> poses = [];

    public PoseBook(IEnumerable<Datum> files)
    {
        foreach ((string name, Datum parts) in files.SelectMany(file => file.Entries))
        {
            // Names are shared by all the files, so a pose cannot be redefined in another file.
            if (!poses.TryAdd(name, [.. parts.Entries.Select(part => ReadPart(part.Key, part.Value))]))
            {
                throw parts.Error($"There are two poses named \"{name}\".");
            }
        }
    }

    /// <summary>Null when there is no such pose.</summary>
    public Posture? Lay(string name, Posture under, bool mirrored)
    {
        if (!poses.TryGetValue(name, out Func<Posture, Posture>[]? parts))
        {
            return null;
        }

        // To lay a pose mirrored, the posture beneath is mirrored, the parts are set as written,
        // and the result is mirrored back. A pose that sets only leftHand thus ends up on the
        // right hand, while the rest of the posture beneath returns to its own side.
        Posture laid = parts.Aggregate(mirrored ? under.Mirrored() : under, (posture, part) => part(posture));
        return mirrored ? laid.Mirrored() : laid;
    }

    /// <summary>
    /// The value is parsed here, once, and not each time the pose is laid. Parts are applied in the
    /// order written, so the order matters where two of them touch the same limb.
    /// </summary>
    private static Func<Posture, Posture> ReadPart(string part, Datum value) => part switch
    {
        "air" => Setter(value.As<float>(), (posture, air) => posture with { Air = air }),
        "hips" => Setter(value.As<Vector3>(), (posture, place) => posture with { Hips = place }),
        "body" => Setter(value.As<Vector3>(), (posture, angles) => posture with { Body = angles }),
        "chest" => Setter(value.As<Vector3>(), (posture, angles) => posture with { Chest = angles }),
        "head" => Setter(value.As<Vector3>(), (posture, angles) => posture with { Head = angles }),
        "hands" => Setter(value.As<Hand>(), (posture, hand) => posture with { Hands = hand }),
        "leftHand" => Setter(value.As<Hand>(), (posture, hand) => posture with { LeftHand = hand }),
        "rightHand" => Setter(value.As<Hand>(), (posture, hand) => posture with { RightHand = hand }),
        "feet" => Setter(value.As<Foot>(), (posture, foot) => posture with { Feet = foot }),
        "leftFoot" => Setter(value.As<Foot>(), (posture, foot) => posture with { LeftFoot = foot }),
        "rightFoot" => Setter(value.As<Foot>(), (posture, foot) => posture with { RightFoot = foot }),
        _ => throw value.Error($"A pose has no part \"{part}\"."),
    };

    private static Func<Posture, Posture> Setter<T>(T value, Func<Posture, T, Posture> set) => posture => set(posture, value);
}
