/*
 * Sends a tester's vote or written comment on a level to the game server through
 * GameConnection.IgnoreFail. OnStart connects the buttons and the text field to their handlers. A
 * vote hides both vote buttons, which return when a level starts or ShowButtons is called, so one
 * showing allows one vote.
 */
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using ServerCode = Srv.OpCode;

namespace PM.Presentation;

/// <summary>Lets a tester tell the game server what he thinks of the current level.</summary>
public sealed class LevelReview : Component
{
    [Authored] public Button _like = null!;
    [Authored] public Button _diss = null!;
    [Authored] public Button _commentBtn = null!;
    [Authored] public TextInput _comment = null!;

    /// <summary>The level that was being played when the comment was begun.</summary>
    private int _levelid;

    public void OnLike(bool like)
    {
        GameConnection.IgnoreFail.Send(
            ServerCode.LevelMark, new Srv.LevelMark { Levelid = GameView.CurrentLevelId, Device = Device.Name, Like = like });
        _like.Node.Active = _diss.Node.Active = false;
    }

    public void ShowCommentInput()
    {
        // Each press toggles the field and records the level again. SendComment uses that number,
        // so a comment submitted after the level has changed still goes to the one it was opened
        // on.
        _comment.Node.Active = !_comment.Node.Active;
        _levelid = GameView.CurrentLevelId;
    }

    public void ShowButtons() => _like.Node.Active = _diss.Node.Active = _commentBtn.Node.Active = true;

    public void HideButtons() => _like.Node.Active = _diss.Node.Active = _commentBtn.Node.Active = false;

    protected override void OnStart()
    {
        Match.match.OnLevelStartEvent += _ => _like.Node.Active = _diss.Node.Active = true;
        _like.Clicked += () => OnLike(true);
        _diss.Clicked += () => OnLike(false);
        _commentBtn.Clicked += ShowCommentInput;
        _comment.Submitted += SendComment;
        _comment.Node.Active = false;
    }

    private void SendComment(string text)
    {
        // Empty text sends nothing and leaves the field open; a sent comment closes it.
        if (text.Length > 0)
        {
            string device = Device.Name == "<unknown>" ? Device.Model : Device.Name;
            GameConnection.IgnoreFail.Send(
                ServerCode.LevelReview, new Srv.LevelReview { Levelid = _levelid, Device = device, Comment = text });
            _comment.Node.Active = false;
        }
    }
}
