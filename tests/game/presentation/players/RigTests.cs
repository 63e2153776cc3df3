/*
 * Tests the PlayerBoneHolder of a spawned player skin: posing, lifting onto the ground, foot
 * velocity, handing over to clips and the marks around the player. Each test takes a fresh rig
 * from NewRig, applies offsets by bone, and reads positions and headings back from the nodes.
 * Expected places are computed from Skeleton's measures, so they follow the skeleton if it
 * changes.
 */
using System.Numerics;
using Common;
using PM.Football;
using PM.Stage;
using PM.TestSupport;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class RigTests
{
    private static readonly Vector3 Place = new(10, 0, -4);

    [Fact]
    public void ThePositionIsAppliedOnceAndRotationsAreRelativeToTheTPose() => Run(_ =>
    {
        PlayerBoneHolder rig = NewRig();
        rig.ApplyPositionOffset(Place, 5);
        rig.ApplyRotationOffset((int)BoneName.left_elbow, Quaternion.Euler(0, 0, 90));
        rig.ApplyRotationOffset((int)BoneName.body, Quaternion.Euler(0, 90, 0));

        Near.Equal(Place, rig.Node.Position);
        // The body's yaw of 90 is laid over the bone's own rest turn of 270 about z. The player
        // faces Back at rest, so the yaw turns him to Left.
        Near.Equal(new Vector3(0, 90, 270), rig.Node.Child("Bip01").LocalEulerAngles, 0.01f);
        Near.Equal(Vector3.Left, rig.Forward);
        Vector3 elbow = Skeleton.Of(Bone.LeftForearm).SceneRest;
        // The bent elbow points the forearm straight up, which adds its length to Y. The body's
        // yaw then takes a rest place (x, y, 0) to (0, y, -x).
        Near.Equal(Place + new Vector3(0, elbow.Y + Skeleton.ForearmLength, -elbow.X), rig[BoneName.left_hand].Position);
    });

    [Fact]
    public void AJointUnderTheGroundLiftsThePlayerButNothingLowersHim() => Run(_ =>
    {
        PlayerBoneHolder rig = NewRig();
        // At -0.3 the ankle would be under the ground, so the rig rises until it lies at 0. At
        // -0.05 the ankle is still above it and nothing changes, nor is a player at 0.5 pulled
        // down.
        foreach (var (given, expected) in new[] { (-0.3f, -Skeleton.AnkleHeight), (-0.05f, -0.05f), (0.5f, 0.5f) })
        {
            rig.ApplyPositionOffset(Vector3.Up * given, 1);
            rig.EnsureOnTheGround();
            Assert.Equal(expected, rig.Node.Position.Y, 1e-4f);
        }
    });

    [Fact]
    public void FootVelocityIsTheLastDisplacementOverTime() => Run(_ =>
    {
        PlayerBoneHolder rig = NewRig();
        // The first call records where the foot is. The rise of 0.02 over 0.5 s then gives 0.04,
        // and the call with no elapsed time must keep that value instead of dividing by zero.
        rig.UpdateFootVelocity(1);
        rig.ApplyPositionOffset(Vector3.Up * 0.02f, 1);
        rig.UpdateFootVelocity(0.5f);
        rig.UpdateFootVelocity(0);

        Near.Equal(Vector3.Up * 0.04f, rig.LeftFootVelocity);
    });

    [Fact]
    public void HandingOverToClipsStraightensThePlayerAndKeepsHisHeading() => Run(_ =>
    {
        PlayerBoneHolder rig = NewRig();
        rig.ApplyRotationOffset((int)BoneName.body, Quaternion.Euler(30, 130, 0));

        rig.TransferBodyRotationToPlayer(false);

        // The pitch of 30 is dropped and the yaw of 130 kept, so the neck stands straight above
        // the origin.
        Near.Equal(Quaternion.Euler(0, 130, 0) * Vector3.Back, rig.Forward);
        Near.Equal(Vector3.Up * Skeleton.NeckHeight, rig[BoneName.neck].Position);
        Assert.Equal(Skeleton.Bones.Count + 1, rig.CloneBoneTransform(false).Count);
    });

    [Fact]
    public void MarksStartHiddenAndKeepTheirPlaces() => Run(game =>
    {
        PlayerBoneHolder rig = NewRig();
        Assert.Empty(rig.Node.GetAllInChildren<Stage.Rendering.SpriteRenderer>());
        rig.ApplyPositionOffset(Place + Vector3.Up, 1);
        rig.buffAutoShoot!.Active = true;
        game.Stage.Step();
        // The player is 1 above the ground, yet his mark stays at 0.01.
        Near.Equal(Place with { Y = 0.01f }, rig.heroMark!.Position);
        Assert.Equal(0, rig.buffAutoShoot.LocalPosition.X);

        rig.buffStrengthen!.Active = true;
        game.Stage.Step();
        // One buff sits in the middle; two share the space, half a unit to either side.
        Assert.Equal((-0.5f, 0.5f), (rig.buffStrengthen.LocalPosition.X, rig.buffAutoShoot.LocalPosition.X));
    });

    private static PlayerBoneHolder NewRig() => Spawn("players/playerSkin").Require<PlayerBoneHolder>();
}
