using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>Turns the stage's meshes, textures and materials into draw calls on the current target.</summary>
internal sealed unsafe partial class Painter
{
    private const string CameraDepthName = "_CameraDepth";

    private static readonly Matrix4x4[] StillBone = [Matrix4x4.Identity];

    /// <summary>
    /// How long a picture stays on the device once it is no longer drawn; the stage's copy can be uploaded again. Short enough
    /// that the pictures of the screen left behind are gone while the next one puts up its own, and long enough for a picture
    /// drawn only now and then, as in a window's opening or a slow frame, to stay.
    /// </summary>
    private const double IdleTextureSeconds = 0.75;

    /// <summary>About what a band of a picture sent a few rows at a time takes.</summary>
    private const int BandBytes = 1 << 18;

    /// <summary>How many such bands are decoded at once, at most.</summary>
    private static readonly int BandsDecodedTogether = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>
    /// As much as a window's new pictures take, at most, besides the device's copies: enough to keep every worker busy while
    /// the first of them go up.
    /// </summary>
    private const long PreparedBytes = 12 << 20;

    private readonly DeviceCache<Mesh, DeviceMesh> meshes = new(_ => new DeviceMesh());
    private readonly DeviceCache<Texture, DeviceTexture> textures;

    private readonly uint viewBuffer = Gl.Create(Gl.GenBuffers);
    private readonly uint emptyLayout = Gl.Create(Gl.GenVertexArrays);
    private PassState? state;

    private readonly DecodeBuffer scratch = new();
    private int freedBeforeUpload;
    private int uploads;
    private readonly TexturePreparer preparer = new(PreparedBytes);

    /// <summary>
    /// The pictures of the screen that have been read in the world all the same, where their first level may be read: they are
    /// held whole from then on, rather than sent without it and made whole again; see <see cref="DeviceTexture.HoldsFromSecondLevel"/>.
    /// </summary>
    private readonly ConditionalWeakTable<Texture, object> readInWorld = [];

    public Painter() => textures = new(Make);

    public ShaderLibrary Shaders { get; } = new();

    /// <summary>Whose depth shaders read as "_CameraDepth".</summary>
    public RenderTexture? DepthSource { get; set; }

    public DrawCounts Counts { get; set; }

    /// <summary>
    /// When set, the first upload of a picture first frees the copies of the pictures not drawn since that time. Set for the
    /// pictures drawn while scenes change, and cleared by that upload.
    /// </summary>
    public double? FreesUndrawnSince { get; set; }

    /// <summary>Whether what is drawn now lies flat on the screen, as the overlay does, and its pictures are read plainly.</summary>
    public bool FacesScreen { get; set; }

    public void SetView(in View view, Lighting light)
    {
        Gl.Upload(Gl.UniformBuffer, viewBuffer, [ViewBlock.For(view, light, Target)], Gl.StreamDraw);
        Gl.BindBufferBase(Gl.UniformBuffer, ViewBlock.Binding, viewBuffer);
    }

    public void SetState(PassState wanted)
    {
        if (state != wanted)
        {
            state = wanted;
            wanted.Apply();
        }
    }

    /// <summary>Draws what one of a renderer's materials covers, in the state that has been set.</summary>
    public void Draw(in Geometry geometry, Material material, int subMesh, ShaderValues? overrides, float opacity = 1)
    {
        ReadOnlySpan<Matrix4x4> instances = CollectionsMarshal.AsSpan(geometry.Instances);
        bool together = DrawsTogether(geometry, material);
        bool skinned = DrawsSkinned(geometry, material, together);
        ShaderProgram program = Use(material, overrides, geometry.Texture, skinned, together);
        program.SetOpacity(opacity);
        if (skinned && !HasBones(geometry))
        {
            // A mesh without weights reads this for each vertex: all of its first bone, which stands still.
            Gl.VertexAttrib4f(DeviceMesh.BonesSlot, 0, 0, 0, 0);
            Gl.VertexAttrib4f(DeviceMesh.WeightsSlot, 1, 0, 0, 0);
            program.SetBones(StillBone);
        }
        else
        {
            program.SetBones(skinned ? geometry.Bones : []);
        }

        if (skinned)
        {
            Counts = Counts.WithSkin(program.SetInfluences(GraphicsQuality.SkinWeights));
        }

        Gl.FrontFace(geometry.ToWorld.GetDeterminant() < 0 ? Gl.Clockwise : Gl.CounterClockwise);
        DeviceMesh mesh = meshes[geometry.Mesh];
        mesh.Bind(geometry.Mesh);
        if (together || instances.IsEmpty)
        {
            program.SetPlace(geometry.ToWorld);
            Counts = Counts.With(mesh.Draw(subMesh, instances));
            return;
        }

        foreach (Matrix4x4 instance in instances)
        {
            program.SetPlace(instance * geometry.ToWorld);
            Counts = Counts.With(mesh.Draw(subMesh, []));
        }
    }

