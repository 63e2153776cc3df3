using System.Numerics;
using Common;
using PM.App;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>Each bone of a player model, and what the reference skeleton calls it.</summary>
    private static readonly (string Model, string Reference)[] BoneMap =
    [
        ("Bip01", "Bip01"), ("Bip01 Pelvis", "body"), ("Bip01 Spine", "middle"),
        ("Bip01 Neck", "neck"), ("Bip01 Head", "Bip01 Head"),
        ("Bip01 L Thigh", "left_thigh"), ("Bip01 L Calf", "left_knee"), ("Bip01 L Foot", "left_ankle"),
        ("Bip01 R Thigh", "right_thigh"), ("Bip01 R Calf", "right_knee"), ("Bip01 R Foot", "right_ankle"),
        ("Bip01 L Clavicle", "Bip01 L Clavicle"), ("Bip01 R Clavicle", "Bip01 R Clavicle"),
        ("Bip01 L UpperArm", "left_shoulder"), ("Bip01 L Forearm", "left_elbow"), ("Bip01 L Hand", "left_hand"),
        ("Bip01 R UpperArm", "right_shoulder"), ("Bip01 R Forearm", "right_elbow"), ("Bip01 R Hand", "right_hand"),
    ];

    /// <summary>The reference skeleton.</summary>
    [Authored] private Node _skinTemplate = null!;

    /// <summary>Stands the level's players on their starting spots, facing the way they start, as they stand at the start of a kick.</summary>
    public void ResetPlayersPose()
    {
        foreach (PlayerInfo info in Lineup)
        {
            PlayerBoneHolder player = info.Require<PlayerBoneHolder>();
            player.ApplyPositionOffset(StartPosition(info.PlayerData, info.TeamId), 1);
            Stand(player, info.TeamId, info.PlayerId, info.PlayerData.Angle);
        }

        takesStanding = true;
    }

    /// <summary>Has the player with this engine index tear up the ground as he slides.</summary>
    public void ShowTackle(int playerId)
    {
        if (GetPlayerById(playerId)?.Node is { } tackler)
        {
            Effects.Instance.TryAttachTackleEffect(tackler);
            Effects.Instance.TryAttachBallImpactVFX(this, tackler.Position.Flat);
        }
    }

    /// <summary>Gives every model the reference skeleton's pose.</summary>
    public void ResetPlayersRotation()
    {
        foreach (var (modelName, referenceName) in BoneMap)
        {
            Node reference = _skinTemplate.FindInChildren(referenceName)!;
            foreach (Node bone in AllPlayers.Select(player => player.Node.FindInChildren(modelName)!))
            {
                (bone.LocalRotation, bone.LocalPosition) = (reference.LocalRotation, reference.LocalPosition);
            }
        }
    }
}
