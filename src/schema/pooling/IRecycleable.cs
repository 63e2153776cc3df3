namespace Common;

/// <summary>An object that an object pool hands out again after it was released.</summary>
public interface IRecycleable
{
    /// <summary>Runs once in the object's life, right after the pool has constructed it.</summary>
    void OnCreateFromPool();

    /// <summary>Runs at every release, and must leave the object as good as new.</summary>
    void OnReleaseToPool();
}
