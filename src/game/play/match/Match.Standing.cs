using System.Numerics;
using Common;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>
    /// For each slot, the bones the engine gave him on the first frame of a level, standing on his starting spot, and the way
    /// he faced then. Rotations are taken from the T-pose, so any slot's stance fits any model.
    /// </summary>
    private readonly Dictionary<(int Team, int Index), (Quaternion[] Bones, float Angle)> standing = [];

    /// <summary>Set when the players are stood on their spots, until the first frame of the level has posed them.</summary>
    private bool takesStanding;

    /// <summary>
    /// Gives a player stood on his spot for a new kick the stance the engine had him in at the start of a kick, turned the way
    /// he starts now, until the engine's first frame poses him. Before any frame has come there is none, and he keeps the
    /// T-pose, which only the black screen of the entrance covers.
    /// </summary>
    private void Stand(PlayerBoneHolder player, int team, int index, float angle)
    {
        if (!standing.TryGetValue((team, index), out var stance) && !TryAnyStanding(out stance))
        {
            for (int bone = 1; bone < BonesPerPlayer; bone++)
            {
                player.ApplyRotationOffset(bone, bone == 1 ? Yaw.Turn(angle) : Quaternion.Identity);
            }

            return;
        }

        Quaternion turn = Yaw.Turn(angle) * Quaternion.Inverse(Yaw.Turn(stance.Angle));
        for (int bone = 1; bone < BonesPerPlayer; bone++)
        {
            player.ApplyRotationOffset(bone, bone == 1 ? turn * stance.Bones[bone] : stance.Bones[bone]);
        }
    }

    private bool TryAnyStanding(out (Quaternion[] Bones, float Angle) stance)
    {
        foreach (var kept in standing.Values)
        {
            stance = kept;
            return true;
        }

        stance = default;
        return false;
    }

    /// <summary>Keeps the pose of a player whom the level's first frame shows on his starting spot.</summary>
    private void KeepStanding(int team, int index, Vector3 position, ReadOnlySpan<float> rotations)
    {
        const float OnTheSpot = 2;
        if (!takesStanding || _playerInfos[team, index] is not { } info
            || Vector3.Distance(position.Flat, StartPosition(info.PlayerData, team).Flat) > OnTheSpot)
        {
            return;
        }

        if (!standing.TryGetValue((team, index), out var stance))
        {
            stance = (new Quaternion[BonesPerPlayer], 0);
        }

        for (int bone = 0; bone < BonesPerPlayer; bone++)
        {
            stance.Bones[bone] = rotations.RotationAt(bone * 4);
        }

        standing[(team, index)] = stance with { Angle = info.PlayerData.Angle };
    }
}
