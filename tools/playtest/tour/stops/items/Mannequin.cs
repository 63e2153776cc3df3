using System.Numerics;
using Common;
using PM.App;
using PM.Football;
using PM.Items;
using PM.Presentation;
using PM.Stage;

namespace PM.Playtest;

/// <summary>A match footballer in a slot of his own, posed by the engine's animator without a match.</summary>
internal sealed class Mannequin
{
    /// <summary>The engine's heading of somebody who looks at the fitting room's camera.</summary>
    public const float ToCamera = -MathF.PI / 2;

    private readonly PlayerBoneHolder rig;

    public Mannequin(string slot, Vector3 place, int level = 0)
    {
        Node = ResourcesManager.Instance.LoadPrefab("Assets/GameData/players/playerSkin.prefab")!.Instantiate(new Node(slot));
        Node.Parent!.Position = place;
        rig = Node.Require<PlayerBoneHolder>();
        PlayerLODMatch detail = Node.Require<PlayerLODMatch>();
        (detail.ManualLod, detail.ManualLodLevel) = (true, level);
        Node.Child("effectSlide").Active = false;
        Wear("");
    }

    public Node Node { get; }

    public Mannequin Wear(string skinPath)
    {
        PlayerAppearanceTool.ApplyAllInfo(Node, default, new PlayerAppearancePathInfo { SkinPath = skinPath });
        return this;
    }

    /// <summary>Takes the pose that some frames of standing or running on the spot lead to.</summary>
    public Mannequin Pose(Stance stance, float heading = ToCamera, float speed = 0, int frames = 90)
    {
        var ahead = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var animator = new PlayerAnimator(Vector2.Zero, heading, stance, frames, 0.24f);
        for (int i = 0; i < frames; i++)
        {
            animator.Step(Vector2.Zero, ahead * speed, heading, stance, new Vector3(ahead * 20, 1.6f));
        }

        Span<float> root = stackalloc float[3];
        Span<float> turns = stackalloc float[4 * Skeleton.DrivenBones];
        animator.WritePose(root, turns);
        rig.ApplyPositionOffset(new Vector3(root).ToSceneVector(), 1);
        for (int slot = 0; slot < Skeleton.DrivenBones; slot++)
        {
            rig.ApplyRotationOffset(slot, new Vector4(turns[(4 * slot)..]).AsQuaternion().ToSceneQuaternion());
        }

        return this;
    }

    public void Leave() => Node.Parent!.DestroyNow();
}