    /// <summary>Runs the material for every pixel of the viewport.</summary>
    public void Cover(Material material, Texture? source, int pass = 0)
    {
        Use(material, null, source, pass: pass);
        Gl.BindVertexArray(emptyLayout);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
        Counts = Counts.With(1);
    }

    public ShaderProgram Use(
        Material material, ShaderValues? overrides, Texture? mainTexture, bool skinned = false,
        bool instanced = false, int pass = 0)
    {
        ShaderProgram program = Shaders.ProgramOf(VariantOf(material, overrides, mainTexture, skinned, instanced, pass));
        Gl.UseProgram(program.Name);
        program.NoteDrawn(Target.Samples > 1);
        foreach (ShaderInput input in program.Inputs)
        {
            input.Fill(material, overrides);
        }

        for (int unit = 0; unit < program.Samplers.Count; unit++)
        {
            Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
            string name = program.Samplers[unit];
            BindSampler(
                name,
                TextureFor(name, material, overrides, mainTexture) ?? Texture.White,
                Anisotropy.ReadsPlainly(FacesScreen, skinned, material, name));
        }

        return program;
    }

    public void Release(RenderTexture texture) => textures.Release(texture);

    /// <summary>Whether the texture has a copy on the device now.</summary>
    public bool Holds(Texture texture) => textures.Holds(texture);

    /// <summary>
    /// Has a picture that is about to be drawn for the first time decoded on another thread meanwhile, unless it is on the
    /// device already or is sent a band at a time. One on the device counts as drawn now, unless asked for ahead: the frame
    /// draws it, and an upload before its draw, which may first free what the frame has not drawn yet, keeps it.
    /// </summary>
    /// <param name="ahead">Asked for before the frame has found what it draws; see <see cref="TexturePreparer.Ask"/>.</param>
    public void Prepare(Texture? texture, bool ahead = false)
    {
        if (texture is null or RenderTexture)
        {
            return;
        }

        if (textures.Holds(texture))
        {
            if (!ahead)
            {
                textures.Touch(texture);
            }
        }
        else if (!texture.FillsByRows)
        {
            preparer.Ask(texture, DeviceTexture.LevelsToMake(texture), ahead);
        }
    }

    /// <summary>
    /// Sends what has been written to a picture on the device since it was last drawn, ahead of the frame's draws: sent between
    /// two of them, it would first have the device finish every draw before it that reads the picture.
    /// </summary>
    public void SendChanges(Texture texture)
    {
        if (texture is not RenderTexture && texture.HasChangedRows && textures.Holds(texture))
        {
            textures[texture].SendChanges(texture);
        }
    }

    /// <summary>Puts a picture on the device now, unless it is there, and counts it as drawn now.</summary>
    public void Hold(Texture texture) => _ = textures[texture];

    /// <summary>The pictures of a material or of a renderer's own values.</summary>
    public void PrepareAll(ShaderValues? values)
    {
        if (values is null)
        {
            return;
        }

        foreach (Texture? texture in values.Textures.Values)
        {
            Prepare(texture);
        }
    }

    /// <summary>At the end of a picture: what was prepared for it and not drawn is let go.</summary>
    public void EndFrame() => preparer.DropUntaken();

    /// <summary>Returns how many copies it freed.</summary>
    public int FreeOrphans() => meshes.FreeOrphans() + textures.FreeOrphans();

    /// <summary>
    /// Frees the device's copies of the pictures that have not been drawn lately, and the decoding memory if no picture has
    /// come since the last time. Render textures stay. Returns how many copies it freed.
    /// </summary>
    public int FreeIdle()
    {
        scratch.ReleaseIfIdle();
        return textures.FreeIdle(IdleTextureSeconds, texture => texture is not RenderTexture);
    }

    /// <summary>Frees the device's copies of the pictures not drawn since <paramref name="time"/>. Returns how many it freed.</summary>
    public int FreeUndrawnSince(double time) => textures.FreeUnusedSince(time, texture => texture is not RenderTexture);

    /// <summary>How many copies the uploads freed since the last time this was asked.</summary>
    public int TakeFreedBeforeUpload()
    {
        int freed = freedBeforeUpload;
        freedBeforeUpload = 0;
        return freed;
    }

    /// <summary>How many pictures have been uploaded since the last time this was asked.</summary>
    public int TakeUploads()
    {
        int made = uploads;
        uploads = 0;
        return made;
    }

    /// <summary>
    /// At the end of a frame, gives back a decoding memory as large as a big picture that the frame did not use; returns whether
    /// it did.
    /// </summary>
    public bool ReleaseLargeScratch() => scratch.ReleaseIfLargeAndIdle();

