using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>The longest that the players' pictures are held, should the replay not come.</summary>
    private const float MostSecondsPlayersHeld = 30;

    /// <summary>
    /// The replay behind the level-complete window shows every player again, in the picture in which the window first shows.
    /// Through the celebration, the players that it hides or leaves out of sight would have their pictures go from the device as
    /// idle, to come back all in that one picture. From the goal they are held there until the replay has begun, one more each
    /// step, so that any that went before come back one at a time.
    /// </summary>
    private IEnumerator<Wait> HoldPlayersUntilReplay()
    {
        List<Texture> pictures = PicturesOf(_match.AllPlayers.Select(player => player.Node));
        float until = Time.UnscaledNow + MostSecondsPlayersHeld;
        for (int held = 0, stepsOfReplay = 0; stepsOfReplay < 2 && Time.UnscaledNow < until;)
        {
            held = Math.Min(held + 1, pictures.Count);
            for (int i = 0; i < held; i++)
            {
                Graphics.TakeIn(pictures[i]);
            }

            stepsOfReplay += GamePhase == GamePhase.Replay ? 1 : 0;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Every picture that the models' parts draw with, hidden parts too, each once, in the order of the models. It is asked for
    /// in the step of the goal, over the hundreds of parts of every player, so it goes through them without a delegate or a
    /// list for each.
    /// </summary>
    internal static List<Texture> PicturesOf(IEnumerable<Node> models)
    {
        var parts = new List<Renderer>();
        foreach (Node model in models)
        {
            model.CollectInChildren(parts, includeInactive: true);
        }

        var pictures = new List<Texture>();
        var seen = new HashSet<Texture>();
        foreach (Renderer part in parts)
        {
            foreach (Material? material in part.Materials)
            {
                AddPictures(material, pictures, seen);
            }

            AddPictures(part.Overrides, pictures, seen);
        }

        return pictures;
    }

    private static void AddPictures(ShaderValues? values, List<Texture> pictures, HashSet<Texture> seen)
    {
        if (values is null)
        {
            return;
        }

        foreach (Texture? picture in values.Textures.Values)
        {
            if (picture is not null and not RenderTexture && seen.Add(picture))
            {
                pictures.Add(picture);
            }
        }
    }
}
