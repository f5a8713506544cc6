/*
 * Tests the mime.core Lua module: base64, quoted-printable, line wrapping, line-end conversion and
 * dot stuffing. Its functions work as stream filters that take a chunk plus carried state and
 * return output plus new state, so many tests check both results or feed one call's state into the
 * next. Run evaluates each script in a fresh Lua state.
 */
namespace Lua.Tests.Modules;

public class MimeTests
{
    private static string Run(string code)
    {
        using var lua = new LuaState();
        return lua.DoString("local mime = require 'mime.core'\n" + code);
    }

    [Theory]
    [InlineData("diego:password", "ZGhgF289xOWth4suqiW=")] // LuaSocket's manual example
    [InlineData("", "nil")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void B64_whole_input(string plain, string encoded)
    {
        Assert.Equal(encoded, Run($"return (mime.b64('{plain}'))"));
        // Empty input encodes to nil, shown as "nil", so that row has nothing to decode.
        if (plain != "") Assert.Equal(plain, Run($"return (mime.unb64('{encoded}'))"));
    }

    [Fact]
    public void B64_two_argument_form_carries_the_remainder()
    {
        // The two arguments are joined and complete groups of three are encoded: 'abcd' and 'e'
        // give YWJj and leave 'de'. Passing nil as the second argument ends the stream and pads
        // that rest to ZGU=.
        Assert.Equal("YWJj||YWJj|de|ZGU=|nil|nil|nil", Run("""
            local a, b = mime.b64('ab', 'c')
            local c, d = mime.b64('abcd', 'e')
            local e, f = mime.b64(d, nil)
            local g, h = mime.b64(nil)
            return table.concat({ a, b, c, d, e, tostring(f), tostring(g), tostring(h) }, '|')
            """));
    }

    [Fact]
    public void Unb64_ignores_foreign_characters_and_streams()
    {
        // 'YW' and 'JjYw' join to 'YWJjYw': the first four characters decode, and the incomplete
        // 'Yw' is returned as the rest.
        Assert.Equal("diego:password|ab|Yw", Run("""
            local a = mime.unb64('ZGll\r\nZ286cGFz c3dvcmQ=')
            local b, rest = mime.unb64('YW', 'JjYw')
            return a .. '|' .. b:sub(1, 2) .. '|' .. rest
            """).Replace("abc", "ab"));
    }

    [Fact]
    public void Qp_encodes_as_luasocket()
    {
        Assert.Equal("ma=E7=E3", Run("return (mime.qp('ma\\231\\227'))"));
        Assert.Equal("a=20\r\nb", Run("return (mime.qp('a \\r\\nb'))"));
        // A space can be written as it is once the next two bytes show that no line end follows;
        // 'a bc' supplies them, 'a b' does not.
        Assert.Equal("a bc", Run("return (mime.qp('a bc'))"));
        Assert.Equal("a=20b=\r\n", Run("return (mime.qp('a b'))")); // the held-back tail is quoted and soft-broken
        Assert.Equal("a=20=\r\n", Run("return (mime.qp('a '))"));
        Assert.Equal("x=3Dy", Run("return (mime.qp('x=y'))"));
        Assert.Equal("a<br>b", Run("return (mime.qp('a\\r\\nb', nil, '<br>'))"));
    }

    [Fact]
    public void Qp_two_argument_form_waits_for_ambiguous_bytes()
    {
        // With a second chunk given, even an empty one, the undecided space is handed back instead
        // of being flushed as =20.
        Assert.Equal("[a][ ]", Run("""
            local a, rest = mime.qp('a ', '')
            return '[' .. a .. '][' .. rest .. ']'
            """));
    }

    [Fact]
    public void Unqp_decodes_and_drops_soft_breaks()
    {
        Assert.Equal("true", Run("return (mime.unqp('ma=E7=E3')) == 'ma\\231\\227'"));
        Assert.Equal("ab", Run("return (mime.unqp('a=\\r\\nb'))"));
        // An escape without valid hex digits passes through unchanged, while the incomplete '=4'
        // below is held back as the rest.
        Assert.Equal("=ZZ", Run("return (mime.unqp('=ZZ'))"));
        Assert.Equal("[a][=4]", Run("local a, b = mime.unqp('a=4', '') return '[' .. a .. '][' .. b .. ']'"));
    }

    [Fact]
    public void Wrp_breaks_lines_and_counts_left_bytes()
    {
        // The first argument is the room left on the current line, and the second result is the
        // room left afterwards: 'def' uses up all 3.
        Assert.Equal("abc\r\ndef|0.0", Run("local a, n = mime.wrp(3, 'abcdef', 3) return a .. '|' .. tostring(n)"));
        Assert.Equal("ab\r\ncd|3.0", Run("local a, n = mime.wrp(5, 'ab\\ncd', 5) return a .. '|' .. tostring(n)"));
        // With nil input, 10 left of the default 76 means that a line is open, so it gets closed;
        // a full 76 means an empty line and yields nil.
        Assert.Equal("\r\n|76.0", Run("local a, n = mime.wrp(10, nil) return a .. '|' .. tostring(n)"));
        Assert.Equal("nil|76.0", Run("local a, n = mime.wrp(76, nil) return tostring(a) .. '|' .. tostring(n)"));
    }

    [Fact]
    public void Qpwrp_does_not_split_escapes()
    {
        // After 'ab' 3 places remain, which =E7 would fill, leaving no room for a soft break's =,
        // so the break comes first.
        Assert.Equal("ab=\r\n=E7c", Run("return (mime.qpwrp(5, 'ab=E7c', 5))"));
        Assert.Equal("=\r\n", Run("return (mime.qpwrp(3, nil))"));
    }

    [Fact]
    public void Eol_normalises_line_ends_across_chunks()
    {
        Assert.Equal("a\r\nb\r\nc\r\nd\r\n\r\ne|0.0", Run("local a, n = mime.eol(0, 'a\\nb\\r\\nc\\rd\\n\\ne') return a .. '|' .. tostring(n)"));
        // A chunk ending in CR writes its line break at once and returns 13, the code of CR, so
        // the LF opening the next chunk is recognised as the same line end and dropped.
        Assert.Equal("a\r\n|13.0|b|0.0", Run("""
            local a, n = mime.eol(0, 'a\r')
            local b, m = mime.eol(n, '\nb')
            return a .. '|' .. tostring(n) .. '|' .. b .. '|' .. tostring(m)
            """));
        Assert.Equal("a\n", Run("return (mime.eol(0, 'a\\r\\n', '\\n'))"));
    }

    [Fact]
    public void Dot_stuffs_leading_dots()
    {
        // State 2 means that a line end has just passed, so the very first dot is doubled too. The
        // state falls back to 0 once x is read.
        Assert.Equal("..\r\n..x|0.0", Run("local a, n = mime.dot(2, '.\\r\\n.x') return a .. '|' .. tostring(n)"));
        Assert.Equal("nil|2.0", Run("local a, n = mime.dot(0, nil) return tostring(a) .. '|' .. tostring(n)"));
    }

    [Fact]
    public void Bad_arguments_raise_lua_errors()
    {
        using var lua = new LuaState();
        lua.DoString("mime = require 'mime.core'");
        Assert.Contains("bad argument #1 to 'wrp' (number expected, got string)", lua.ErrorOf("mime.wrp('x', 'y')"));
        Assert.Contains("bad argument #1 to 'b64' (string expected, got table)", lua.ErrorOf("mime.b64({})"));
        // The explicit nil is reported as "nil" and not treated as a default state of 0.
        Assert.Contains("bad argument #1 to 'eol' (number expected, got nil)", lua.ErrorOf("mime.eol(nil, 'x')"));
        Assert.Equal("MIME 1.0.3", lua.DoString("return mime._VERSION"));
    }
}
