using PM.Stage;
using PM.Stage.Animation;

namespace PM.Presentation;

/// <summary>Starts a decoration's loop at a time and speed of its own, so that copies do not move in step.</summary>
public sealed class PlayAnimation : Component
{
    [Authored]
    public string name { get; set; } = "";

    [Authored]
    public float time { get; set; }

    [Authored]
    public float speed { get; set; } = 1;

    protected override void OnStart()
    {
        ClipPlayer player = Require<ClipPlayer>();
        player.Play();
        player[name].Time = time;
        player[name].Speed = speed;
    }
}
