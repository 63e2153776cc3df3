/*
 * Spawns player, ball and trail nodes from their prefabs and checks what the dressing, colouring,
 * picture and trail code leaves on them. Outfits go on through Wear, which applies a skin path,
 * and are read back through Shown, which lists the skinned renderers below the player. The order
 * of that list matters, because tests compare it whole or take its first entry as the body.
 * Several tests dress the same player twice, so that parts left over from the earlier outfit would
 * show up. Choices such as the used colour or the opponents' suit are stored before the call that
 * reads them.
 */
using Common;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class DressingTests
{
    [Fact]
    public void EachSuitShowsOneBodyAndItsOwnExtrasAndIsRecognised() => Run(game =>
    {
        Node player = Spawn("players/footballer", new Node("home"));
        foreach (SuitInfo suit in Of<SuitInfo>().GetAllInShared())
        {
            Wear(player, suit.Name);
            // While the suit is still locked the check must answer with its Unlocked value, so the
            // result tells ownership, not mere recognition. It is unlocked next so that the later
            // check can demand true and the very same SuitInfo.
            Assert.Equal(suit.Unlocked, AvatarManager.CheckPlayerSuit(player, out _));
            suit.Unlocked = true;

            // Only the part of the name before the first '|' counts: a name "x|y" with Id 1011
            // would give "x0_suit" and "hair_suit_1011". The exact list also proves that nothing
            // of the previous suit is left.
            Assert.Equal(
                [$"{suit.Name.Split('|')[0]}0_suit", $"hair_suit_{suit.Id}"], Shown(player).Select(part => part.Node.Name));
            Assert.True(AvatarManager.CheckPlayerSuit(player, out SuitInfo? found) && found == suit);
        }

        // Put on over the last suit of the loop, so the uniform's body and hair have to come back
        // along with the captain's own part.
        Wear(player, "captain");
        Assert.Equal(
            ["player_uniform_lod0", "player_uniform_hair_lod0", "player_captain_suit"],
            Shown(player).Select(part => part.Node.Name));
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void ASideTakesItsColourAndEachSlotItsOwnFace() => Run(_ =>
    {
        Node[] players =
            [.. new[] { "home 1", "home 2", "away 1", "bench" }.Select(slot => Spawn("players/playerSkin", new Node(slot)))];
        Of<PlayerColorInfo>().setUsedInfo(33003);

        TeamAvatarHelper.Apply(players, 0);

        Color chosen = ((PlayerColorInfo)Of<PlayerColorInfo>().GetUsedInfo()!).color;
        // These references are kept and read again after UpdateHomeColor, so the recolouring has
        // to reach the material already on the player, not only a new one.
        Material[] kits = [.. players.Select(player => Shown(player)[0].Material!)];
        // Both home slots take the chosen colour, while the away slot and the bench each have a
        // fixed one.
        Assert.Equal([chosen, chosen, Util.HexToColor(0xC63530FF), Util.HexToColor(0x323232FF)], kits.Select(kit => kit.Color));
        // The face texture follows the slot's name, "home 2" giving "home_2"; a slot without a
        // side and number, such as "bench", falls back to "home_0".
        Assert.Equal(["home_1", "home_2", "away_1", "home_0"], kits.Select(kit => kit.MainTexture!.Name));

        EasySave.SetInt("player_color_index", 5);
        AvatarManager.UpdateHomeColor(players[0]);
        Assert.Equal((Util.HexToColor(0x151515FF), 0.12f), (kits[0].Color, kits[0].GetFloat("_RimColorIntensity")));
    });

    [Fact]
    public void OnlyTheOpponentsWearTheSuitChosenForThem() => Run(_ =>
    {
        Node player = Spawn("players/footballer");
        EasySave.SetInt("oppo_id", 1059);

        TeamAvatarHelper.Apply([player], 1);
        Assert.Equal("suit_1059", Shown(player)[0].Material!.MainTexture!.Name);
        // The opponents' choice is still saved here, so only the changed second argument can bring
        // the plain uniform back.
        TeamAvatarHelper.Apply([player], 0);
        Assert.Equal("player_uniform_lod0", Shown(player)[0].Node.Name);
    });

    [Fact]
    public void SuitPicturesAreTakenOnceAndEvenAfterTheirSceneHasGone() => Run(game =>
    {
        List<RenderTexture> pictures = [];
        var studio = ProfilePicGenerater.Instance;
        studio.GetSuitPic(1011, pictures.Add);
        studio.GetSuitPic(1011, pictures.Add);
        // Neither request may be answered inside the call itself; both callbacks come only as the
        // stage steps on.
        Assert.Empty(pictures);
        game.Stage.WaitUntil("both are served", () => pictures.Count == 2);
        // No step lies between this request and the assertion, so a picture already taken has to
        // be handed over at once, and it has to be the same one.
        studio.GetSuitPic(1011, pictures.Add);
        Assert.Equal([pictures[0], pictures[0], pictures[0]], pictures);

        // Without clearing the caches the old picture would be served again, and the missing scene
        // would never be put to the test.
        studio.ClearCaches();
        Scenes.Unload(Scenes.Get(ScenePath.GenProfilePic)!);
        game.Stage.Step(2);
        studio.GetSuitPic(1011, pictures.Add);
        game.Stage.WaitUntil("it is taken again", () => pictures.Count == 4);
        Assert.NotSame(pictures[0], pictures[3]);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void ATextTextureFitsItsText() => Run(_ =>
    {
        PlayerAppearanceTool.Init();
        RenderTexture plain = RenderTextToTexture.GetTexture("Pelmora");
        RenderTexture outlined =
            RenderTextToTexture.GetTexture("Pelmora", new() { EnableOutLine = true, OutlineDistance = new(3, -2) });

        Assert.InRange(plain.Width, 70, 120);
        // An outline offset of 3 on the left and on the right adds 6, the lower bound here; the
        // rest of the range leaves room for padding.
        Assert.InRange(outlined.Width - plain.Width, 6, 14);
        // Empty text still yields a texture with a width above zero.
        Assert.Equal(8, RenderTextToTexture.GetTexture("").Width);
    });

    [Fact]
    public void ABallFadesItsTrailAndEffectWhileInputIsAwaited() => Run(_ =>
    {
        Node node = Spawn("GameItem/ball21014");
        var (extra, effect) = (Spawn("GameItem/balltrail2", node), Spawn("Effects/VFX_ball2", node));
        var (ball, trail, sparks) =
            (node.Require<Ball>(), extra.Require<TrailRenderer>(), effect.Require<Stage.Particles.ParticleSystem>());
        Color designed = trail.StartColor;
        ball.Init(extra, effect, true);
        // Init leaves no trail renderer on the ball's own node; from here on the ball's first
        // trail is reached through originTrail.
        Assert.Null(node.Get<TrailRenderer>());

        ball.EnableTrail(true, false);
        Assert.Equal((true, false, true), (ball.originTrail!.Active, extra.Active, sparks.Emits));
        ball.EnableTrail(false, true);
        // With the arguments swapped the extra trail's node is active, yet its renderer is
        // disabled and the effect emits nothing.
        Assert.Equal((false, true, false, false), (ball.originTrail.Active, extra.Active, trail.Enabled, sparks.Emits));

        ball.UpdateTrail(waitInput: true);
        // The second call shows that the fade is worked out from the designed colour: multiplying
        // the current one again would leave a sixteenth of the alpha, not a quarter.
        ball.UpdateTrail(waitInput: true);
        Assert.Equal((designed.A / 4, 0.25f), (trail.StartColor.A, sparks.StartColor.A));
        ball.ResetTrail();
        ball.ResetEffect();
        Assert.Equal((designed, Color.White), (trail.StartColor, sparks.StartColor));
    });

    [Fact]
    public void LooksAreEqualUnlessAPartThatCountsDiffers()
    {
        var look = new PlayerAppearancePathInfo { SkinPath = "a", HeadMeshInfo = new([1, 2]) };

        // HighHeel and an empty GlovePath do not count towards equality, and the head mesh numbers
        // are compared by content, since this is a separate instance.
        Assert.Equal(look, look with { HighHeel = true, GlovePath = "", HeadMeshInfo = new([1, 2]) });
        Assert.NotEqual(look, look with { HeadMeshInfo = new([2, 1]) });
        // The sum in brackets is 33 squared plus 33 plus 1, or 1123, so the expected hash is
        // 193376997 + 6042863 = 199419860. Any change to the hash's seed or order of steps breaks
        // this.
        Assert.Equal(193376997 + (5381 * (1089 + 33 + 1)), default(PlayerKitPathInfo).GetHashCode());
    }

    private static void Wear(Node player, string skinPath) =>
        PlayerAppearanceTool.ApplyAllInfo(player, default, new() { SkinPath = skinPath });

    private static List<SkinnedMeshRenderer> Shown(Node player) => player.GetAllInChildren<SkinnedMeshRenderer>();
}
