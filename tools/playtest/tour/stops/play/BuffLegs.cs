using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>A swipe and its flight with a buff on the ball, in a stadium and under flags that change how the aids look.</summary>
internal abstract class BuffLeg : Leg
{
    public override void Run(Tour tour)
    {
        tour.StartPlaying();
        Grant(Match.match.GetBall());
        Match.match.gameView.ShowButtons();
        tour.Stage.WaitSeconds(1);
        Striker.PathOf(Striker.WinningLines[0][0], steps: 12).ForEach(tour.Stage.Hold);
        tour.Picture("aim");
        tour.Stage.Release();
        tour.Stage.WaitSeconds(0.6f);
        tour.Picture("flight");
        tour.Filmstrip("after", frames: 6, secondsApart: 0.3f);
    }

    protected abstract void Grant(Node ball);
}

/// <summary>The burning ball on soft sand, with the ball mark in place of the sector and the finger trail on the glass.</summary>
internal sealed class StrengthLeg : BuffLeg
{
    public override string Name => "play-strength";

    public override GameSetup Setup => new() { Progress = 17, Flags = { ["slide_range_on_touch"] = "1", ["line_3d"] = "false" } };

    protected override void Grant(Node ball)
    {
        (GameDataEffective.Strength, GameDataEffective.StrengthCount) = (true, 3);
        Effects.Instance.AttachEffect(EffectID.fx_fire_trail, ball, loop: true);
    }
}

/// <summary>The magnet on the ice, where the aids take colours of their own.</summary>
internal sealed class MagnetLeg : BuffLeg
{
    public override string Name => "play-magnet";

    public override GameSetup Setup => new() { Progress = 75 };

    protected override void Grant(Node ball)
    {
        GameDataEffective.Magnet = true;
        Effects.Instance.AttachEffect(EffectID.fx_lightning_yellow_2, ball, loop: true);
    }
}
