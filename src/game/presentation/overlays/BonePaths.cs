namespace PM.Presentation;

/// <summary>The ways from a player model down to the bones that things are hung on or aimed at.</summary>
public static class BonePaths
{
    public const string Root = "Bip01";
    public const string Pelvis = $"{Root}/Bip01 Pelvis";
    public const string Neck = $"{Spine}/Bip01 Neck";
    public const string Head = $"{Neck}/Bip01 Head";
    public const string RightHand = $"{Spine}/Bip01 R Clavicle/Bip01 R UpperArm/Bip01 R Forearm/Bip01 R Hand";
    public const string LeftForearm = $"{Spine}/Bip01 L Clavicle/Bip01 L UpperArm/Bip01 L Forearm";
    public const string LeftHand = $"{LeftForearm}/Bip01 L Hand";
    public const string RightFoot = $"{Pelvis}/Bip01 R Thigh/Bip01 R Calf/Bip01 R Foot";
    public const string LeftFoot = $"{Pelvis}/Bip01 L Thigh/Bip01 L Calf/Bip01 L Foot";

    private const string Spine = $"{Pelvis}/Bip01 Spine";
}
