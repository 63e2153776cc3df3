using PM.Play;

namespace PM.Ui;

// The colours of the rings, shared with the board on the pitch. Each table is by kind, as RRGGBBAA.
public sealed partial class Win_LuckyShot
{
    private static readonly uint[] TargetUIColor = [0x242426FF, 0x206BDBFF, 0xF30E0EFF, 0xF6C310FF];
    private static readonly uint[] TargetUICollectedColor = [0x121214FF, 0x11366DFF, 0x790707FF, 0x7B6208FF];
    private static readonly uint[] TargetModelColor = [0x414141FF, 0x2573B5FF, 0xB80B00FF, 0xFFD300FF];

    /// <summary>
    /// The colour and the score of each ring, outermost first. The nearest open ring outside a won one grows over it;
    /// without one, the won ring scores 0.
    /// </summary>
    /// <param name="ui">True for the window's colours, false for the board's.</param>
    /// <param name="kinds">The kind of each ring, from 1 to 4.</param>
    public static (uint[] Colors, int[] Ids) CalculateTargetColor(bool ui, IReadOnlyList<int> kinds)
    {
        uint[] palette = ui ? TargetUIColor : TargetModelColor;
        var colors = new uint[kinds.Count];
        var ids = new int[kinds.Count];
        int openKind = 0;
        foreach (var (ring, kind) in kinds.Index())
        {
            openKind = LuckyShotRings.IsWon(ring) ? openKind : kind;
            ids[ring] = openKind;
            colors[ring] = openKind > 0 ? palette[openKind - 1] : ui ? TargetUICollectedColor[kind - 1] : 0;
        }

        return (colors, ids);
    }
}
