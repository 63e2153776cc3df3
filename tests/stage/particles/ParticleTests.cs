/*
 * Steps particle systems through simulated time and checks counts, bounds, drawn size and memory
 * use. Effects are built as nodes with chosen settings, and the expected numbers follow from those
 * settings and the step of 1/60 s. The allocation tests first let the systems make their room,
 * then compare the thread's allocated bytes around the work.
 */
using System.Numerics;
using PM.Stage.Particles;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class ParticleTests
{
    [Fact]
    public void ARoundEmitsItsBurstAndRateAndThenDiesOut() => TestStage.Run(stage =>
    {
        ParticleSystem sparks =
            new Node("sparks").Add(new ParticleSystem { Burst = 10, Rate = 30, Duration = 1, Lifetime = new(2) });

        stage.WaitSeconds(1.5f);
        // The burst of 10 and one second at 30 make 40, give or take one for rounding at the
        // steps; none has reached its 2 seconds yet.
        Assert.InRange(sparks.ParticleCount, 39, 41);
        stage.WaitSeconds(1.6f);
        // The last particles are born at 1 s and gone by 3 s, and 3.1 s have passed.
        Assert.False(sparks.IsPlaying);

        sparks.Node.Active = false;
        sparks.Node.Active = true;
        stage.Step();
        // Switching the node off and on begins a new round: the burst comes at once, while one
        // step at 30 a second is just half a particle.
        Assert.Equal(10, sparks.ParticleCount);
    });

    [Fact]
    public void PausingHoldsTheChildrenTooAndPlayingGoesOnFromThere() => TestStage.Run(stage =>
    {
        ParticleSystem cloud = new Node("cloud").Add(new ParticleSystem());
        ParticleSystem rain = new Node("rain", cloud.Node).Add(new ParticleSystem { Burst = 1, Gravity = 10, Lifetime = new(5) });
        stage.WaitSeconds(0.5f);

        cloud.Pause();
        Bounds held = rain.Bounds;
        stage.WaitSeconds(1);
        Assert.Equal(held, rain.Bounds);

        cloud.Play();
        stage.Step();
        // Still one particle, so playing the parent resumed the child's round and did not burst
        // again; the lower centre shows that it fell on.
        Assert.Equal(1, rain.ParticleCount);
        Assert.True(rain.Bounds.Center.Y < held.Center.Y);
    });

    [Fact]
    public void AWakeIsLaidAlongAMoveButNotAlongAJump() => TestStage.Run(stage =>
    {
        ParticleSystem dust = new Node("dust").Add(new ParticleSystem { RatePerMetre = 2, InWorldSpace = true, Size = default });
        stage.Step();
        dust.Node.Position = Vector3.Right * 4;
        stage.Step();
        dust.Node.Position = Vector3.Right * 100;
        stage.Step();

        // Four metres at 2 a metre give 8, spaced half a metre apart from 0.5 to 4. The jump of 96
        // metres would have added 192. With a size of zero the bounds are those of the positions
        // alone.
        Assert.Equal(8, dust.ParticleCount);
        Assert.Equal(Bounds.FromCorners(Vector3.Right * 0.5f, Vector3.Right * 4), dust.Bounds);
    });

    /// <summary>
    /// At distance 2 the half picture is 2 × tan 30°, or 2 / 1.732, high, and 0.02 of it is about
    /// 0.023. At 100 the limit would be about 1.15, so the piece keeps its own half height of 0.5.
    /// </summary>
    [Theory]
    [InlineData(2, 0.02f * 2 / 1.732f)]
    [InlineData(100, 0.5f)]
    public void APieceNearTheCameraIsDrawnNoTallerThanItsShareOfThePicture(float distance, float halfHeight) =>
        TestStage.Run(stage =>
        {
            ParticleSystem paper = new Node("paper").Add(new ParticleSystem { Burst = 1, Lifetime = new(5), MaxScreenShare = 0.02f });
            stage.Step();
            var view = new View(Vector3.Back * distance, Quaternion.Identity, View.Perspective(60, 0.5f, 0.3f, 1000));

            Mesh quad = paper.GeometryFor(view)!.Value.Mesh;

            Assert.Equal(2 * halfHeight, quad.Bounds.Size.Y, tolerance: 1e-3f);
        });

    [Fact]
    public void ASteadySystemAllocatesNothing() => TestStage.Run(stage =>
    {
        ParticleSystem fire = new Node("fire").Add(new ParticleSystem { Looping = true, Rate = 100, Sway = 1 });
        fire.Emit(200);
        fire.GeometryFor(default);
        // The particles, the first geometry and two seconds of running come before the count, so
        // that first-time allocations stay out of it.
        stage.WaitSeconds(2);
        long before = GC.GetAllocatedBytesForCurrentThread();

        stage.Step(30);
        fire.GeometryFor(default);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    });

    [Fact]
    public void ACopyOfAnEffectAfterOneIsGoneBearsItsParticlesInTheRoomThatOneMade() => TestStage.Run(stage =>
    {
        Node effect = new Node("effect").Add(new ParticleSystem { Lifetime = new(5), MaxParticles = 1000 }).Node;
        effect.Active = false;
        Node first = effect.Instantiate();
        first.Active = true;
        Node small = effect.Instantiate();
        small.Active = true;
        first.Require<ParticleSystem>().Emit(600);
        small.Require<ParticleSystem>().Emit(10);
        first.Destroy();
        stage.Step();
        // The small copy goes last, so reusing whatever room came back most recently would offer
        // the one that held 10, and emitting 600 would have to allocate.
        small.Destroy();
        stage.Step();

        Node second = effect.Instantiate();
        second.Active = true;
        var sparks = second.Require<ParticleSystem>();
        // Counted from after the copy is made, since instantiating allocates by itself; just the
        // emitting must find its room ready.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sparks.Emit(600);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(600, sparks.ParticleCount);
        Assert.Equal(0, effect.Require<ParticleSystem>().ParticleCount);
    });
}
