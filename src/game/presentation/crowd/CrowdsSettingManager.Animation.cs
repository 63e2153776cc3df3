using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

// For devices whose shaders cannot move the spectators.
public sealed partial class CrowdsSettingManager
{
    /// <summary>A channel of an animation map spans this many metres, from <see cref="MapOrigin"/> on.</summary>
    public const float MapSpan = 2.7f;

    public const float MapOrigin = -0.9f;

    private Vector3[][] vertexs = [];

    /// <summary>Sets every mesh to the frame of its loop that is due.</summary>
    public void PlayAnimation()
    {
        for (int j = 0; j < Math.Min(animationMap.Length, vertexs.Length); j++)
        {
            Texture map = animationMap[j];
            float period = j switch { 5 => 1.9f, 6 => 1.666f, _ => 0.5f };
            int row = Math.Min((int)(Time.Now % period / period * map.Height), map.Height - 1);
            for (int n = 0; n < vertexs[j].Length; n++)
            {
                vertexs[j][n] = (map.GetPixel(n, row).ToVector().AsVector3() * MapSpan) + new Vector3(MapOrigin);
            }

            meshArray[j].Vertices = vertexs[j];
            meshArray[j].RecalculateNormals();
        }
    }

    private void PrepareProcessorAnimation()
    {
        meshArray = Array.ConvertAll(meshArray, _ => meshArray[0].Copy());
        vertexs = Array.ConvertAll(meshArray, mesh => mesh.Vertices.ToArray());
    }
}
