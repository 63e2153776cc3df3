namespace PM.Stage.Canvas;

/// <summary>Changes the mesh of the graphic on the same node after each rebuild.</summary>
public abstract class MeshEffect : Component
{
    public abstract void Modify(CanvasMesh mesh);

    protected override void OnEnable() => Get<Graphic>()?.Invalidate();

    protected override void OnDisable() => Get<Graphic>()?.Invalidate();
}
