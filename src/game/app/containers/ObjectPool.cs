namespace Common;

/// <summary>The one first-in, first-out pool of a type. Safe from any thread.</summary>
public class ObjectPool<T> where T : IRecycleable, new()
{
    /// <summary>
    /// The most idle objects that a release keeps. Beyond them an object is left to the collector, so a burst (a peer's flood
    /// of messages) does not hold its memory for the rest of the run.
    /// </summary>
    public const int MostIdle = 1024;

    private readonly Queue<T> pool = [];

    protected ObjectPool()
    {
    }

    public static ObjectPool<T> Instance { get; } = new();

    /// <summary>The number of idle objects. Setting it drops the oldest or creates new ones.</summary>
    public int Capacity
    {
        get
        {
            lock (pool)
            {
                return pool.Count;
            }
        }
        set
        {
            lock (pool)
            {
                while (pool.Count > Math.Max(value, 0))
                {
                    pool.Dequeue();
                }

                while (pool.Count < value)
                {
                    pool.Enqueue(Create());
                }
            }
        }
    }

    public T GetFromPool()
    {
        lock (pool)
        {
            if (pool.TryDequeue(out T? idle))
            {
                return idle;
            }
        }

        return Create();
    }

    public void Release(T obj)
    {
        obj.OnReleaseToPool();
        lock (pool)
        {
            if (pool.Count < MostIdle)
            {
                pool.Enqueue(obj);
            }
        }
    }

    private static T Create()
    {
        var created = new T();
        created.OnCreateFromPool();
        return created;
    }
}
