/*
 * Runs small interface components one at a time: looping motions, a banner, a flag switch, a
 * chest, a click hint, a search box, custom meshes and a render texture pool. Tests that open a
 * window or read a flag run in the gallery scene, the others on a bare test stage. They attach the
 * component to a node, move stage time forward where it matters, and compare state at moments
 * chosen to fall between the component's own events.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class WidgetTests
{
    [Fact]
    public void Breathing_pulses_around_its_first_scale_and_settles_when_disabled() => TestStage.Run(stage =>
    {
        Tween_Breathing pulse = new Node("Button").Add<Tween_Breathing>();
        List<float> phases = [];
        pulse.ToBigAction += phases.Add;
        pulse.ToLittleAction += phases.Add;
        stage.WaitUntil("it grows again", () => phases.Count == 3);
        Assert.Equal([1.4f, 2, 1.4f], phases);
        // Both actions feed one list, so its order gives the phases. As the third begins the scale
        // is 0.95 * 0.95 = 0.9025; once disabled it returns to 0.95 and reports nothing more.
        Assert.Equal(0.9025, pulse.Node.LocalScale.X, 0.002);

        pulse.Enabled = false;
        stage.WaitSeconds(5);
        Assert.Equal((0.95f, 3), (pulse.Node.LocalScale.X, phases.Count));
    });

    [Fact]
    public void Ambient_motions_come_round_again_and_end_with_their_node() => TestStage.Run(stage =>
    {
        var root = new Node("Root");
        UiRect sign = root.AddUiChild("Sign").Rect;
        UiRect board = sign.Node.AddUiChild("Board").Rect;
        sign.Node.Add(new Tween_3DADMovement { board = board, ad = sign.Node.AddUiChild("Ad").Rect });
        SpriteRenderer mark = new Node("Mark", root).Add<SpriteRenderer>();
        mark.Node.Add(new Tween_BallMark { spriteRenderer = mark });
        UiRect bubble = root.AddUiChild("Bubble").Add<Tween_BubbleMovement>().Node.Rect;

        stage.WaitSeconds(4.5f);
        Assert.Equal(0, mark.Color.A, 0.05);
        Vector2 drifted = bubble.AnchoredPosition;
        stage.WaitSeconds(1.5f);
        // An angle of 345 degrees is the same tilt as -15.
        Assert.Equal((50, 345), (MathF.Round(sign.AnchoredY), MathF.Round(board.Node.EulerAngles.Z)));
        Assert.NotEqual(drifted, bubble.AnchoredPosition);

        // The moving nodes hang under root, so a motion still running in the next twelve seconds
        // would be working on destroyed nodes and could show up in the stage's errors.
        root.DestroyNow();
        stage.WaitSeconds(12);
        Assert.Empty(stage.Errors);
    });

    /// <summary>The pitch's pivot is at its bottom edge; the screen's middle is at its middle, then at its top.</summary>
    [Fact]
    public void A_pitch_line_slides_against_the_scrolling_of_its_pitch() => TestStage.Run(stage =>
    {
        UiRect pitch = new Node("Pitch") { Layer = Layers.Ui }.Add<UiRect>();
        pitch.Pivot = new Vector2(0.5f, 0);
        pitch.Size = new Vector2(1000, 800);
        pitch.Node.Position = new Vector3(Screen.Center.X, Screen.Center.Y - 400, 0);
        UiRect line = pitch.Node.AddUiChild("Line").Rect;
        line.AnchoredPosition = new Vector2(30, 100);
        line.Node.Add<TourPitchWire>();
        stage.Step();
        Assert.Equal(new Vector2(30, 100), line.AnchoredPosition);

        pitch.Node.Position = new Vector3(Screen.Center.X, Screen.Center.Y - 800, 0);
        stage.Step();
        // The pitch has dropped by 400, half its height, and the line's own offset drops by 250,
        // from 100 to -150; X stays.
        Assert.Equal(new Vector2(30, 100 - 250), line.AnchoredPosition);
    });

    [Fact]
    public void The_match_info_banner_rises_then_its_sides_slide_in_and_the_V_lands() => TestStage.Run(stage =>
    {
        UiRect banner = new Node("Banner") { Layer = Layers.Ui }.Add<UiRect>();
        banner.AnchoredPosition = new Vector2(0, 300);
        Image bg = banner.Node.AddUiChild("Bg").Add<Image>();
        UiRect left = banner.Node.AddUiChild("Left").Rect;
        UiRect right = banner.Node.AddUiChild("Right").Rect;
        UiRect v = banner.Node.AddUiChild("V").Rect;
        Label versus = v.Node.Add(new Label { Text = "V" });
        banner.Node.Add(new Tween_PromptMatchInfo { bg = bg, left = left, right = right, V = v });
        stage.Step();
        // The first step parks the pieces: the banner 960 below its place at 300, the left side at
        // -1000, the V transparent.
        Assert.Equal((300 - 960, -1000, 0f), (banner.AnchoredY, left.AnchoredX, versus.Alpha));

        float grown = 0;
        // NaN means the V has not yet grown past 1.5; if it never does, NaN fails the range check
        // below.
        float sidesIn = float.NaN;
        for (int step = 0; step < 60; step++)
        {
            stage.Step();
            // The V overshoots and returns to 1, so its peak has to be gathered step by step.
            grown = MathF.Max(grown, v.Node.LocalScale.X);
            if (float.IsNaN(sidesIn) && grown > 1.5f)
            {
                sidesIn = left.AnchoredX;
            }
        }

        Assert.InRange(sidesIn, -1000, -240);
        Assert.Equal(2.5f, grown, 0.05f);
        Assert.Equal((300, -240, 240), (banner.AnchoredY, left.AnchoredX, right.AnchoredX));
        Assert.Equal((1, 1), (v.Node.LocalScale.X, versus.Alpha));
        Assert.Equal(0.85f, bg.Color.A, 0.01f);
    });

    [Fact]
    public void A_flag_shows_and_hides_nodes_but_never_shows_an_ad_play_button() => Gallery.Run(stage =>
    {
        Node[] nodes = [new("plain") { Active = false }, new("play") { Active = false }, new("other")];
        // The first two nodes have the same condition but different names, and the one called play
        // must stay hidden. The check follows without a step, so adding the component has to apply
        // the flag at once.
        new Node("Switch").Add(new SimpleABtest
        {
            id = "ad_ui_style",
            visiableCondition =
            [
                new() { Key = nodes[0], Value = [1] },
                new() { Key = nodes[1], Value = [1] },
                new() { Key = nodes[2], Value = [2, 3] },
            ],
        });

        Assert.Equal([true, false, false], nodes.Select(node => node.Active));
    });

    [Fact]
    public void A_chest_reports_its_opening_only_when_asked_and_turns_faster_from_the_second_time() => TestStage.Run(stage =>
    {
        var chest = new Node("Chest");
        chest.Add(new ClipPlayer { Clips = [new Clip("chest_rotate", 0.6f, WrapMode.Once, [], [])] });
        ChestAniamtion animation = chest.Add<ChestAniamtion>();
        List<string> events = [];
        animation.PlayAnimation("chest_rotate", () => events.Add("first"), () => events.Add("open"));
        stage.WaitSeconds(0.5f);
        Assert.Equal(["open"], events);

        stage.WaitSeconds(0.2f);
        animation.PlayAnimation("chest_rotate", () => events.Add("second"));
        // The clip lasts 0.6 seconds, so ending within 0.45 needs a speed of at least 1.33. No
        // opening callback is passed this time, so no second "open" may appear.
        stage.WaitSeconds(0.45f);
        Assert.Equal(["open", "first", "second"], events);
    });

    [Fact]
    public void The_click_hint_comes_after_two_seconds_and_goes_with_a_click() => Gallery.Run(stage =>
    {
        Button button = stage.Open(Gallery.Dialog).Node.Child("Panel/Watch").Require<Button>();
        button.Node.Add<LoadClickhint>().SetupTarget(button);
        // SetupTarget leaves the hint as the button's last child; the checks at 1.9 and 2.1
        // seconds straddle the moment it appears.
        Node hint = button.Node.Children[^1];
        stage.WaitSeconds(1.9f);
        Assert.False(hint.Active);
        stage.WaitSeconds(0.2f);
        Assert.True(hint.Active);
        stage.Tap(button);
        Assert.False(hint.IsAlive());
    });

    [Fact]
    public void A_search_narrows_the_options_whatever_the_case() => TestStage.Run(_ =>
    {
        var node = new Node("Search");
        SearchDropDown search =
            node.Add(new SearchDropDown { serachInput = node.Add<TextInput>(), dropDown = node.Add<DropDown>() });
        List<string> chosen = [];
        search.OnSelectVal += chosen.Add;
        search.SetupAllItems(["Rovers", "United", "Wanderers"]);
        // ERS fits Rovers and Wanderers, which makes Wanderers option 1; unfiltered, that would be
        // United. The later text matches nothing, and narrowing by itself reports no choice.
        search.serachInput.Text = "ERS";
        search.dropDown.Value = 1;
        search.serachInput.Text = "none";
        Assert.Equal(["Wanderers"], chosen);
        Assert.Empty(search.dropDown.Options);
    });

    [Fact]
    public void The_custom_graphics_cut_tiles_scale_corners_and_normalise_coordinates() => TestStage.Run(_ =>
    {
        LightImage light = Sized(300, 100).Add(new LightImage { sprite = new Sprite(new Texture(128, 128)) });
        // A width of 300 needs three 128-wide tiles of six vertices. The last is 300 - 256 = 44
        // wide, so its U ends at 44 / 128 = 0.34375; V runs 100 / 128 = 0.78125 down from the top.
        Assert.Equal(18, light.Mesh.Vertices.Length);
        Assert.Equal(48u, light.Mesh.Vertices[0].Color >> 24);
        Assert.Equal(new Vector2(0.34375f, 1 - 0.78125f), light.Mesh.Vertices[^1].Uv);
        LightImage flat = Sized(300, 100).Add(new LightImage { sprite = new Sprite(new Texture(128, 128), new Rect(0, 0, 0, 200)) });
        // Built on another thread so that a tiling loop that never advances fails the test after
        // two seconds instead of hanging it.
        var flatBuild = Task.Run(() => flat.Mesh.Vertices.Length);
        Assert.True(flatBuild.Wait(TimeSpan.FromSeconds(2)), "A sprite of no width is still being tiled.");
        Assert.Equal((true, 6), (flat.RepeatTexture, flatBuild.Result));

        var sprite = new Sprite(new Texture(400, 400), new Rect(200, 100, 100, 100)) { Border = new(50, 50, 50, 50) };
        SliceScaleCornerImage pill = Sized(300, 40).Add(new SliceScaleCornerImage { Sprite = sprite });
        pill.Node.Add<UIAddNormalizeUv1>();
        // Height 40 against a 100-high sprite scales the 50 border to 20, so the corner ends at
        // -150 + 20 = -130. Uv1 is measured within the sprite's own rect, 50 / 100 = 0.5, not
        // within the texture, where U would be 250 / 400.
        Assert.Equal(new Vector2(-130, 0), pill.Mesh.Vertices[2].Position);
        Assert.Equal(new Vector2(0.5f), pill.Mesh.Vertices[2].Uv1);

        static Node Sized(float width, float height) =>
            new Node("Graphic").Add(new UiRect { SizeDelta = new(width, height) }).Node;
    });

    [Fact]
    public void A_lent_texture_returns_when_its_owner_dies_and_the_pool_keeps_only_so_many() => TestStage.Run(stage =>
    {
        var pool = new AutoRecycleRenderTexturePool(maxPoolSizePerDescriptor: 1, autoCleanup: true, cleanupInterval: 1);
        var owner = new Node("Owner");
        RenderTexture first = pool.GetRenderTexture(64, 32, owner);
        pool.GetRenderTexture(64, 32, owner);
        owner.DestroyNow();
        pool.Update();
        // The one-second cleanup interval has not passed yet, so both loans still count although
        // their owner is gone.
        Assert.Equal(2, pool.BinderCount);

        stage.WaitSeconds(1.1f);
        pool.Update();
        // The cleanup has already ended this loan; with room for one texture per descriptor,
        // releasing it again must not add a second entry.
        pool.Release(first);
        Assert.Equal((0, 1), (pool.BinderCount, pool.TotalRenderTextureCount));
        Assert.EndsWith("\n\n[64x32, Rgba, 0bit]: 1个\n", pool.GetPoolStatusInfo());
        Assert.Same(first, pool.GetRenderTextureManual(new RenderTextureDescriptor(64, 32)));
        Assert.Throws<ArgumentNullException>(() => pool.GetRenderTexture(8, 8, null!));
    });
}
