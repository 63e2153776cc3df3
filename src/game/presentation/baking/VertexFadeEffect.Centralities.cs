/*
 * Chooses the vertices that the fade treats as central, in three passes over one array of vertex
 * records. Weld joins vertices in the same place under one master, Link records which masters
 * share a triangle, and Spread walks those links marking centres and their neighbours. The order
 * matters: links are held by masters alone, and the marks are copied from a master to its
 * replicas.
 */
using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Presentation;

public sealed partial class VertexFadeEffect
{
    /// <summary>
    /// Compared with a squared distance, so it stands for a gap of about 0.00001.
    /// </summary>
    private const float SamePlaceSquared = 9.9999994e-11f;

    /// <summary>Picks vertices of which no two share a triangle, spreading out from the best connected ones.</summary>
    public static bool[] GetVertexCentralities(Mesh mesh)
    {
        CVertexData[] vertices = [.. Enumerable.Range(0, mesh.VertexCount).Select(_ => new CVertexData())];
        Weld(vertices, mesh.Vertices.ToArray());
        Link(vertices, mesh);
        IEnumerable<CVertexData> bestConnectedFirst = vertices.OrderByDescending(vertex => vertex.linkedVertices.Count);
        // The filter runs as the loop advances, so a vertex marked by an earlier spread is no
        // longer a seed. Each unconnected piece of the mesh thus gets its own seed, and a vertex
        // without triangles becomes central by itself.
        foreach (CVertexData seed in bestConnectedFirst.Where(vertex => !vertex.isMarked))
        {
            Spread(vertices, seed);
        }

        return Array.ConvertAll(vertices, vertex => vertex.IsCentral);
    }

    private static void Weld(CVertexData[] vertices, Vector3[] places)
    {
        // Sorting by X lets each scan stop at the first vertex that is out of range and has a
        // different X, instead of comparing all pairs.
        int[] byX = [.. Enumerable.Range(0, places.Length).OrderBy(index => places[index].X)];
        foreach (var (rank, master) in byX.Index().Where(entry => vertices[entry.Item].masterVertex < 0))
        {
            foreach (int other in byX.AsSpan(rank + 1))
            {
                if (Vector3.DistanceSquared(places[master], places[other]) < SamePlaceSquared)
                {
                    vertices[other].masterVertex = master;
                    vertices[master].replicaVertices.Add(other);
                }
                else if (places[other].X != places[master].X)
                {
                    break;
                }
            }
        }
    }

    private static void Link(CVertexData[] vertices, Mesh mesh)
    {
        IEnumerable<int> corners = Enumerable.Range(0, mesh.SubMeshCount).SelectMany(part => mesh.GetTriangles(part).ToArray());
        // Corners are replaced by their masters before grouping, so triangles that meet only at
        // duplicated vertices still count as connected.
        foreach (int[] triangle in corners.Select(i => vertices[i].masterVertex < 0 ? i : vertices[i].masterVertex).Chunk(3))
        {
            foreach (int corner in triangle)
            {
                List<int> links = vertices[corner].linkedVertices;
                // Leaves out the corner itself, which a welded triangle may repeat, and links
                // already known, so the list's length is the number of distinct neighbours.
                links.AddRange([.. triangle.Where(other => other != corner).Except(links)]);
            }
        }

        foreach (CVertexData vertex in vertices)
        {
            vertex.linkedVertices.Sort((a, b) => vertices[b].linkedVertices.Count - vertices[a].linkedVertices.Count);
        }
    }

    /// <summary>
    /// With triangles 0-1-2, 1-2-3, 2-3-4 and 3-4-5, the seed is 2; it marks 0, 1, 3 and 4, then
    /// reaches 5 through 3 and makes it central too.
    /// </summary>
    private static void Spread(CVertexData[] vertices, CVertexData seed)
    {
        MarkCentral(vertices, seed);
        var front = new Queue<CVertexData>([seed]);
        while (front.TryDequeue(out CVertexData? centre))
        {
            IEnumerable<int> twoAway = centre.linkedVertices.SelectMany(neighbour => vertices[neighbour].linkedVertices);
            // A vertex still unmarked here has no central neighbour, since marking a centre marks
            // all its links; that keeps centres apart.
            foreach (CVertexData next in twoAway.Select(index => vertices[index]).Where(vertex => !vertex.isMarked))
            {
                MarkCentral(vertices, next);
                front.Enqueue(next);
            }
        }
    }

    private static void MarkCentral(CVertexData[] vertices, CVertexData centre)
    {
        Mark(vertices, centre, central: true);
        centre.linkedVertices.ForEach(neighbour => Mark(vertices, vertices[neighbour], central: false));
    }

    private static void Mark(CVertexData[] vertices, CVertexData vertex, bool central)
    {
        foreach (CVertexData copy in vertex.replicaVertices.Select(index => vertices[index]).Prepend(vertex))
        {
            copy.isMarked = true;
            copy.IsCentral = central;
        }
    }

    /// <summary>A vertex with those in the same place and those it shares triangles with.</summary>
    private sealed class CVertexData
    {
        public readonly List<int> replicaVertices = [];
        public readonly List<int> linkedVertices = [];
        public int masterVertex = -1;
        public bool isMarked;

        public bool IsCentral { get; set; }
    }
}
