using System.Globalization;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>A dial whose arrow swings over five factors until the player stops it.</summary>
public sealed class MultiplierBar : Component, IRenewable
{
    private const string SwingClip = "multiple_bar";
    private const float SwingSpeed = 1.8f;

    /// <summary>The arrow's angles at which one field ends and the next begins, from left to right.</summary>
    private static readonly float[] Borders = [40.6f, 9.65f, -9.65f, -40.6f];

    private static readonly (bool IsLit, float Seconds)[] Blinks = [(false, 0.2f), (true, 0.2f), (false, 0.2f), (true, 0.1f)];

    [Authored] public ClipPlayer arrow = null!;

    /// <summary>Each has a "Label" with a letter and its factor.</summary>
    [Authored] public ToggleGroup toggles = null!;

    private List<Toggle> fields = [];
    private Toggle? chosen;
    private Action<int>? factorChanged;
    private Routine? confirming;

    /// <summary>The factor under the arrow.</summary>
    public int Factor { get; private set; } = 1;

    /// <summary>Still, with no field chosen and nobody told of one.</summary>
    public void Renew()
    {
        confirming?.Stop();
        (fields, chosen, factorChanged, confirming, Factor) = ([], null, null, null, 1);
    }

    public void Swing(Action<int> factorChanged)
    {
        this.factorChanged = factorChanged;
        Node.Active = true;
        fields = toggles.Node.GetAllInChildren<Toggle>();
        Resume();
        FollowArrow();
    }

    public void Resume()
    {
        toggles.AllowNone = false;
        arrow.Play(SwingClip)!.Speed = SwingSpeed;
    }

    /// <summary>Stops the arrow and blinks the field under it. A second call during the blinking is ignored.</summary>
    public void Confirm(Action confirmed)
    {
        if (confirming is not { IsRunning: true })
        {
            arrow.Stop();
            toggles.AllowNone = true;
            confirming = StartRoutine(Blink(chosen!, confirmed));
        }
    }

    protected override void OnLateUpdate()
    {
        if (!toggles.AllowNone && fields.Count > 0)
        {
            FollowArrow();
        }
    }

    private static IEnumerator<Wait> Blink(Toggle field, Action done)
    {
        foreach (var (isLit, seconds) in Blinks)
        {
            field.IsOn = isLit;
            yield return Wait.Seconds(seconds);
        }

        done();
    }

    private void FollowArrow()
    {
        float angle = MathF.IEEERemainder(arrow.Node.LocalEulerAngles.Z, 360);
        int index = 0;
        while (index < Borders.Length && angle <= Borders[index])
        {
            index++;
        }

        if (fields[index] != chosen)
        {
            chosen = fields[index];
            chosen.IsOn = true;
            Factor = int.Parse(chosen.Node.Child("Label").Require<Label>().Text.AsSpan(1), CultureInfo.InvariantCulture);
            factorChanged?.Invoke(Factor);
        }
    }
}
