using System.Globalization;
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>The wind gauge, which stays over play while the lucky shot is aimed. It also starts the wind on the pitch.</summary>
public sealed class Win_LuckyShotWind : WindowBase
{
    private const float SecondsInView = 1;
    private const float MoveSeconds = 0.5f;

    [Authored] public Label windLevel = null!;
    [Authored] public Node windDirection = null!;

    /// <summary>The gauge, and where it goes once it has been seen.</summary>
    [Authored] public Node bg = null!;
    [Authored] public Node top = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        int wind = EasySave.GetInt("lucky_shot_wind", 1);
        windLevel.Text = (Math.Abs(wind) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        windDirection.LocalScale = new Vector3(wind < 0 ? -1 : 1, 1, 1);
        Tween.After(SecondsInView, MoveOutOfTheWay);

        Target.WindDir *= Quaternion.Euler(90, wind > 0 ? 90 : 270, 0);
        Effects.Instance.Play(EffectID.SG_Wind, Target.WindPos, scale: 1, Target.WindDir, loop: true);
    }

    private void MoveOutOfTheWay()
    {
        if (this.IsAlive())
        {
            Vector3 place = bg.Position;
            bg.SetParent(top);
            bg.Position = place;
            bg.Rect.TweenAnchoredPosition(Vector2.Zero, MoveSeconds);
            bg.TweenScale(1, MoveSeconds);
        }
    }
}
