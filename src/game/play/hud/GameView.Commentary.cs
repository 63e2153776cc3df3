using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;

namespace PM.Play;

public sealed partial class GameView
{
    private const float CommentarySeconds = 2.5f;

    /// <summary>The banner, which plays the clips.</summary>
    [Authored] private Image commentary = null!;

    [Authored] private Label commentaryText = null!;
    private Routine? commentaryCO;

    /// <summary>The colour that marks a line as bad news.</summary>
    public static Color colorCommentaryBad { get; } = Color.FromBytes(131, 236, 255);

    /// <summary>Whether the last line was bad news.</summary>
    public bool isBadCommetary { get; private set; }

    /// <summary>
    /// Shows a line of commentary, in the style that the language's font has for it or else in <paramref name="color"/>.
    /// </summary>
    public void AutoCommentary(string strId, Color color, bool isGoal)
    {
        isBadCommetary = color == colorCommentaryBad;
        string style = isGoal ? "Goal" : isBadCommetary ? "Bad" : "Good";
        TextLook? look = LanguageSetting.GetFontTMPByLanguage(LanguageSetting.Language).materials
            ?.FirstOrDefault(each => each.Name.Contains(style, StringComparison.Ordinal));
        commentaryText.Node.LocalScale = Vector3.One;
        commentaryText.Text = GameData.GetString(strId);
        commentaryText.Look = look ?? TextLook.Plain;
        commentaryText.Color = look is null ? color : Color.White;

        bool isLesserGoal = strId != "CoinClear" && ABTest.BonusLevelPerfect >= 2 && GameDataEffective.IsBonusLevel();
        ClipPlayer banner = commentary.Require<ClipPlayer>();
        banner.Stop();
        banner.Play(!isGoal ? "commentary02" : isLesserGoal ? "commentary04" : "commentary01");
        commentaryCO?.Stop();
        commentaryCO = StartRoutine(HideCommentary(CommentarySeconds));
    }

    /// <summary>Clears the line after <paramref name="time"/> seconds; 0 leaves it standing.</summary>
    public IEnumerator<Wait> HideCommentary(float time)
    {
        yield return Wait.Seconds(time);
        if (time != 0)
        {
            ClearCommentary();
        }
    }

    public void ClearCommentary()
    {
        commentaryCO?.Stop();
        commentary.Require<ClipPlayer>().Stop();
        commentary.Color = commentary.Color.WithAlpha(0);
        commentaryText.Text = "";
    }
}
