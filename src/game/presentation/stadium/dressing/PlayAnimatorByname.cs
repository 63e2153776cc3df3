using PM.Stage;
using PM.Stage.Animation;

namespace PM.Presentation;

/// <summary>Plays the clip that is named like its node.</summary>
public sealed class PlayAnimatorByname : Component
{
    protected override void OnStart() => Require<ClipPlayer>().Play(Node.Name);
}
