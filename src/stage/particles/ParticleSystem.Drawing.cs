/*
 * Turns the live particles into one mesh of textured quads for a given view. GeometryFor chooses
 * the plane the quads lie in, AddQuad sizes, turns and colours each particle and hands it to the
 * shared QuadWriter, and flushing that fills the mesh, which is kept and refilled on later calls.
 * Corners are computed in world space, so the geometry carries an identity matrix. Bounds is
 * worked out separately from the particles' positions.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage.Rendering;

namespace PM.Stage.Particles;

public sealed partial class ParticleSystem
{
    private const int DotSize = 64;

    private static readonly Sprite SoftDot = new(new Texture(DotSize, DotSize, PaintDot));

    private Mesh? mesh;

    public override Bounds Bounds
    {
        get
        {
            Vector3 min = particles.Count > 0 ? particles[0].Position : default;
            Vector3 max = min;
            foreach (ref readonly Particle particle in CollectionsMarshal.AsSpan(particles))
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
            }

            Bounds box = Bounds.FromCorners(min, max).Transformed(ToWorld);
            // The corners enclose only the particles' centres, so the box is enlarged for the
            // quads around them: a Size.Y of 0.5 at scale 2 adds 4 to each axis.
            return box with { Size = box.Size + new Vector3(4 * Size.Y * Scale) };
        }
    }

    /// <summary>
    /// Particles in world space need no transform, yet Scale still applies to their drawn size.
    /// </summary>
    private Matrix4x4 ToWorld =>
        InWorldSpace ? Matrix4x4.Identity : Matrix4x4.Compose(Node.Position, Node.Rotation, new Vector3(Scale));

    public override Geometry? GeometryFor(in View view)
    {
        if (particles.Count == 0)
        {
            return null;
        }

        Matrix4x4 toWorld = ToWorld;
        // Flight faces the viewer even when StartRotation is set; otherwise a StartRotation fixes
        // the plane, and only without one does Viewer or Ground decide.
        bool facesViewer = Facing == ParticleFacing.Flight || (Facing == ParticleFacing.Viewer && StartRotation is null);
        Quaternion plane = facesViewer ? view.Rotation
            : StartRotation is { } radians ? Quaternion.Euler(radians * Maths.Rad2Deg)
            : Quaternion.Euler(90, 0, 0);
        // When true, AddQuad gets no plane and works one out for each particle from its own
        // position.
        bool facesEye = facesViewer && GraphicsQuality.BillboardsFaceCameraPosition && !view.IsOrthographic;
        float scale = Scale;
        foreach (ref readonly Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            AddQuad(particle, toWorld, facesEye ? null : plane, scale, view);
        }

        QuadWriter.Shared.FlushTo(mesh ??= TakeDrawnMesh());
        return new Geometry(mesh, Matrix4x4.Identity) { Texture = DrawnTexture };
    }

    public override Geometry? GeometryAhead(in View view) =>
        GeometryFor(view) ?? new Geometry(NothingYet, Matrix4x4.Identity) { Texture = DrawnTexture };

    /// <summary>
    /// One texture serves the whole mesh, so the sprites' Uv must all refer to the first sprite's
    /// texture. It is null when there are no sprites and the material brings its own.
    /// </summary>
    private Texture? DrawnTexture =>
        Sprites.Length > 0 ? Sprites[0].Texture : Material?.MainTexture is null ? SoftDot.Texture : null;

    /// <summary>Half the height of a particle at a point, made no larger than <see cref="MaxScreenShare"/> allows.</summary>
    private float LimitedHalfHeight(float halfHeight, Vector3 position, in View view)
    {
        if (MaxScreenShare <= 0 || view.IsOrthographic)
        {
            return halfHeight;
        }

        // A particle of half height h at depth z fills h * zoom / z of the picture's height.
        float depth = MathF.Max(Vector3.Dot(position - view.Position, view.Forward), 0);
        // With a share of 0.5, a depth of 10 and M22 of 2, the cap is 2.5. At or behind the eye
        // the depth is 0, and so is the size.
        return MathF.Min(halfHeight, MaxScreenShare * depth / view.Projection.M22);
    }

    private static byte[] PaintDot()
    {
        byte[] pixels = new byte[DotSize * DotSize * 4];
        Span<uint> packed = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        for (int i = 0; i < packed.Length; i++)
        {
            // Measured from 31.5, the middle of pixels 0 to 63, so the dot is symmetric. The
            // corners lie at about 1.39, outside the circle, where the smoothed value starts below
            // 0.
            float fromCentre = (new Vector2(i % DotSize, i / DotSize) - new Vector2((DotSize - 1) / 2f)).Length() / (DotSize / 2);
            packed[i] = Color.White.WithAlpha(Maths.SmoothStep((1 - fromCentre) * 1.4f)).Packed;
        }

        return pixels;
    }

    /// <summary>Turned from the picture's plane to face the eye, its top as near to the picture's top as it goes.</summary>
    private static Quaternion FacingEye(Vector3 position, in View view)
    {
        Vector3 away = position - view.Position;
        // A particle within 0.0001 of the eye has no usable direction and takes the view's own
        // rotation.
        return away.LengthSquared() > 1e-8f ? Quaternion.LookRotation(away, view.Rotation * Vector3.Up) : view.Rotation;
    }

    /// <param name="fixedPlane">The plane that the particle lies in, or null to face the eye.</param>
    private void AddQuad(in Particle particle, in Matrix4x4 toWorld, Quaternion? fixedPlane, float scale, in View view)
    {
        Sprite sprite = particle.Sprite ?? SoftDot;
        float life = particle.Age / particle.Lifetime;
        Vector3 position = Vector3.Transform(particle.Position, toWorld);
        Quaternion plane = fixedPlane ?? FacingEye(position, view);
        float halfHeight = LimitedHalfHeight(particle.Size * scale * (SizeOverLife?.Evaluate(life) ?? 1) / 2, position, view);
        // Tumble counts turns per unit of age. The cosine narrows the quad to nothing at a quarter
        // turn and mirrors it beyond, which looks like a flat card spinning about its upright
        // axis.
        float tumble = Tumble == 0 ? 1 : MathF.Cos(particle.Phase + (particle.Age * Tumble * MathF.Tau));
        // Taken before the stretch below, so that a fast particle grows longer but not wider.
        float halfWidth = halfHeight * Width * tumble * sprite.Size.X / sprite.Size.Y;
        var (sin, cos) = MathF.SinCos(particle.Angle * Maths.Deg2Rad);
        var up = new Vector2(sin, cos);
        if (Facing == ParticleFacing.Flight)
        {
            // Undoing the plane's rotation leaves the flight's part within the picture in X and Y.
            // A particle flying straight along the line of sight has none and keeps the direction
            // from its Angle.
            Vector2 flight =
                (Quaternion.Conjugate(plane) * (Vector3.TransformNormal(particle.Velocity, toWorld) + (Wind * scale))).XY;
            up = flight == Vector2.Zero ? up : flight.Normalized;
            // Added after the screen limit, so a stretched particle can exceed it. A speed of 4 in
            // the plane with a Stretch of 0.1 adds 0.4 to the full height.
            halfHeight += flight.Length() * Stretch / 2;
        }

        Color color = particle.Color * Gradient.Evaluate(ColorOverLife, life);
        // Fade holds shares of the lifetime: with (0.2, 0.5), opacity is half at life 0.1 and
        // again at 0.75. A share of 0 skips that fade and avoids dividing by it.
        float fade = MathF.Min(Fade.X > 0 ? life / Fade.X : 1, Fade.Y > 0 ? (1 - life) / Fade.Y : 1);
        QuadWriter.Shared.AddQuad(
            position,
            plane * new Vector3(up.Y, -up.X, 0) * halfWidth,
            plane * up.WithZ() * halfHeight,
            sprite.Uv,
            color.WithAlpha(color.A * Maths.Clamp01(fade)));
    }
}
