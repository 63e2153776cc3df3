using PM.Stage;

namespace Common;

/// <summary>For scene components of which the first to wake serves the whole run.</summary>
public static class SoleComponents
{
    /// <summary>Keeps the component across scenes and answers true, or destroys its node when another came first.</summary>
    public static bool KeepAsOnly<T>(this T newcomer, T? current)
        where T : Component
    {
        if (current.IsAlive())
        {
            newcomer.Node.Destroy();
            return false;
        }

        newcomer.Node.KeepAcrossScenes();
        return true;
    }
}
