/*
 * Keeps the marks around a player in place on each update: two spin, three follow his feet, the
 * hero name turns with the camera and the two buff badges share their room. FindMarks fills the
 * unset nodes, and since any may stay null, the steps skip those that are missing.
 */
using System.Numerics;
using PM;
using PM.Stage;

namespace Common;

public sealed partial class PlayerBoneHolder
{
    private const float SpinDegreesPerSecond = 360;
    private const float BadgeSpacing = 0.5f;

    [Authored] public Node? selectedMark2;
    [Authored] public Node? selectedMark;
    [Authored] public Node? heroMark;
    [Authored] public Node? heroName;
    [Authored] public Node? offsideMark;
    [Authored] public Node? buffStrengthen;
    [Authored] public Node? buffAutoShoot;
    [Authored] public Node? effectStrengthen;
    [Authored] public Node? effectAutoShoot;
    [Authored] public Node? heroHaloYellow;
    [Authored] public Node? heroHaloPurple;
    [Authored] public Node? shadowNight;

    protected override void OnUpdate()
    {
        Spin(selectedMark2);
        Spin(selectedMark);
        // The hero mark lies 0.001 below the offside mark and the shadow, so they do not share a
        // plane.
        PlaceUnderFeet(heroMark, 0.01f);
        FaceCamera();
        PlaceUnderFeet(offsideMark, 0.011f);
        PlaceUnderFeet(shadowNight, 0.011f);
        // Set in world space on each update, so the shadow does not turn with the player.
        shadowNight?.Rotation = Quaternion.Identity;
        ArrangeBadges();
    }

    private static void Spin(Node? mark) =>
        mark?.LocalRotation *= Quaternion.AngleAxis(SpinDegreesPerSecond * Time.Delta, Vector3.Up);

    /// <summary>Marks that the template leaves unset are looked up by name and start hidden.</summary>
    private void FindMarks()
    {
        selectedMark2 ??= Hidden("selected2");
        selectedMark ??= Hidden("selected");
        if (buffStrengthen is null)
        {
            buffStrengthen = Hidden("buff/strengthen");
            // Looked up only along with its badge; a badge set by the template leaves the effect
            // as it is.
            effectStrengthen ??= Hidden("buff/strengthen/effect");
        }

        if (buffAutoShoot is null)
        {
            buffAutoShoot = Hidden("autoshoot");
            effectAutoShoot ??= Hidden("autoshoot/effect");
        }

        heroHaloYellow ??= Hidden("halo_yellow");
        heroHaloPurple ??= Hidden("halo_purple");
    }

    private Node? Hidden(string path)
    {
        Node? mark = Node.Find(path);
        mark?.Active = false;
        return mark;
    }

    /// <summary>
    /// Takes the midpoint of the ankles but a fixed world height, so a mark stays on the ground
    /// when the feet leave it. Without a mark the ankles are not read.
    /// </summary>
    private void PlaceUnderFeet(Node? mark, float height) =>
        mark?.Position = ((this[BoneName.left_ankle].Position + this[BoneName.right_ankle].Position) / 2) with { Y = height };

    private void FaceCamera()
    {
        if (heroName is not null && !heroName.Name.Contains("New") && PelmoraCamera.Instance.IsAlive())
        {
            // Copies the camera's direction instead of aiming at it, which keeps the name parallel
            // to the picture.
            heroName.Forward = PelmoraCamera.Instance.Node.Forward;
        }
    }

    /// <summary>A lone badge is centred; two stand side by side.</summary>
    private void ArrangeBadges()
    {
        if (buffAutoShoot is null || buffStrengthen is null)
        {
            return;
        }

        // Also true when both are hidden, which spaces them at -0.5 and 0.5 as well.
        if (buffAutoShoot.ActiveInHierarchy == buffStrengthen.ActiveInHierarchy)
        {
            buffStrengthen.LocalPosition = Vector3.Left * BadgeSpacing;
            buffAutoShoot.LocalPosition = Vector3.Right * BadgeSpacing;
        }
        else
        {
            (buffAutoShoot.ActiveInHierarchy ? buffAutoShoot : buffStrengthen).LocalPosition = Vector3.Zero;
        }
    }
}
