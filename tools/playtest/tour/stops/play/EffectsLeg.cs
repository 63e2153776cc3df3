/*
 * Draws two contact sheets with a camera of its own, whose green background serves as the ground.
 * ShowParticles plays the entries of Shots one at a time, steps the stage until the effect has
 * reached its listed age, then frames and pictures it. ShowSprites puts one sprite after another
 * on a single card. Both share the camera and set its size and place through Frame, which relies
 * on the camera's rotation having been set beforehand.
 */
using System.Numerics;
using PM.App;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Every effect on a plain green ground, and the emoji and selection marks.</summary>
internal sealed class EffectsLeg : Leg
{
    private static readonly Rect Middle = new(0, 420, 1080, 1080);

    private static readonly Shot[] Shots =
    [
        new(EffectID.VFX_grass_blade, 0.2f, Across: 4),
        new(EffectID.VFX_water_splash, 0.2f, Across: 4),
        new(EffectID.fx_sand_once, 0.2f, Across: 4),
        new(EffectID.VFX_coin_eat2, 0.15f, Across: 4),
        new(EffectID.VFX_eat_coin_big, 0.25f, Across: 7),
        new(EffectID.VFX_goal_net, 0.2f, Across: 7, Scale: 4),
        new(EffectID.Crack, 0.15f, Across: 5, Scale: 2),
        new(EffectID.ConfettiDirectionalRainbow, 0.9f, Across: 26),
        new(EffectID.VFX_paper_cloud, 3, Across: 26),
        new(EffectID.VFX_change_color, 0.2f, Across: 5),
        new(EffectID.VFX_flash, 0.07f, Across: 5, Scale: 3),
        new(EffectID.VFX_impact, 0.12f, Across: 6),
        new(EffectID.VFX_Flying_Smoke, 0.7f, Across: 7, Speed: 5),
        new(EffectID.HeartExplosion, 0.5f, Across: 4),
        new(EffectID.VFX_ball_shield, 0.3f, Across: 6, Speed: 12),
        new(EffectID.fx_lightning_yellow_2, 0.8f, Across: 3),
        new(EffectID.fx_fire_trail, 0.6f, Across: 5, Speed: 6),
        new(EffectID.SG_Wind, 0.3f, Across: 16),
        new(EffectID.VFX_Halo, 0.6f, Across: 700),
        new(EffectID.VFX_chest_open, 0.6f, Across: 700),
        new(EffectID.VFX_chest_open_boom, 0.22f, Across: 700),
        .. Enumerable.Range(1, 8).Select(n => new Shot(Enum.Parse<EffectID>($"VFX_ball{n}"), 0.8f, Across: 4, Speed: 3)),
    ];

    public override string Name => "effects";

    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Camera camera = new Node("Camera") { EulerAngles = new Vector3(20, 90, 0) }.Add(new Camera
        {
            Orthographic = true,
            Far = 2000,
            Depth = Overlay.Depth,
            Clear = CameraClear.Color,
            Background = Color.Rgb(0x3F9A45),
        });
        ShowParticles(tour, camera);
        ShowSprites(tour, camera);
    }

    private static void ShowParticles(Tour tour, Camera camera)
    {
        using ContactSheet sheet = tour.Sheet("particles", columns: 6);
        foreach (Shot shot in Shots)
        {
            Node effect = Effects.Instance.Play(shot.Effect, Vector3.Zero, shot.Scale)!;
            // Effects made for windows take the camera's rotation, as they would otherwise be seen
            // at its tilt of 20 degrees and turn of 90.
            effect.Rotation = shot.IsInWindow ? camera.Node.Rotation : Quaternion.Identity;
            for (float time = 0; time < shot.Seconds; time += Time.Delta)
            {
                // Moves the effect so that it crosses the origin at 70% of its age, which leaves
                // more of the frame to its trail: fx_fire_trail, at speed 6 for 0.6 seconds,
                // starts 2.52 metres before the origin and ends about 1.08 past it.
                effect.Position = Vector3.Back * shot.Speed * (time - (0.7f * shot.Seconds));
                tour.Stage.Step();
            }

            Frame(camera, shot.Across, shot.IsInWindow ? Vector3.Zero : Vector3.Up * shot.Across / 8);
            sheet.Add(shot.Effect.ToString(), Middle);
            Effects.Instance.Stop(shot.Effect);
        }
    }

    private static void ShowSprites(Tour tour, Camera camera)
    {
        string[] marks = ["icon_hero_selected", "icon_mate_selecting", "icon_mate_selected", "icon_mate_hinted"];
        using ContactSheet sheet = tour.Sheet("emoji", columns: 10, scale: 0.3f);
        SpriteRenderer card = new Node("Card") { Rotation = camera.Node.Rotation }.Add(new SpriteRenderer { Size = Vector2.One });
        Frame(camera, 1.1f, Vector3.Zero);
        foreach (string name in Enum.GetNames<BubbleID>().Concat(marks))
        {
            card.Sprite = ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name)
                ?? throw new InvalidOperationException($"There is no sprite \"{name}\".");
            sheet.Add(name, Middle);
        }
    }

    private static void Frame(Camera camera, float metresAcross, Vector3 centre)
    {
        // OrthographicSize is half the height of the view, so the width is divided by the aspect
        // and halved: on a screen half as wide as it is tall, 4 metres across gives 4 / 0.5 / 2 =
        // 4.
        camera.OrthographicSize = metresAcross / Screen.Aspect / 2;
        // Backing off by 500 does not change the size of things in an orthographic view, but the
        // distance must stay under the far plane of 2000.
        camera.Node.Position = centre - (camera.Node.Forward * 500);
    }

    /// <summary>An effect so many seconds old, moving sideways at a speed, in a frame so many metres across.</summary>
    private sealed record Shot(EffectID Effect, float Seconds, float Across, float Scale = 1, float Speed = 0)
    {
        /// <summary>
        /// Window effects are listed at 700 across and the others at 26 or less, so the limit of
        /// 100 tells them apart.
        /// </summary>
        public bool IsInWindow => Across > 100;
    }
}
