namespace PM.Stage.Rendering;

/// <summary>The flat layer over the cameras' picture.</summary>
public static class Overlay
{
    /// <summary>Its place in the order of <see cref="Camera.Depth"/>.</summary>
    public const float Depth = 100;

    /// <summary>Raised once for each drawn picture, with an empty list to fill from back to front.</summary>
    public static event Action<DrawList>? Painting;

    /// <summary>For the host.</summary>
    public static void Paint(DrawList list)
    {
        list.Clear();
        try
        {
            Painting?.Invoke(list);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Painting the overlay");
        }
    }
}
