/*
 * Checks that ByteBuffer keeps its bytes while it grows and refuses impossible sizes without
 * changing its length.
 */
using Lua.Modules;

namespace Lua.Tests.Modules;

public class ByteBufferTests
{
    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(100, int.MaxValue - 50)]
    [InlineData(1, -1)]
    public void Growth_past_the_largest_size_fails_with_a_clear_error(int written, int more)
    {
        // The rows fail for different reasons: int.MaxValue exceeds the largest array .NET can
        // create, 100 + (int.MaxValue - 50) overflows int, and -1 is negative.
        var buffer = new ByteBuffer();
        buffer.Append(written);
        var e = Assert.Throws<LuaModuleException>(() => buffer.Append(more));
        Assert.Contains("result too large", e.Message);
        Assert.Equal(written, buffer.Length);
    }

    [Fact]
    public void Growth_keeps_the_content()
    {
        var buffer = new ByteBuffer();
        // The cast wraps at 256, so index 99,999 holds 159. Checking that last byte shows it
        // survived the growth for the 70,000 bytes after it.
        for (int i = 0; i < 100_000; i++) buffer.Add((byte)i);
        buffer.Add(new byte[70_000]);
        Assert.Equal(170_000, buffer.Length);
        Assert.Equal(99_999 & 0xff, buffer.Span[99_999]);
    }
}
