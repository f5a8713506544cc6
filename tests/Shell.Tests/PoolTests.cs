/*
 * Checks how several pools and the Disposable base class behave on reuse, repeated release and
 * repeated disposal. The tests compare element identity: a pool that stored one element twice
 * would lend it to two callers at once. Item has no members and no equality of its own, so
 * comparisons of items are by reference.
 */
using Engine;
using Vyr;

namespace Shell.Tests;

public sealed class PoolTests
{
    [Fact]
    public void ClassPool_Get_on_an_empty_pool_constructs_an_element_and_runs_the_get_callback_on_it()
    {
        var got = new List<Item>();
        var pool = new ClassPool<Item>(got.Add, null);

        var item = pool.Get();

        Assert.Equal([item], got);
        pool.Release(item);
        Assert.Same(item, pool.Get());
        // The callback runs on reuse as well as on construction, so the same item is listed twice.
        Assert.Equal([item, item], got);
    }

    [Fact]
    public void Releasing_an_element_twice_into_a_Vyr_pool_is_ignored_the_second_time()
    {
        int released = 0;
        var pool = new Vyr.ObjectPool<Item>(() => new Item(), null, _ => released++);
        var item = pool.Get();

        pool.Release(item);
        pool.Release(item);

        Assert.Equal(1, released);
        Assert.Equal(1, pool.countInactive);
        Assert.Same(item, pool.Get());
        // The first Get took the single idle element, so this one has to construct another.
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void Dispose_twice_cleans_up_once()
    {
        var resource = new Resource();

        resource.Dispose();
        resource.Dispose();

        // Both counters stay at 1, so the second Dispose called neither override.
        Assert.Equal((1, 1), (resource.Managed, resource.Unmanaged));
    }

    [Fact]
    public void Disposing_a_Vyr_pool_forgets_its_idle_elements()
    {
        var pool = new ClassPool<Item>();
        var item = pool.Get();
        pool.Release(item);

        pool.Dispose();

        Assert.Equal(0, pool.countInactive);
        // The count alone could be reset while the element stayed stored; a different instance
        // shows it is gone.
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void The_global_pool_logs_a_repeated_release_and_keeps_the_element_once()
    {
        var errors = new List<string>();
        EngineLog.Listener listener = (message, _, level) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        };
        EngineLog.Subscribe(listener);
        // The log subscription is static, so it is removed even when an assertion fails.
        try
        {
            var pool = new ObjectPool<Item>(null, null);
            var item = pool.Get();

            pool.Release(item);
            pool.Release(item);

            Assert.Equal(["Internal error. Trying to destroy object that is already released to pool."], errors);
            // One element made, none lent, one idle: the repeated release changed no count.
            Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
            Assert.Same(item, pool.Get());
            Assert.NotSame(item, pool.Get());
            // The first Get reuses the idle element and the second constructs one, which leaves
            // two made, two lent and none idle.
            Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));
        }
        finally
        {
            EngineLog.Unsubscribe(listener);
        }
    }

    [Fact]
    public void ListPool_lends_back_a_returned_list_empty()
    {
        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);

        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();

        Assert.Same(list, again);
        Assert.Empty(again);
        // The pool is static, so the list is handed back for later users.
        ListPool<int>.Release(again);
    }

    private sealed class Item;

    private sealed class Resource : Disposable
    {
        public int Managed;
        public int Unmanaged;

        protected override void DisposeManagedObjects() => Managed++;

        protected override void DisposeUnmanagedObjects() => Unmanaged++;
    }
}
