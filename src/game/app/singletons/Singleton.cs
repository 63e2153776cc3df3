namespace Common;

/// <summary>A plain service that is created on first use, from any thread, and lives as long as the process.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly Lock syncRoot = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (syncRoot)
            {
                return _instance ??= new T();
            }
        }
    }
}
