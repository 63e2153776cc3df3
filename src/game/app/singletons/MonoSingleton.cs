using PM.Stage;

namespace Common;

/// <summary>
/// A component of which one instance counts: the first to wake, or one made on demand.
/// It does not survive scene loads unless it sees to that itself. Main thread only.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? ms_instance;

    public static T Instance => Instantiate();

    public static T Instantiate()
    {
        if (!ms_instance.IsAlive())
        {
            ms_instance = new Node("[Singleton]" + typeof(T).Name).Add<T>();
            ms_instance.Initial();
        }

        return ms_instance;
    }

    /// <summary>Called only on an instance that was made on demand, after it has woken.</summary>
    protected virtual void Initial() { }

    protected override void OnWake()
    {
        if (!ms_instance.IsAlive())
        {
            ms_instance = (T)this;
        }
    }

    protected override void OnQuit() => ms_instance = null;
}
