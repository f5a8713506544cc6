/*
 * Tests the skynet.crypt Lua module through real scripts: DES, SHA-1 and HMAC, the 64-bit hashes,
 * Diffie-Hellman, base64, hex and xor. Most tests hand an expression to Run, which evaluates it in
 * a fresh Lua state; those that expect errors keep one state and load the module into a global
 * first. Binary results are turned into hex by the hex and unhex helpers that LuaState defines.
 * Expected values are known vectors, or are recomputed here in C# by Js, ReferenceHmac64 and the
 * .NET MD5 and BigInteger types.
 */
namespace Lua.Tests.Modules;

public class CryptTests
{
    /// <summary>
    /// Each call gets its own state, so nothing carries over between expressions. The result is the
    /// first return value passed through tostring, which is why Lua booleans are compared with the
    /// text "true".
    /// </summary>
    private static string Run(string expr)
    {
        using var lua = new LuaState();
        return lua.DoString("local crypt = require 'skynet.crypt'\n" + expr);
    }

    // FIPS/NBS DES test vectors (single block, ECB): key, plaintext, ciphertext.
    [Theory]
    [InlineData("133457799bbcdff1", "0123456789abcdef", "85e813540f0ab405")]
    [InlineData("0e329232ea6d0d73", "8787878787878787", "0000000000000000")]
    [InlineData("0101010101010101", "95f8a5e5dd31d900", "8000000000000000")]
    [InlineData("0123456789abcdef", "4e6f772069732074", "3fa40e8a984d4815")]
    public void Des_block_matches_published_vectors(string key, string plain, string cipher)
    {
        // the block alone is the first 8 bytes of desencode (the padding block follows)
        Assert.Equal(cipher, Run($"return hex(crypt.desencode(unhex('{key}'), unhex('{plain}'))):sub(1, 16)"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("1234567")]
    [InlineData("12345678")]
    [InlineData("hello, skynet! a longer text over several blocks")]
    public void Des_round_trips_with_both_paddings(string text)
    {
        // Padding is added even when the text fills its last block: 7 bytes give (7 + 8) & ~7 = 8,
        // while 8 bytes give 16. In Lua, & binds tighter than ==, so the length check needs no
        // further parentheses.
        Assert.Equal("true", Run($$"""
            local key = crypt.hashkey('secret')
            local t = '{{text}}'
            local a = crypt.desencode(key, t)
            local b = crypt.desencode(key, t, crypt.padding.pkcs7)
            assert(#a == (#t + 8) & ~7 and #b == #a)
            return crypt.desdecode(key, a) == t and crypt.desdecode(key, b, crypt.padding.pkcs7) == t
            """));
    }

    /// <summary>
    /// Encrypting an empty text leaves just the padding block. Encrypting the expected padding
    /// bytes as ordinary text must give the same first block, because each block is encrypted
    /// independently; sub(1, 8) cuts off the padding block that follows.
    /// </summary>
    [Fact]
    public void Des_padding_blocks_are_iso7816_and_pkcs7()
    {
        // decrypt the padding block alone with a plain DES block of known key: compare with the expected padded plaintext
        Assert.Equal("true", Run("""
            local key = unhex('133457799bbcdff1')
            local iso = crypt.desencode(key, '')           -- one block: 80 00 00 00 00 00 00 00
            local pk = crypt.desencode(key, '', 1)          -- one block: 08 x 8
            local raw_iso = crypt.desencode(key, unhex('8000000000000000')):sub(1, 8)
            local raw_pk = crypt.desencode(key, unhex('0808080808080808')):sub(1, 8)
            return iso == raw_iso and pk == raw_pk
            """));
    }

    [Fact]
    public void Des_rejects_bad_input()
    {
        using var lua = new LuaState();
        // Assigned without local, so crypt becomes a global that the later ErrorOf chunks can see.
        lua.DoString("crypt = require 'skynet.crypt'");
        Assert.Contains("Invalid key size 3, need 8 bytes", lua.ErrorOf("crypt.desencode('abc', 'x')"));
        Assert.Contains("Invalid des crypt text length 5", lua.ErrorOf("crypt.desdecode('12345678', 'abcde')"));
        // The ciphertext is one full block, so it passes the length check and fails on its padding
        // after decryption with the other key. DES ignores the lowest bit of each key byte, so the
        // two keys have to differ in more than that bit.
        Assert.Contains("Invalid des crypt text", lua.ErrorOf("crypt.desdecode('12345678', crypt.desencode('87654321', 'x'))"));
        Assert.Contains("Invalid padding mode 7", lua.ErrorOf("crypt.desencode('12345678', 'x', 7)"));
        Assert.Contains("bad argument #2 to 'desencode' (string expected, got table)", lua.ErrorOf("crypt.desencode('12345678', {})"));
        // Lua tells a missing argument ("no value") from an explicit nil, and the message keeps
        // that distinction.
        Assert.Contains("bad argument #1 to 'hashkey' (string expected, got no value)", lua.ErrorOf("crypt.hashkey()"));
    }

    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2fd4e1c67a2d28fced849ee1bb76e7391b93eb12")]
    public void Sha1_matches_known_digests(string text, string digest)
    {
        // sha1 returns the 20 raw bytes, so hex is needed to get the 40 digits of the published
        // form.
        Assert.Equal(digest, Run($"return hex(crypt.sha1('{text}'))"));
    }

    [Theory]
    [InlineData("key", "The quick brown fox jumps over the lazy dog", "de7c9b85b8b78aa6bc8a7a36f70a90701c9db4d9")]
    [InlineData("", "", "fbdb1d1b18aa6c08324b7d64b71fb76370690e1d")]
    public void Hmac_sha1_matches_known_digests(string key, string text, string digest)
    {
        Assert.Equal(digest, Run($"return hex(crypt.hmac_sha1('{key}', '{text}'))"));
    }

    [Fact]
    public void Hmac_sha1_matches_rfc2202_case_1()
    {
        // The doubled backslash leaves \x0b for Lua to interpret, making a key of twenty 0x0b
        // bytes.
        Assert.Equal("b617318655057264e28bc0b6fb378c8ef146be00",
            Run("return hex(crypt.hmac_sha1(string.rep('\\x0b', 20), 'Hi There'))"));
    }

    [Fact]
    public void Hashkey_is_the_djb_and_js_hash_pair()
    {
        // djb hash of "" is 5381 (0x1505), the JS hash seed 1315423911 (0x4e67c6a7), both little-endian
        Assert.Equal("05150000a7c6674e", Run("return hex(crypt.hashkey(''))"));
        // "a": djb = 5381*33 + 97 = 177670 (0x0002b606); js = 1315423911 ^ ((1315423911 << 5) + 97 + (1315423911 >> 2)) mod 2^32
        Assert.Equal("06b60200" + Js("a"), Run("return hex(crypt.hashkey('a'))"));
    }

    /// <summary>
    /// Recomputes the JS half of hashkey independently, as eight hex digits with the low byte
    /// first.
    /// </summary>
    private static string Js(string s)
    {
        uint js = 1315423911;
        // uint arithmetic wraps modulo 2^32 and shifts right without a sign, both of which the
        // hash depends on. A char equals its byte here because the input is ASCII.
        foreach (char c in s) js ^= (js << 5) + c + (js >> 2);
        return string.Concat(BitConverter.GetBytes(js).Select(b => b.ToString("x2")));
    }

    [Fact]
    public void Hmac64_md5_equals_the_documented_md5_identity()
    {
        // skynet's own note: hmac64_md5(a, b) == xor of the two halves of md5((a..b):rep(3))
        using var lua = new LuaState();
        string a = "0123456789abcdef", b = "fedcba9876543210";
        string got = lua.DoString($"return hex(require('skynet.crypt').hmac64_md5(unhex('{a}'), unhex('{b}')))");
        // Each operand is 8 bytes, so the message is 48 bytes long and MD5's own padding still
        // fits into a single 64-byte block.
        byte[] msg = Convert.FromHexString(a + b + a + b + a + b);
        byte[] md5 = System.Security.Cryptography.MD5.HashData(msg);
        // Folds the 16-byte digest to 8 bytes: byte 0 is combined with byte 8, byte 1 with byte 9,
        // and so on.
        string expected = string.Concat(Enumerable.Range(0, 8).Select(i => ((byte)(md5[i] ^ md5[i + 8])).ToString("x2")));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Hmac64_and_hmac_hash_are_deterministic_eight_byte_mixers()
    {
        // Swapping x and y must change the result, so argument order matters. hmac_hash(x, 'y')
        // takes the key first but equals hmac64 with the hashed text first and the key second.
        Assert.Equal("true", Run("""
            local x, y = crypt.hashkey('x'), crypt.hashkey('y')
            local h = crypt.hmac64(x, y)
            assert(#h == 8 and h == crypt.hmac64(x, y) and h ~= crypt.hmac64(y, x))
            assert(crypt.hmac_hash(x, 'y') == crypt.hmac64(crypt.hashkey('y'), x))
            return true
            """));
    }

    [Fact]
    public void Hmac64_matches_an_independent_computation()
    {
        using var lua = new LuaState();
        string got = lua.DoString("return hex(require('skynet.crypt').hmac64(unhex('0102030405060708'), unhex('1112131415161718')))");
        // The same 8-byte strings read as little-endian numbers: the first byte, 01, becomes the
        // lowest.
        ulong x = 0x0807060504030201UL, y = 0x1817161514131211UL;
        // Calling the managed method directly splits the check in two: the script's result must
        // equal it, and it must equal the reference.
        ulong r = Lua.Modules.Crypt.CryptModule.Hmac64(x, y);
        Assert.Equal(string.Concat(BitConverter.GetBytes(r).Select(b => b.ToString("x2"))), got);
        // and the reference: md5 rounds over the block (x.hi, x.lo, y.hi, y.lo) x4 without feed-forward; result (c^d, a^b)
        Assert.Equal(ReferenceHmac64(x, y), r);
    }

    /// <summary>
    /// Runs the 64 MD5 steps on one block made of x and y, written out plainly so that it shares no
    /// code with the module.
    /// </summary>
    private static ulong ReferenceHmac64(ulong x, ulong y)
    {
        uint[] w = new uint[16];
        for (int i = 0; i < 16; i += 4) { w[i] = (uint)(x >> 32); w[i + 1] = (uint)x; w[i + 2] = (uint)(y >> 32); w[i + 3] = (uint)y; }
        // Rotation amounts, four for each group of 16 steps; step 21 uses index 1 * 4 + 1 = 5, a
        // rotation by 9.
        int[] s = { 7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21 };
        uint a = 0x67452301, b = 0xefcdab89, c = 0x98badcfe, d = 0x10325476;
        for (int i = 0; i < 64; i++)
        {
            // f mixes b, c and d, and g picks the message word. Both change every 16 steps; step
            // 17, for example, reads word (5 * 17 + 1) % 16 = 6.
            uint f; int g;
            if (i < 16) { f = (b & c) | (~b & d); g = i; }
            else if (i < 32) { f = (d & b) | (~d & c); g = (5 * i + 1) % 16; }
            else if (i < 48) { f = b ^ c ^ d; g = (3 * i + 5) % 16; }
            else { f = c ^ (b | ~d); g = 7 * i % 16; }
            // MD5 defines its step constants as the integer part of |sin(i + 1)| * 2^32, with the
            // angle in radians, so no table is needed.
            uint k = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
            // The order matters: c must take the old b before b changes, and a is still the old
            // value inside the sum. The old d, kept in t, becomes a last.
            uint t = d; d = c; c = b; b += uint.RotateLeft(a + f + k + w[g], s[(i / 16) * 4 + i % 4]); a = t;
        }
        // The starting values are not added back as full MD5 would do; the halves are folded
        // directly, with a ^ b in the upper 32 bits.
        return ((ulong)(a ^ b) << 32) | (c ^ d);
    }

    [Fact]
    public void Diffie_hellman_exchange_agrees_and_uses_generator_5()
    {
        // Both secrets equal 5^(a*b) mod p, so they agree whatever the random keys are. 5^2 = 25
        // is 0x19, which comes first in little-endian order.
        Assert.Equal("true", Run("""
            local a, b = crypt.randomkey(), crypt.randomkey()
            local A, B = crypt.dhexchange(a), crypt.dhexchange(b)
            assert(crypt.dhsecret(B, a) == crypt.dhsecret(A, b))
            -- 5^1 and 5^2 mod p, little-endian
            assert(hex(crypt.dhexchange(unhex('0100000000000000'))) == '0500000000000000')
            assert(hex(crypt.dhexchange(unhex('0200000000000000'))) == '1900000000000000')
            return true
            """));
        // The modulus is 2^64 - 59. 5^64 is far larger than that, so this case exercises the
        // reduction, which 5 and 25 above never reach.
        var p = System.Numerics.BigInteger.Parse("18446744073709551557");
        var r = System.Numerics.BigInteger.ModPow(5, 64, p);
        var bytes = new byte[8];
        BitConverter.GetBytes((ulong)r).CopyTo(bytes, 0);
        Assert.Equal(Convert.ToHexString(bytes).ToLowerInvariant(), Run("return hex(crypt.dhexchange(unhex('4000000000000000')))"));
    }

    [Fact]
    public void Dh_rejects_zero_and_wrong_sizes()
    {
        using var lua = new LuaState();
        lua.DoString("crypt = require 'skynet.crypt'");
        // Eight zero bytes have the right size, so it is the value that is refused here; the next
        // two calls fail on size.
        Assert.Contains("Can't be 0", lua.ErrorOf("crypt.dhexchange(string.rep('\\0', 8))"));
        Assert.Contains("Invalid dh uint64 key", lua.ErrorOf("crypt.dhexchange('1234')"));
        Assert.Contains("Invalid uint64 y", lua.ErrorOf("crypt.dhsecret('12345678', '1')"));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("fooba", "Zm9vYmE=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void Base64_matches_rfc4648(string plain, string encoded)
    {
        Assert.Equal(encoded, Run($"return crypt.base64encode('{plain}')"));
        Assert.Equal(plain, Run($"return crypt.base64decode('{encoded}')"));
    }

    [Fact]
    public void Base64_decode_skips_foreign_characters_and_rejects_truncation()
    {
        using var lua = new LuaState();
        lua.DoString("crypt = require 'skynet.crypt'");
        Assert.Equal("foobar", lua.DoString("return crypt.base64decode('Zm9v\\nYmFy')"));
        Assert.Contains("Invalid base64 text", lua.ErrorOf("crypt.base64decode('Zm9')"));
        // A lone = followed by another letter is refused, although = may be left out at the end of
        // the text.
        Assert.Contains("Invalid base64 text", lua.ErrorOf("crypt.base64decode('Zg=a')"));
    }

    // what skynet's decoder gives: padding optional at the end, characters outside the alphabet skipped
    [Theory]
    [InlineData("Zg", "66")]
    [InlineData("Zg=", "66")]
    [InlineData("Zm8", "666f")]
    [InlineData("Zm9vYg", "666f6f62")]
    [InlineData("Zm9vYmE", "666f6f6261")]
    [InlineData("Z g", "66")]
    [InlineData("Zg\\n", "66")]
    [InlineData("Zg\\n==", "66")]
    [InlineData("!Zg==", "66")]
    [InlineData("Zg==Zg==", "6666")]
    [InlineData("Zm 9v", "666f6f")]
    [InlineData("Z", null)]
    [InlineData("Zm9", null)]
    [InlineData("Zh", null)]
    [InlineData("Zm9vY", null)]
    [InlineData("Zm9vYm", null)]
    [InlineData("Zg==\\n", null)]
    [InlineData("Zg=Zg", null)]
    [InlineData("Z===", null)]
    [InlineData("!", null)]
    [InlineData("==", null)]
    public void Base64_decode_accepts_what_skynet_accepts(string text, string? hex)
    {
        using var lua = new LuaState();
        lua.DoString("crypt = require 'skynet.crypt'");
        // A null hex marks a row that must fail. Bits left over after the last whole byte decide
        // several rows: 'Zg' leaves 0000 and decodes to 0x66, whereas 'Zh' leaves 0001 and is
        // refused. 'Zm8' and 'Zm9' differ in the same way, with 00 and 01 left over.
        if (hex == null) Assert.Contains("Invalid base64 text", lua.ErrorOf($"crypt.base64decode('{text}')"));
        else Assert.Equal(hex, lua.DoString($"return hex(crypt.base64decode('{text}'))"));
    }

    [Fact]
    public void Hex_round_trips_and_rejects_bad_text()
    {
        using var lua = new LuaState();
        lua.DoString("crypt = require 'skynet.crypt'");
        // Lua's escapes are decimal, so \255, \16 and \171 are ff, 10 and ab.
        Assert.Equal("00ff10ab", lua.DoString("return crypt.hexencode('\\0\\255\\16\\171')"));
        // Compared inside Lua, so the raw bytes need no conversion to a C# string.
        Assert.Equal("true", lua.DoString("return crypt.hexdecode('00ff10ab') == '\\0\\255\\16\\171'"));
        Assert.Contains("Invalid hex text size 3", lua.ErrorOf("crypt.hexdecode('abc')"));
        // 'zz' has an even length and so gets past the size check; its characters are what fails.
        Assert.Contains("Invalid hex text", lua.ErrorOf("crypt.hexdecode('zz')"));
    }

    [Fact]
    public void Xor_str_and_randomkey()
    {
        using var lua = new LuaState();
        lua.DoString("crypt = require 'skynet.crypt'");
        // The shorter key repeats: a^b = 3, b^a = 3, then c^b = 1.
        Assert.Equal("030301", lua.DoString("return hex(crypt.xor_str('abc', 'ba'))"));
        Assert.Contains("Can't xor empty string", lua.ErrorOf("crypt.xor_str('abc', '')"));
        // The key is random, so its length is what can be checked.
        Assert.Equal("8", lua.DoString("return #crypt.randomkey()"));
    }
}
