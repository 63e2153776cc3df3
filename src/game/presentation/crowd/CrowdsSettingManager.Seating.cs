using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

public sealed partial class CrowdsSettingManager
{
    /// <summary>Strips nearer to the camera than 30 m would only be in its way.</summary>
    private const int minDistanceSquare = 900;

    private const float CellHalfHeight = 0.75f;
    private const float SmallestInterval = 0.05f;

    private static readonly Vector3 UpTheStand = Vector3.Normalize(new Vector3(0, 0.65f, 1));

    /// <summary>Seats the spectators: each seat is taken with a chance of <paramref name="density"/> in ten.</summary>
    public void Partioning(int density)
    {
        partition.Clear();
        for (int strip = 0; strip < setting.pos.Length && crowdProtos.Length > 0; strip++)
        {
            Vector3 along = setting.rotation[strip] * Vector3.Left * setting.scale[strip].X;
            Vector3 half = along.Flat * setting.width[strip] / 2;
            Vector3 rise = Vector3.Up * CellHalfHeight;
            partition[new Bounds(setting.pos[strip] + half + rise, (Vector3.Abs(half) + rise) * 2)] = Seat(strip, along, density);
        }
    }

    /// <summary>Refills the draw groups from the strips that the main camera sees; false when there is no such camera.</summary>
    public bool Culling()
    {
        foreach (MeshInfo group in crowdProtos)
        {
            group.list.Clear();
        }

        if (Camera.Main is not { } camera)
        {
            return false;
        }

        Frustum planes = camera.Frustum;
        foreach (var (box, cell) in partition)
        {
            if (planes.Touches(Spread(box)) && Vector3.DistanceSquared(camera.Node.Position, box.Center) > minDistanceSquare)
            {
                foreach (var (group, spectators) in cell)
                {
                    crowdProtos[group].list.AddRange(spectators);
                }

                RollForFlash(box, cell);
            }
        }

        return true;
    }

    /// <summary>
    /// A strip's box has no depth, but its spectators sit up to two metres up the stand and must not vanish in view.
    /// </summary>
    private static Bounds Spread(Bounds box) => box with { Size = box.Size + new Vector3(4) };

    private Dictionary<int, List<Matrix4x4>> Seat(int strip, Vector3 along, int density)
    {
        Dictionary<int, List<Matrix4x4>> cell = [];
        Quaternion rotation = setting.rotation[strip];
        float interval = MathF.Max(setting.interval[strip], SmallestInterval);
        for (float s = 0; s < setting.width[strip]; s += Between(0.5f, 0.9f) * interval)
        {
            if (Rng.Cosmetic.Next(FullDensity) < density)
            {
                Vector3 seat = setting.pos[strip] + (along * s) + (rotation * (UpTheStand * Between(-0.3f, 1.8f)));
                int group = Rng.Cosmetic.Next(crowdProtos.Length);
                cell.TryAdd(group, []);
                cell[group].Add(Matrix4x4.Compose(seat, rotation, setting.scale[strip]));
            }
        }

        return cell;
    }
}
