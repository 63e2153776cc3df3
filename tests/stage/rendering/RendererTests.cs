/*
 * Renderers and what they hand to drawing are checked here: materials, baked light, posed meshes,
 * trails, particles, static batches, draw lists and changed texture rows. Most tests run inside
 * TestStage.Run, because they depend on nodes joining the stage, on steps of time or on the shared
 * lists Renderer.All and Renderer.Expected. The draw list and texture tests need no stage.
 * Expected positions, counts and indices are worked out by hand from very small meshes.
 */
using System.Numerics;
using PM.Stage.Particles;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class RendererTests
{
    [Fact]
    public void ClonesShareAMaterialUntilOneTakesItsOwn() => TestStage.Run(_ =>
    {
        var shared = new Material { Color = Color.Red };
        MeshRenderer original = new Node("original").Add(new MeshRenderer { Material = shared });
        MeshRenderer clone = original.Node.Instantiate().Require<MeshRenderer>();
        Assert.Same(shared, clone.Material);

        // Asking for OwnMaterial gives the clone a material apart from the shared one, so turning
        // it blue leaves the original red.
        Material own = clone.OwnMaterial;
        own.Color = Color.Blue;
        // A new array that still begins with the clone's own material must not make it copy again;
        // the next OwnMaterial has to return the same object.
        clone.Materials = [.. clone.Materials, shared];

        Assert.Same(own, clone.OwnMaterial);
        Assert.Equal(Color.Red, original.Material!.Color);
    });

    [Fact]
    public void WhatIsForeseenCarriesTheBakedLightOfAFirstDrawAndLeavesTheRendererAsItIs() => TestStage.Run(_ =>
    {
        var map = new Texture(1, 1);
        // The baked light is set before any renderer is asked, since the answers are built from
        // it.
        BakedLight.Probes = [new LightProbe([.. Enumerable.Repeat(0.5f, 3 * LightProbe.PerChannel)])];
        BakedLight.Lightmaps = [new Lightmap(map, null, null)];
        var footballer = new Node("hero").Add(new SkinnedMeshRenderer { Mesh = new Mesh() });
        footballer.Overrides = new ShaderValues { Floats = { ["_Glow"] = 1 } };
        MeshRenderer wall = new Node("wall").Add(new MeshRenderer { Mesh = new Mesh(), LightmapIndex = 0 });
        // This one has neither a skinned mesh nor a lightmap slot, so it has nothing to foresee
        // and gets null, although a probe exists.
        MeshRenderer prop = new Node("prop").Add(new MeshRenderer { Mesh = new Mesh() });

        ShaderValues probed = footballer.OverridesAhead()!;
        ShaderValues mapped = wall.OverridesAhead()!;

        Assert.Equal((1f, true), (probed.GetFloat("_Glow"), probed.Has("_SH0")));
        Assert.Same(map, mapped.GetTexture("_Lightmap"));
        Assert.Null(prop.OverridesAhead());
        // Looking ahead must not write: the skinned renderer keeps only its own glow value, and
        // the wall still has no overrides at all.
        Assert.Equal((false, null), (footballer.Overrides.Has("_SH0"), wall.Overrides));

        // PrepareLight does write to the renderers, and what it writes must match what was
        // foreseen.
        footballer.PrepareLight();
        wall.PrepareLight();
        Assert.Equal(probed.GetVector("_SH0"), footballer.Overrides.GetVector("_SH0"));
        Assert.Same(map, wall.Overrides!.GetTexture("_Lightmap"));
    });

    [Fact]
    public void ABakedMeshIsPosedInItsRenderersSpace() => TestStage.Run(_ =>
    {
        var model = new Node("model") { Position = new(10, 0, 0) };
        var elbow = new Node("elbow", model) { LocalPosition = Vector3.Up, LocalEulerAngles = new(0, 0, 90) };
        var arm = new Mesh
        {
            Vertices = [new(0, 2, 0), new(0, 2, 0)],
            Weights = [BoneWeights.Rigid(1), BoneWeights.Between(0, 1, 0.5f)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(Vector3.Down)],
        };
        var posed = new Mesh();

        model.Add(new SkinnedMeshRenderer { Mesh = arm, Bones = [model, elbow] }).BakeMesh(posed);

        // The bind pose takes (0, 2, 0) to (0, 1, 0), the quarter turn about z to (-1, 0, 0), and
        // the elbow's place to (-1, 1, 0). The model's own 10 along x does not appear, because the
        // result is in the renderer's space.
        Near.Equal(new Vector3(-1, 1, 0), posed.Vertices[0]);
        // Half the weight stays with the unmoved model at (0, 2, 0) and half goes with the elbow
        // to (-1, 1, 0), so the vertex lands midway.
        Near.Equal(new Vector3(-0.5f, 1.5f, 0), posed.Vertices[1]);
        Assert.Equal(new Vector3(0, 2, 0), arm.Vertices[0]);
    });

    [Fact]
    public void ATrailReachesBackOneLifetimeAndRunsOut() => TestStage.Run(stage =>
    {
        // With both widths zero the bounds measure only the path, without the thickness of the
        // ribbon.
        TrailRenderer trail = new Node("comet").Add(new TrailRenderer { Lifetime = 0.5f, StartWidth = 0, EndWidth = 0 });
        for (int step = 0; step < 60; step++)
        {
            trail.Node.Position += Vector3.Right;
            stage.Step();
        }

        // The trail moved 60 units in 60 steps, but only the last 0.5 seconds remain. At sixty
        // steps a second that is 30 steps of one unit.
        Assert.Equal(30, trail.Bounds.Size.X, 0.01);
        trail.Emitting = false;
        // 0.6 seconds is longer than the lifetime, so the last point has expired and no geometry
        // is left.
        stage.WaitSeconds(0.6f);
        Assert.Null(trail.GeometryFor(default));
    });

    [Fact]
    public void TrailsAndParticlesWithNothingToDrawYetStillTellWhatTheyWillDraw() => TestStage.Run(_ =>
    {
        var spark = new Sprite(new Texture(2, 2) { Name = "spark" });
        TrailRenderer trail = new Node("finger").Add(new TrailRenderer { Sprite = spark });
        ParticleSystem confetti = new Node("confetti").Add(new ParticleSystem { Sprites = [spark] });
        var mesh = new Mesh { Vertices = [default, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] };
        MeshRenderer wall = new Node("wall").Add(new MeshRenderer { Mesh = mesh, Material = new Material() });

        foreach (Renderer empty in (Renderer[])[trail, confetti])
        {
            Assert.Null(empty.GeometryFor(default));
            // GeometryAhead answers with an empty mesh and the right texture where GeometryFor
            // gives null, so the state of a later draw can be known early.
            Geometry ahead = empty.GeometryAhead(default)!.Value;
            Assert.Equal((0, "spark"), (ahead.Mesh.VertexCount, ahead.Texture?.Name));
        }

        Assert.Equal(mesh, wall.GeometryAhead(default)!.Value.Mesh);
    });

    [Fact]
    public void ASpriteOrEffectMadeAfterOneIsGoneWritesItsShapeIntoTheMeshThatOneLeft() => TestStage.Run(stage =>
    {
        var spark = new Sprite(new Texture(2, 2) { Name = "spark" });
        SpriteRenderer gone = new Node("gone").Add(new SpriteRenderer { Sprite = spark, Size = new Vector2(4, 2) });
        // Thirty particles fill this mesh with far more than the two of the later burst, so
        // leftovers would show in the counts below.
        ParticleSystem burst = new Node("burst").Add(new ParticleSystem { Burst = 30, Lifetime = new(5) });
        stage.Step();
        Mesh left = gone.GeometryFor(default)!.Value.Mesh;
        Mesh effect = burst.GeometryFor(default)!.Value.Mesh;
        gone.Node.Destroy();
        burst.Node.Destroy();
        // The destroyed nodes are given a step before new ones are added, so that their meshes are
        // free to be taken.
        stage.Step();

        ParticleSystem next = new Node("next").Add(new ParticleSystem { Burst = 2, Lifetime = new(5) });
        SpriteRenderer made = new Node("made").Add(new SpriteRenderer { Sprite = spark, Color = Color.Red, Size = new Vector2(1, 1) });
        stage.Step();
        Mesh quad = made.GeometryFor(default)!.Value.Mesh;
        Mesh dots = next.GeometryFor(default)!.Value.Mesh;

        // The set compares by reference and ignores order: either newcomer may take either mesh,
        // but both must be old ones.
        Assert.Equal(new HashSet<Mesh>([left, effect], ReferenceEqualityComparer.Instance), [quad, dots]);
        // A mesh that may have held thirty particles must now describe a single quad, with nothing
        // left of its old vertices, indices, colours or bounds.
        Assert.Equal((4, 6), (quad.VertexCount, quad.Triangles.Length));
        Assert.All(quad.Colors.ToArray(), color => Assert.Equal((Color32)Color.Red, color));
        Assert.Equal(new Vector3(1, 1, 0), quad.Bounds.Size);
        Assert.Equal((8, 12), (dots.VertexCount, dots.Triangles.Length));
    });

    [Fact]
    public void AnExpectedRendererIsKeptOnceWhileHiddenAndLetGoWhenDestroyed() => TestStage.Run(stage =>
    {
        var trail = new Node("trail") { Active = false };
        LineRenderer line = trail.Add(new LineRenderer { Material = new Material() });
        line.ExpectToShow();
        line.ExpectToShow();

        Assert.Same(line, Assert.Single(Renderer.Expected));
        // The node is inactive, so its renderer is expected without being among those in use.
        Assert.DoesNotContain(line, Renderer.All);

        trail.Active = true;
        trail.Destroy();
        stage.Step();

        Assert.Empty(Renderer.Expected);
        // Once destroyed, a renderer can't be put back on the list, which would otherwise hold on
        // to it.
        line.ExpectToShow();
        Assert.Empty(Renderer.Expected);
    });

    [Fact]
    public void AStaticBatchKeepsEveryPieceWhereItStood() => TestStage.Run(_ =>
    {
        var (mesh, material) =
            (new Mesh { Vertices = [default, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] }, new Material());
        // The second piece is mirrored: it reaches from x 9 back to 8, so the two together span 5
        // to 9.
        Node[] nodes = [new("a") { Position = new(5, 0, 0) }, new("b") { Position = new(9, 0, 0), LocalScale = new(-1, 1, 1) }];
        Array.ForEach(nodes, node => node.Add(new MeshRenderer { Mesh = mesh, Material = material }));

        StaticBatch.Combine(nodes, nodes[0]);

        // Single also shows that the two pieces have left Renderer.All and only their batch
        // remains.
        var batch = (MeshRenderer)Assert.Single(Renderer.All);
        Assert.Equal(Bounds.FromCorners(new(5, 0, 0), new(9, 1, 0)), batch.Bounds);
        Vector3[] merged = batch.Mesh!.Vertices.ToArray();

        // The merged copy of the pieces is not kept beside the device's: it is made again from them when read.
        Assert.True(batch.Mesh.LetGoOfChannels());
        Assert.Equal(Bounds.FromCorners(new(5, 0, 0), new(9, 1, 0)), batch.Bounds);
        Assert.Equal(merged, batch.Mesh.Vertices.ToArray());
        // Mirroring reverses the order of a triangle's corners as seen from the front. The merge
        // has to turn it back for the second piece, or its normal would come out as Forward.
        batch.Mesh.RecalculateNormals();
        Assert.All(batch.Mesh.Normals.ToArray(), normal => Assert.Equal(Vector3.Back, normal));
    });

    [Fact]
    public void AStaticBatchPlacesEachPieceOnItsLightmap() => TestStage.Run(_ =>
    {
        var (mesh, material) = (new Mesh
        {
            Vertices = [default, Vector3.Up, Vector3.Right],
            LightmapUvs = [default, Vector2.One, Vector2.UnitX],
            Triangles = [0, 1, 2],
        }, new Material());
        Node[] nodes = [new("a"), new("b"), new("c")];
        // X and Y scale a piece's coordinates, Z and W then shift them. For the second piece (1,
        // 1) becomes (0.25 + 0.5, 0.5 + 0.5) = (0.75, 1).
        Vector4[] places = [new(0.5f, 0.5f, 0, 0), new(0.25f, 0.5f, 0.5f, 0.5f), new(1, 1, 0, 0)];
        foreach (var (node, i) in nodes.Select((node, i) => (node, i)))
        {
            node.Add(new MeshRenderer
            {
                Mesh = mesh,
                Material = material,
                LightmapIndex = i < 2 ? 3 : -1,
                LightmapScaleOffset = places[i],
            });
        }

        StaticBatch.Combine(nodes, nodes[0]);

        // Those that share a slot share a batch, whose coordinates already lie on the map.
        var batches = Renderer.All.OfType<MeshRenderer>().OrderBy(batch => batch.LightmapIndex).ToList();
        // The third piece has no slot and nobody to share with, yet it too is replaced by a batch.
        // Sorting puts its -1 first, so the batch on slot 3 is at index 1.
        Assert.Equal([-1, 3], batches.Select(batch => batch.LightmapIndex));
        Assert.Equal(
            [default, new(0.5f, 0.5f), new(0.5f, 0), new(0.5f, 0.5f), new(0.75f, 1), new(0.75f, 0.5f)],
            batches[1].Mesh!.LightmapUvs.ToArray());
        Assert.All(nodes.Select(node => node.Get<MeshRenderer>()!), piece => Assert.True(piece.IsPartOfStaticBatch));
    });

    [Fact]
    public void ADrawListBatchesNeighboursOfOneState()
    {
        var list = new DrawList();
        var area = new Rect(0, 0, 10, 10);
        list.AddQuad(null, area, area, Color.Red);
        list.AddQuad(null, area, area, Color.Blue);
        list.Clip = area;
        list.AddQuad(null, area, area, Color.Red);
        list.AddRenderer(new MeshRenderer(), Matrix4x4.Identity);
        list.AddQuad(null, area, area, Color.Red);

        // Red and blue share a batch because colour is no part of the state; the new clip starts
        // another. The renderer takes an entry without indices and parts the quads around it,
        // though their state is the same.
        Assert.Equal(
            [(0, 12), (12, 6), (0, 0), (18, 6)], list.Batches.ToArray().Select(batch => (batch.FirstIndex, batch.IndexCount)));
        // Indices count from the start of the whole list, not of the batch: four quads have 16
        // vertices, so the last index is 15.
        Assert.Equal(15, list.Indices[^1]);
    }

    [Fact]
    public void ADrawListLeavesOutWhatLiesWhollyOutsideItsClipAndKeepsWhatTouchesIt()
    {
        var list = new DrawList { Clip = new Rect(100, 100, 50, 50) };
        Rect uv = new(0, 0, 1, 1);
        var glyphs = new Texture(2, 2, new byte[16]);
        list.AddQuad(glyphs, new Rect(110, 110, 10, 10), uv, Color.White);
        // The clip spans 100 to 150 both ways. These miss it on the left by 0.1, below by 0.1, on
        // the right by 1 and at the corner by 1.
        foreach (Rect outside in (Rect[])[new(80, 110, 19.9f, 10), new(110, 150.1f, 10, 10), new(151, 0, 10, 300), new(0, 0, 99, 99)])
        {
            list.AddQuad(null, outside, uv, Color.White);
        }

        // This quad begins exactly at the clip's lower edge, and the next one meets only its
        // corner at (100, 100). Touching is enough to be kept.
        list.AddQuad(glyphs, new Rect(130, 150, 10, 10), uv, Color.White);
        list.AddQuad(glyphs, new Rect(90, 90, 10, 10), uv, Color.White);
        list.Clip = null;
        list.AddQuad(null, new Rect(0, 0, 10, 10), uv, Color.White);

        // The quads left out part no neighbours of one state: those around them are one batch.
        Assert.Equal([(glyphs, 18), (null, 6)], list.Batches.ToArray().Select(batch => (batch.State.Texture, batch.IndexCount)));
        Assert.Equal(16, list.Vertices.Length);
        // Four quads were kept. The third ends at vertex 11 and the fourth at 15, so the skipped
        // ones left no gap in the numbering.
        Assert.Equal((11, 15), (list.Indices[17], list.Indices[^1]));
    }

    [Fact]
    public void ATextureReportsTheRowsWrittenSinceItWasLastAsked()
    {
        var texture = new Texture(4, 8);
        texture.Write(1, 5, 1, 1, [255, 0, 0, 255]);
        texture.Write(3, 2, 1, 1, [0, 0, 255, 255]);

        // The answer is one range from the first changed row up to, but not including, the end.
        // Rows 2 and 5 give (2, 6), with the untouched rows 3 and 4 inside it. Asking also clears
        // the record.
        Assert.Equal((2, 6), texture.TakeChangedRows());
        Assert.Equal((0, 0), texture.TakeChangedRows());
        Assert.Equal(Color.Red, texture.GetPixel(1, 5));
        // Column 3 plus a width of 2 passes the width of 4. The data has the right length, so the
        // place alone causes the refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.Write(3, 7, 2, 1, new byte[8]));
    }
}
