namespace PM.Stage.Tweening;

/// <summary>Advances the tweens once a step, oldest first. One made by a tween's callback waits for the next step.</summary>
internal static class TweenPlayer
{
    private static readonly List<Tween> Tweens = [];

    static TweenPlayer() => World.AddSystem(StepPhase.Tweens, Step);

    public static void Add(Tween tween) => Tweens.Add(tween);

    public static void KillAll(StageObject target, bool complete)
    {
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            if (Tweens[i].Target == target && !Tweens[i].IsNested)
            {
                Tweens[i].Kill(complete);
            }
        }
    }

    /// <summary>Kills, without their callbacks, the tweens of the nodes of a tree and of their components.</summary>
    public static void KillWithin(Node root)
    {
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            Node? node = Tweens[i].Target switch
            {
                Node target => target,
                Component target => target.Node,
                _ => null,
            };
            if (node is not null && node.IsWithin(root) && !Tweens[i].IsNested)
            {
                Tweens[i].Kill();
            }
        }
    }

    private static void Step()
    {
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            try
            {
                if (!Tweens[i].IsNested)
                {
                    Tweens[i].Advance();
                }
            }
            catch (Exception exception)
            {
                Tweens[i].Kill();
                Log.Exception(exception, "A tween");
            }
        }

        Tweens.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }
}
