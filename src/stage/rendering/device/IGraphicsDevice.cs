namespace PM.Stage.Rendering;

/// <summary>The work that only a host with a window can do. The members are described at <see cref="Graphics"/>.</summary>
public interface IGraphicsDevice
{
    void Render(Camera camera);

    void Blit(Texture? source, RenderTexture destination, Material? material, int pass);

    void Clear(RenderTexture target, Color color);

    void Draw(DrawList list, RenderTexture target);

    Texture Read(RenderTexture? source);

    void Release(RenderTexture texture);

    /// <summary>
    /// Has the device prepare, ahead and without waiting, to draw what every camera sees now, as after opening a window or
    /// adding a scene. A device may do nothing; the next picture is the same either way.
    /// </summary>
    void WarmUp();

    /// <summary>
    /// Has the device prepare, ahead and without waiting, to draw a list on the overlay that is not shown yet, such as the
    /// window that a scene ends with. A device may do nothing.
    /// </summary>
    void Foresee(DrawList list);

    /// <summary>
    /// Has the device begin, without waiting, to make ready a picture that the next frame is to draw for the first time, such as
    /// the background of a window that has just been made: the sooner it begins, the less of the work falls inside the frame. A
    /// device may do nothing.
    /// </summary>
    void PrepareSoon(Texture texture)
    {
    }

    /// <summary>
    /// Has the device hold a picture by the end of the next one drawn, as though that had drawn it, ahead of a window that will
    /// show it; asked again in each step, it keeps holding it. A device may do nothing.
    /// </summary>
    void TakeIn(Texture texture)
    {
    }

    /// <summary>
    /// Asked in each step while a loading screen stands in front of scenes that have come in under it: the device takes in a
    /// few a picture of the pictures that they draw, has their draws made ready, and draws none of them meanwhile. True once
    /// all is ready, so that their first picture only draws; a device may give true at once.
    /// </summary>
    bool ReadyBehindCover() => true;

    /// <summary>
    /// Asked in each step while a window that may hide the cameras' picture has begun to close: the device takes back, a few a
    /// picture, the pictures of the scene that it let go of under the window. True once they are all back, so that the picture
    /// that shows the scene again only draws; a device may give true at once.
    /// </summary>
    bool ReadyToUncover() => true;

    /// <summary>
    /// Has the next picture free, before its first upload, the copies of the pictures that it does not draw, as a window that has
    /// gone leaves them: what comes in its place then takes their room on the device, rather than stands beside them until they
    /// go as idle. A device may do nothing.
    /// </summary>
    void LetGoOfUnshown()
    {
    }
}
