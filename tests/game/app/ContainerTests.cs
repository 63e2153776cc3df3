/*
 * Checks four containers apart from each other: an event with its listeners, an object pool, a
 * cache of limited size and a dictionary stored as two lists. The event test needs a stage,
 * because the repeated listener is reported among the stage's errors.
 */
using Common;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class ContainerTests
{
    [Fact]
    public void AnEventIsRaisedOverACopyAndReportsARepeatedListener() => TestStage.Run(stage =>
    {
        var scored = new Event<string, int>();
        scored += Once;
        // Reported as an error but still added, so the first Invoke calls Once twice.
        scored += Once;
        Assert.EndsWith("register event muti times", Assert.Single(stage.Errors));

        scored.Invoke("goal", 1);
        // Each call of Once removes one registration. Both are gone after the first Invoke, whose
        // copy still ran the second, so no "goal2" is noted.
        scored.Invoke("goal", 2);
        Assert.Equal("goal1 goal1", Probe.Drain());

        void Once(string what, int count)
        {
            Probe.Journal.Add(what + count);
            scored -= Once;
        }
    });

    [Fact]
    public void APoolHandsOutItsOldestAndCreatesOnlyOnce()
    {
        // The pool is shared per type; the private Counted keeps this one to the test.
        var pool = ObjectPool<Counted>.Instance;
        var (a, b) = (pool.GetFromPool(), pool.GetFromPool());
        pool.Release(a);
        pool.Release(b);
        Assert.Same(a, pool.GetFromPool());
        // No second "created " follows, so reuse does not call OnCreateFromPool again.
        Assert.Equal("created released ", a.History);

        pool.Capacity = 3;
        pool.Capacity = 2;
        // b was still in the pool, yet a new object without "released " comes out: changing the
        // capacity dropped b.
        Assert.Equal("created ", pool.GetFromPool().History);
    }

    [Fact]
    public void TheCacheEvictsWhatWasUsedLongestAgo()
    {
        var evicted = new List<string>();
        var cache = new LRUCache<string, int>(2) { OnEvict = (key, _) => evicted.Add(key) };
        cache.Add("A", 1);
        cache.Add("B", 2);
        // Reading A leaves B as the oldest, so adding C to the full cache evicts B. Adding A again
        // replaces its value and moves it to the front without an eviction.
        cache.TryGet("A", out _);
        cache.Add("C", 3);
        cache.Add("A", 4);
        Assert.Equal([("A", 4), ("C", 3)], cache.Items);

        // Remove does not call OnEvict but Clear does, so C is missing from the list and A is in
        // it.
        cache.Remove("C");
        cache.Clear();
        Assert.Equal(["B", "A"], evicted);
    }

    [Fact]
    public void ADictionaryIsStoredAsTwoListsOfEqualLength()
    {
        var stored = new Dictionary_StrInt { ["a"] = 1, ["b"] = 2 };
        stored.OnBeforeSerialize();
        var loaded = new Dictionary_StrInt { keys = stored.keys, vals = [.. JsonUtil.FromJson<int>(JsonUtil.ToJson([.. stored.vals]))!] };
        loaded.OnAfterDeserialize();
        Assert.Equal(stored, loaded);

        loaded.vals.Add(3);
        Assert.Equal("2 things in keys and 3 things in vals. Mismatch.", Assert.Throws<ArgumentException>(loaded.OnAfterDeserialize).Message);
        // The old entries are gone although the load threw, so a mismatch leaves an empty
        // dictionary.
        Assert.Empty(loaded);
    }

    private sealed class Counted : IRecycleable
    {
        public string History { get; private set; } = "";

        public void OnCreateFromPool() => History += "created ";

        public void OnReleaseToPool() => History += "released ";
    }
}
