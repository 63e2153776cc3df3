namespace PM.Stage.Rendering;

public abstract partial class Renderer
{
    /// <summary>More than the sprites, ribbons and effects of a level drop at once are not kept.</summary>
    private const int MostSpareMeshes = 256;

    private static readonly Stack<Mesh> SpareMeshes = [];
    private static readonly Lock SpareMeshesLock = new();

    /// <summary>
    /// A mesh for a shape that is written afresh for the pictures, the one that a renderer gone left when there is one, so that
    /// its channels come with the room they had and the device's buffers for it are used again.
    /// </summary>
    private protected static Mesh TakeDrawnMesh()
    {
        lock (SpareMeshesLock)
        {
            return SpareMeshes.TryPop(out Mesh? spare) ? spare : new Mesh();
        }
    }

    /// <summary>Keeps the mesh of a renderer that goes for the next one that writes a shape.</summary>
    private protected static void GiveBackDrawnMesh(ref Mesh? mesh)
    {
        if (mesh is null)
        {
            return;
        }

        lock (SpareMeshesLock)
        {
            if (SpareMeshes.Count < MostSpareMeshes)
            {
                SpareMeshes.Push(mesh);
            }
        }

        mesh = null;
    }
}
