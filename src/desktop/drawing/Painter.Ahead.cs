namespace PM.Desktop;

internal sealed unsafe partial class Painter
{
    /// <summary>
    /// Between pictures, as the next sets its target before it draws: has the stand draw a shape ahead on the window's context,
    /// and notes its program as drawn with. The states that the painter keeps track of are then set again as they are needed.
    /// </summary>
    public bool DrawAhead(IWarmingStand stand, DrawShape shape)
    {
        Clip(null);
        bool drawn = stand.Draw(shape);
        state = null;
        Gl.Disable(Gl.StencilTest);
        if (drawn)
        {
            Shaders.ProgramOf(shape.Variant).NoteDrawn(shape.Target.Samples);
        }

        return drawn;
    }
}
