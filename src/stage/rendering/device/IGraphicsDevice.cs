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
}