    /// <summary>The device's copies of the pictures and targets that are still alive, with when each was last asked for.</summary>
    public IEnumerable<(Texture Texture, DeviceTexture Copy, double LastUse)> HeldTextures() => textures.Held();

    private DeviceTexture Make(Texture texture)
    {
        PictureListing.NoteAsker(texture);
        return texture is RenderTexture target ? new Surface(target) : Upload(texture);
    }

    /// <summary>The device keeps its own copy, so the texture's pixels may go until they are next asked for.</summary>
    private DeviceTexture Upload(Texture texture)
    {
        if (!DrawProfile.EachDraw)
        {
            return Send(texture);
        }

        DrawProfile.Mark("before-upload");
        DeviceTexture copy = Send(texture);
        DrawProfile.Mark("upload", $"{texture.Name}:{texture.Width}x{texture.Height}");
        return copy;
    }

    private DeviceTexture Send(Texture texture)
    {
        uploads++;
        if (FreesUndrawnSince is { } since)
        {
            FreesUndrawnSince = null;
            freedBeforeUpload += FreeUndrawnSince(since);
        }

        if (texture.FillsByRows && texture.Filter != TextureFilter.Mipmapped)
        {
            return UploadByRows(texture);
        }

        if (preparer.Take(texture, DeviceTexture.LevelsToMake(texture)) is { } prepared)
        {
            using (prepared)
            {
                var made = new DeviceTexture(texture, prepared, whole: readInWorld.TryGetValue(texture, out _));
                texture.LetGoOfPixels();
                return made;
            }
        }

        Span<byte> decoded = texture.HoldsPixels ? [] : scratch.Take(texture.Width * texture.Height * texture.BytesPerPixel);

        var copy = new DeviceTexture(texture, Gl.Rgba8, texture.ReadPixels(decoded), whole: readInWorld.TryGetValue(texture, out _));
        texture.LetGoOfPixels();
        return copy;
    }

    /// <summary>
    /// A band of rows at a time, so that a picture as large as a lightmap is never whole in memory besides the device's copy. A
    /// few bands are decoded at once, on as many cores, and sent in order: decoding a lightmap takes far longer than sending it.
    /// </summary>
    private DeviceTexture UploadByRows(Texture texture)
    {
        var copy = new DeviceTexture(texture, Gl.Rgba8, []);
        int rowBytes = texture.Width * texture.BytesPerPixel;
        int band = Math.Max(1, BandBytes / rowBytes);
        int bands = (texture.Height + band - 1) / band;
        int together = Math.Min(BandsDecodedTogether, bands);
        byte* start = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(scratch.Take(together * band * rowBytes)));
        for (int batch = 0; batch < bands; batch += together)
        {
            int count = Math.Min(together, bands - batch);
            int firstOfBatch = batch * band;
            Parallel.For(0, count, i => DecodeBand(texture, start, firstOfBatch + (i * band), band, rowBytes, i));
            for (int i = 0; i < count; i++)
            {
                int first = firstOfBatch + (i * band);
                int rows = Math.Min(band, texture.Height - first);
                copy.FillRows(first, texture.Width, rows, new ReadOnlySpan<byte>(start + ((long)i * band * rowBytes), rows * rowBytes));
            }
        }

        return copy;
    }

    /// <summary>Into the <paramref name="slot"/>-th band of the memory at <paramref name="start"/>.</summary>
    private static void DecodeBand(Texture texture, byte* start, int first, int band, int rowBytes, int slot)
    {
        int rows = Math.Min(band, texture.Height - first);
        texture.ReadRows(first, new Span<byte>(start + ((long)slot * band * rowBytes), rows * rowBytes));
    }

    private static Texture? TextureFor(string name, Material material, ShaderValues? overrides, Texture? mainTexture) =>
        (name == ShaderValues.MainTextureName ? mainTexture : null) ?? overrides?.GetTexture(name) ?? material.GetTexture(name);

    private static bool HasNumber(ShaderValues? values, string name) =>
        values?.Has(name) == true && !values.Textures.ContainsKey(name);

    private void BindSampler(string name, Texture texture, bool plain)
    {
        if (name == CameraDepthName && DepthSource is not null)
        {
            Resolved(DepthSource, Gl.DepthBit).BindDepth();
        }
        else
        {
            if (!FacesScreen && texture.IsScreenPicture)
            {
                readInWorld.TryAdd(texture, texture);
            }

            DeviceTexture copy = texture is RenderTexture drawn ? Resolved(drawn, Gl.ColorBit) : textures[texture];
            NoteRead(texture);
            copy.Bind(texture, plain, FacesScreen);
            Counts = Counts.WithTexture(copy.CurrentAnisotropy);
        }
    }
}
