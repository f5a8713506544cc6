/*
 * Checks the singleton base through a subclass that counts Init and notes Dispose: Release only
 * drops the instance, without disposing it, and the next access builds another.
 */
namespace Shell.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void Instance_is_built_once_with_Init_and_Release_makes_the_next_access_build_a_new_one()
    {
        // Drops any instance already there, so the test starts from none.
        Plain.Release();
        var first = Plain.Instance;
        Assert.Same(first, Plain.Instance);
        Assert.Equal(1, first.Inits);

        Plain.Release();
        var second = Plain.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
        Assert.Equal(1, first.Inits);
        Assert.False(first.Disposed);
        Plain.Release();
    }

    private sealed class Plain : Singleton<Plain>
    {
        public int Inits;
        public bool Disposed;

        public override void Init() => Inits++;

        public override void Dispose() => Disposed = true;
    }
}
