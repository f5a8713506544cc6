/*
 * Exposes hashing, key exchange, DES and text-encoding functions to Lua, registered by name in
 * Build. A callback reads its arguments as byte strings, calls an algorithm method or works in
 * place, pushes one binary string and returns 1; exceptions go to Fail. Larger results are
 * assembled in a per-thread ByteBuffer that the next call on that thread resets, so they must be
 * pushed before the callback returns. The last DES key is cached per thread as well.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Lua.Interop;
using static Lua.Modules.NativeModuleBuilder;

namespace Lua.Modules.Crypt;

/// <summary>
/// "skynet.crypt": skynet's crypt helpers with its exact algorithms: DES-ECB with ISO/IEC 7816-4 (default) or PKCS#7
/// padding, its 64-bit hashkey/hmac64 mixers, Diffie-Hellman over the prime 2^64-59 with generator 5, base64,
/// hex, SHA-1 and HMAC-SHA1, xor_str. All results are binary strings.
/// </summary>
public static unsafe class CryptModule
{
    /// <summary>
    /// Scripts see these numbers through the "padding" table and pass them back as argument 3,
    /// where PaddingMode accepts just this range.
    /// </summary>
    private const int PaddingIso7816 = 0, PaddingPkcs7 = 1;
    private const ulong DhPrime = 0xffffffffffffffc5UL;
    private const ulong DhGenerator = 5;

    /// <summary>
    /// Starts as null on every thread, because an initializer on a thread-static field runs only
    /// for the first one; the property below creates the buffer on demand.
    /// </summary>
    [ThreadStatic] private static ByteBuffer? t_buffer;
    private static ByteBuffer Buffer => t_buffer ??= new ByteBuffer();

    public static void Build(NativeModuleBuilder m)
    {
        m.Function("hashkey", &HashKey);
        m.Function("randomkey", &RandomKey);
        m.Function("desencode", &DesEncode);
        m.Function("desdecode", &DesDecode);
        m.Function("hexencode", &HexEncode);
        m.Function("hexdecode", &HexDecode);
        // The name is overloaded: the function pointer type selects the callback taking an IntPtr,
        // not the public method on two ulongs.
        m.Function("hmac64", &Hmac64);
        m.Function("hmac64_md5", &Hmac64Md5);
        m.Function("dhexchange", &DhExchange);
        m.Function("dhsecret", &DhSecret);
        m.Function("base64encode", &Base64Encode);
        m.Function("base64decode", &Base64Decode);
        m.Function("sha1", &Sha1);
        m.Function("hmac_sha1", &HmacSha1);
        m.Function("hmac_hash", &HmacHash);
        m.Function("xor_str", &XorStr);
        // With key and value pushed, the table sits at -3; each lua_rawset pops that pair, so the
        // table is back on top when SetField runs.
        LuaApi.lua_createtable(m.L, 0, 2);
        LuaApi.lua_pushstring(m.L, "iso7816_4");
        LuaApi.lua_pushinteger(m.L, PaddingIso7816);
        LuaApi.lua_rawset(m.L, -3);
        LuaApi.lua_pushstring(m.L, "pkcs7");
        LuaApi.lua_pushinteger(m.L, PaddingPkcs7);
        LuaApi.lua_rawset(m.L, -3);
        m.SetField("padding");
    }

    // ---- the algorithms (public for tests and managed callers) ----

    /// <summary>skynet's hashkey: a djb hash and a JS hash of the text, each 32-bit little-endian.</summary>
    public static void Hash(ReadOnlySpan<byte> text, Span<byte> key8)
    {
        // Both hashes rely on uint arithmetic wrapping at 32 bits. Empty text returns the two
        // seeds unchanged, and key8 must have room for 8 bytes.
        uint djb = 5381, js = 1315423911;
        foreach (byte c in text)
        {
            // Equals djb * 33 + c: for the text "a" it is 5381 * 33 + 97 = 177670, or 0x2B606,
            // stored as 06 B6 02 00.
            djb += (djb << 5) + c;
            js ^= (js << 5) + c + (js >> 2);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(key8, djb);
        BinaryPrimitives.WriteUInt32LittleEndian(key8[4..], js);
    }

    private static readonly uint[] Md5K = BuildMd5K();
    /// <summary>
    /// Left-rotation amounts indexed by round: four values repeat within each group of 16 rounds.
    /// </summary>
    private static readonly int[] Md5R =
    {
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    };

    private static uint[] BuildMd5K()
    {
        var k = new uint[64];
        // The MD5 constants are floor(|sin(i + 1)| * 2^32) with the angle in radians: i = 0 gives
        // 0xd76aa478. A sine stays below 1 here, so the result fits 32 bits.
        for (int i = 0; i < 64; i++) k[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return k;
    }

    /// <summary>
    /// skynet's hmac64: the 64 MD5 rounds (without the final feed-forward) over a block repeating
    /// (x.hi, x.lo, y.hi, y.lo); the result is (c^d, a^b).
    /// </summary>
    public static ulong Hmac64(ulong x, ulong y)
    {
        // The four input words fill all 16 slots by repetition, so there is no MD5 padding or
        // length field. For x = 0x0000000100000002, w[0], w[4], w[8] and w[12] are 1, and w[1],
        // w[5], w[9] and w[13] are 2.
        Span<uint> w = stackalloc uint[16];
        for (int i = 0; i < 16; i += 4)
        {
            w[i] = (uint)(x >> 32);
            w[i + 1] = (uint)x;
            w[i + 2] = (uint)(y >> 32);
            w[i + 3] = (uint)y;
        }
        uint a = 0x67452301u, b = 0xefcdab89u, c = 0x98badcfeu, d = 0x10325476u;
        for (int i = 0; i < 64; i++)
        {
            uint f;
            int g;
            // Each group of 16 rounds has its own mixing function f and its own order g of reading
            // the words: g starts at 0, 1, 5 and 0 for rounds 0, 16, 32 and 48.
            if (i < 16) { f = (b & c) | (~b & d); g = i; }
            else if (i < 32) { f = (d & b) | (~d & c); g = (5 * i + 1) % 16; }
            else if (i < 48) { f = b ^ c ^ d; g = (3 * i + 5) % 16; }
            else { f = c ^ (b | ~d); g = (7 * i) % 16; }
            // The order matters: f was computed from the old values, d is saved before it is
            // overwritten, and a is replaced only after the new b has used it.
            uint temp = d;
            d = c;
            c = b;
            b += uint.RotateLeft(a + f + Md5K[i] + w[g], Md5R[i]);
            a = temp;
        }
        // The halves are folded from the final state alone. As Push64 writes little-endian, the c
        // ^ d half comes first in the Lua string.
        uint lo = c ^ d, hi = a ^ b;
        return ((ulong)hi << 32) | lo;
    }

    /// <summary>skynet's hmac64_md5: MD5 of (x..y) repeated three times, first half xor second half.</summary>
    public static void Hmac64Md5(ReadOnlySpan<byte> x8, ReadOnlySpan<byte> y8, Span<byte> result8)
    {
        // Lays out x y x y x y, with x at 0, 16 and 32 and y at 8, 24 and 40. Both inputs must be
        // 8 bytes for the parts to line up; the callback checks this.
        Span<byte> msg = stackalloc byte[48];
        for (int i = 0; i < 3; i++)
        {
            x8.CopyTo(msg[(i * 16)..]);
            y8.CopyTo(msg[(i * 16 + 8)..]);
        }
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(msg, digest);
        // Folds the 16-byte digest to 8 bytes: result byte 0 is digest[0] ^ digest[8], and byte 7
        // is digest[7] ^ digest[15].
        for (int i = 0; i < 8; i++) result8[i] = (byte)(digest[i] ^ digest[i + 8]);
    }

    /// <summary>a^b mod p as skynet computes it (b == 1 returns a unreduced, like its recursion).</summary>
    public static ulong PowModP(ulong a, ulong b)
    {
        // The comparison is strict, so a equal to the prime passes through and is returned as is
        // when b is 1; for larger b the reduction below turns it into 0.
        if (a > DhPrime) a %= DhPrime;
        if (b == 1) return a;
        // UInt128 is needed because the product of two values below 2^64 can take 128 bits.
        // Starting at 1 also makes b == 0 return 1.
        UInt128 result = 1, basev = a % DhPrime;
        while (b != 0)
        {
            // Square and multiply: basev runs through a, a^2, a^4 and so on, and the set bits of b
            // choose the factors. For b = 5 (binary 101) the result is a * a^4, so 5^5 gives 3125.
            if ((b & 1) != 0) result = result * basev % DhPrime;
            basev = basev * basev % DhPrime;
            b >>= 1;
        }
        return (ulong)result;
    }

    // ---- callbacks ----

    private static ulong Read64(IntPtr L, int arg, string function, string message)
    {
        var s = CheckBytes(L, arg, function);
        // Exactly 8 bytes are required, and the caller supplies the message so the error names its
        // own argument. The byte order matches Push64, so a value returned by one function can be
        // passed to another unchanged.
        if (s.Length != 8) throw new LuaModuleException(message);
        return BinaryPrimitives.ReadUInt64LittleEndian(s);
    }

    private static void Push64(IntPtr L, ulong v)
    {
        Span<byte> tmp = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(tmp, v);
        LuaApi.lua_pushbytes(L, tmp);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int HashKey(IntPtr L)
    {
        // The try covers the whole body because a managed exception must not unwind into native
        // Lua code. Fail's return value goes back to Lua as the callback's result.
        try
        {
            Span<byte> key = stackalloc byte[8];
            Hash(CheckBytes(L, 1, "hashkey"), key);
            LuaApi.lua_pushbytes(L, key);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int RandomKey(IntPtr L)
    {
        try
        {
            Span<byte> tmp = stackalloc byte[8];
            // Uses the platform's cryptographic generator, so there is no seed to set and no
            // sequence to reproduce.
            RandomNumberGenerator.Fill(tmp);
            byte x = 0;
            foreach (byte b in tmp) x ^= b;
            if (x == 0) tmp[0] |= 1; // as skynet: avoid an all-xor-zero key
            LuaApi.lua_pushbytes(L, tmp);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// Kept per thread, so a schedule can be replaced without locking.
    /// </summary>
    [ThreadStatic] private static Des? t_lastKey;

    /// <summary>The key schedule of argument 1; the last one is kept, as scripts mostly reuse one key.</summary>
    private static Des DesKey(IntPtr L, string function)
    {
        var key = CheckBytes(L, 1, function);
        if (key.Length != 8) throw new LuaModuleException($"Invalid key size {key.Length}, need 8 bytes");
        var last = t_lastKey;
        // Reuses the cached schedule if IsFor accepts the key; otherwise the assignment stores the
        // new one and yields it as the result. Alternating between two keys therefore rebuilds it
        // on every call.
        return last != null && last.IsFor(key) ? last : t_lastKey = new Des(key);
    }

    private static int PaddingMode(IntPtr L, string function)
    {
        long mode = OptInteger(L, 3, function, PaddingIso7816);
        // Checked while still a long, so a value such as 2^32 is refused instead of being cut down
        // to 0 by the cast.
        if (mode is < 0 or > 1) throw new LuaModuleException($"Invalid padding mode {mode}");
        return (int)mode;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DesEncode(IntPtr L)
    {
        try
        {
            var des = DesKey(L, "desencode");
            var text = CheckBytes(L, 2, "desencode");
            int mode = PaddingMode(L, "desencode");
            // Rounds up to the next multiple of 8 strictly above the length: 0 and 5 give 8, while
            // 8 gives 16. There is thus room for at least one padding byte, which decoding depends
            // on.
            int chunks = (text.Length + 8) & ~7;
            var b = Buffer.Reset();
            var output = b.Append(chunks);
            int i = 0;
            // Handles whole blocks, each encrypted independently as ECB requires. Afterwards i is
            // the start of the last, padded block and 0 to 7 bytes remain.
            for (; i + 8 <= text.Length; i += 8) des.Encrypt(text.Slice(i, 8), output.Slice(i, 8));
            Span<byte> tail = stackalloc byte[8];
            int rest = text.Length - i;
            text[i..].CopyTo(tail);
            if (mode == PaddingIso7816)
            {
                // With 5 bytes left the block ends in 80 00 00. With 7 left only 80 fits and the
                // range to clear is empty.
                tail[rest] = 0x80;
                tail[(rest + 1)..].Clear();
            }
            else
            {
                // Each padding byte holds the padding length: 5 bytes left add three 03 bytes, and
                // none left add a full block of eight 08 bytes.
                tail[rest..].Fill((byte)(8 - rest));
            }
            des.Encrypt(tail, output.Slice(i, 8));
            LuaApi.lua_pushbytes(L, output);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DesDecode(IntPtr L)
    {
        try
        {
            var des = DesKey(L, "desdecode");
            var text = CheckBytes(L, 2, "desdecode");
            // Padding means encrypted text has at least one block, so empty input is an error.
            // This also guarantees the 8 trailing bytes that the padding removers index.
            if ((text.Length & 7) != 0 || text.Length == 0)
                throw new LuaModuleException($"Invalid des crypt text length {text.Length}");
            int mode = PaddingMode(L, "desdecode");
            var b = Buffer.Reset();
            var output = b.Append(text.Length);
            for (int i = 0; i < text.Length; i += 8) des.Decrypt(text.Slice(i, 8), output.Slice(i, 8));
            int padding = mode == PaddingIso7816 ? RemoveIso7816(output) : RemovePkcs7(output);
            // Either remover returns 0 for malformed padding, which is also the usual outcome of a
            // wrong key or the wrong padding mode.
            if (padding <= 0 || padding > 8) throw new LuaModuleException("Invalid des crypt text");
            // Padding of 8 drops the entire last block, so a single such block decodes to an empty
            // string.
            LuaApi.lua_pushbytes(L, output[..^padding]);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    private static int RemoveIso7816(ReadOnlySpan<byte> plain)
    {
        // Scans backwards over at most one block, counting zeros until the 0x80 marker: an ending
        // of 41 80 00 00 gives 3. Another byte before the marker, or eight zeros, gives 0.
        int padding = 1;
        for (int i = 0; i < 8; i++)
        {
            byte c = plain[plain.Length - 1 - i];
            if (c == 0) padding++;
            else if (c == 0x80) return padding;
            else break;
        }
        return 0;
    }

    private static int RemovePkcs7(ReadOnlySpan<byte> plain)
    {
        // The last byte states the padding length, so the loop starts at the byte before it and
        // checks that the others agree: 03 03 03 gives 3, 02 03 03 gives 0.
        int padding = plain[^1];
        if (padding is 0 or > 8) return 0;
        for (int i = 1; i < padding; i++)
            if (plain[plain.Length - 1 - i] != padding) return 0;
        return padding;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int HexEncode(IntPtr L)
    {
        try
        {
            ReadOnlySpan<byte> hex = "0123456789abcdef"u8;
            var text = CheckBytes(L, 1, "hexencode");
            // Text of 2^30 bytes or more makes the doubled length wrap to a negative int, which
            // Append rejects with an error.
            var output = Buffer.Reset().Append(text.Length * 2);
            for (int i = 0; i < text.Length; i++)
            {
                // The high half goes first, so byte 0x4f becomes "4f".
                output[i * 2] = hex[text[i] >> 4];
                output[i * 2 + 1] = hex[text[i] & 0xf];
            }
            LuaApi.lua_pushbytes(L, output);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int HexDecode(IntPtr L)
    {
        try
        {
            var text = CheckBytes(L, 1, "hexdecode");
            // Digits are read in pairs, so an odd length would run past the end in the loop. Empty
            // text is accepted and gives an empty string.
            if ((text.Length & 1) != 0) throw new LuaModuleException($"Invalid hex text size {text.Length}");
            var output = Buffer.Reset().Append(text.Length / 2);
            for (int i = 0; i < text.Length; i += 2)
            {
                // skynet accepts lower-case digits only
                int hi = HexValue(text[i]), lo = HexValue(text[i + 1]);
                // HexValue returns 255 for anything but a digit, so the test must precede the
                // shift that combines the halves. For "4f" they are 4 and 15, giving 4 << 4 | 15 =
                // 79.
                if (hi > 15 || lo > 15) throw new LuaModuleException("Invalid hex text");
                output[i / 2] = (byte)(hi << 4 | lo);
            }
            LuaApi.lua_pushbytes(L, output);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    private static int HexValue(byte c) => c is >= (byte)'0' and <= (byte)'9' ? c - '0' : c is >= (byte)'a' and <= (byte)'f' ? c - 'a' + 10 : 255;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Hmac64(IntPtr L)
    {
        try
        {
            ulong x = Read64(L, 1, "hmac64", "Invalid uint64 x");
            ulong y = Read64(L, 2, "hmac64", "Invalid uint64 y");
            Push64(L, Hmac64(x, y));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Hmac64Md5(IntPtr L)
    {
        try
        {
            var x = CheckBytes(L, 1, "hmac64_md5");
            // Checked here because the algorithm method copies the spans without looking at their
            // length.
            if (x.Length != 8) throw new LuaModuleException("Invalid uint64 x");
            var y = CheckBytes(L, 2, "hmac64_md5");
            if (y.Length != 8) throw new LuaModuleException("Invalid uint64 y");
            Span<byte> result = stackalloc byte[8];
            Hmac64Md5(x, y, result);
            LuaApi.lua_pushbytes(L, result);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int HmacHash(IntPtr L)
    {
        try
        {
            ulong key = Read64(L, 1, "hmac_hash", "Invalid uint64 key");
            Span<byte> h = stackalloc byte[8];
            Hash(CheckBytes(L, 2, "hmac_hash"), h);
            // The text's hash is the first operand and the key the second, the reverse of the Lua
            // argument order. The mixer is not symmetric, so swapping them changes the result.
            Push64(L, Hmac64(BinaryPrimitives.ReadUInt64LittleEndian(h), key));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DhExchange(IntPtr L)
    {
        try
        {
            ulong x = Read64(L, 1, "dhexchange", "Invalid dh uint64 key");
            // An exponent of 0 would give 1 whatever the generator.
            if (x == 0) throw new LuaModuleException("Can't be 0");
            Push64(L, PowModP(DhGenerator, x));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DhSecret(IntPtr L)
    {
        try
        {
            ulong x = Read64(L, 1, "dhsecret", "Invalid uint64 x");
            ulong y = Read64(L, 2, "dhsecret", "Invalid uint64 y");
            if (x == 0 || y == 0) throw new LuaModuleException("Can't be 0");
            // x is the value received from the other side and y the caller's own exponent. Both
            // sides agree because (5^a)^b equals (5^b)^a: for 2 and 3, 25^3 and 125^2 are both
            // 15625.
            Push64(L, PowModP(x, y));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Base64Encode(IntPtr L)
    {
        try
        {
            var text = CheckBytes(L, 1, "base64encode");
            // Four characters for each started group of three bytes: 1 and 3 bytes need 4, 4 bytes
            // need 8. The output is sized in full, so the encoder's status is not looked at.
            var output = Buffer.Reset().Append((text.Length + 2) / 3 * 4);
            System.Buffers.Text.Base64.EncodeToUtf8(text, output, out _, out int written);
            LuaApi.lua_pushbytes(L, output[..written]);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>skynet's base64 index: -1 for characters it skips, -2 for '='.</summary>
    private static int B64Index(byte c) => c switch
    {
        >= (byte)'A' and <= (byte)'Z' => c - 'A',
        >= (byte)'a' and <= (byte)'z' => c - 'a' + 26,
        >= (byte)'0' and <= (byte)'9' => c - '0' + 52,
        (byte)'+' => 62,
        (byte)'/' => 63,
        (byte)'=' => -2,
        _ => -1,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Base64Decode(IntPtr L)
    {
        try
        {
            var text = CheckBytes(L, 1, "base64decode");
            var b = Buffer.Reset();
            Span<int> c = stackalloc int[4];
            int i = 0;
            while (i < text.Length)
            {
                int padding = 0;
                // i moves on with each character read but j only with those that count, so line
                // breaks inside a group do not use up a slot.
                for (int j = 0; j < 4;)
                {
                    if (i >= text.Length)
                    {
                        // the text may end without its '=' padding, but not inside the first two characters of a group
                        if (j < 2) throw new LuaModuleException("Invalid base64 text");
                        // Missing characters are treated as '=', so "QQ" takes the same path as
                        // "QQ==" with a padding of 2.
                        padding += 4 - j;
                        c[j..].Fill(-2);
                        break;
                    }
                    c[j] = B64Index(text[i++]);
                    // Leaves j alone, so the next character overwrites this slot.
                    if (c[j] == -1) continue; // skipped character
                    if (c[j] == -2) padding++;
                    j++;
                }
                switch (padding)
                {
                    case 0:
                    {
                        // Joins four 6-bit values into 24 bits: "QUJD" is 16, 20, 9, 3, which
                        // makes 0x414243, the bytes of "ABC".
                        int v = c[0] << 18 | c[1] << 12 | c[2] << 6 | c[3];
                        b.Add((byte)(v >> 16));
                        b.Add((byte)(v >> 8));
                        b.Add((byte)v);
                        break;
                    }
                    case 1:
                    {
                        // The one '=' must come last, and the 2 bits of c[2] that do not fit into
                        // two bytes must be zero. "QUI=" is 16, 20, 8, which gives 0x4142, or
                        // "AB".
                        if (c[3] != -2 || (c[2] & 3) != 0) throw new LuaModuleException("Invalid base64 text");
                        int v = c[0] << 10 | c[1] << 4 | c[2] >> 2;
                        b.Add((byte)(v >> 8));
                        b.Add((byte)v);
                        break;
                    }
                    case 2:
                    {
                        // Both '=' must be at the end, and the low 4 bits of c[1] must be zero:
                        // "QQ==" gives 16 << 2 | 16 >> 4 = 65, or "A", while "QR==" is refused.
                        if (c[3] != -2 || c[2] != -2 || (c[1] & 0xf) != 0) throw new LuaModuleException("Invalid base64 text");
                        b.Add((byte)(c[0] << 2 | c[1] >> 4));
                        break;
                    }
                    default:
                        // Three or four '=' leave fewer than two data characters, which is not
                        // enough for one byte.
                        throw new LuaModuleException("Invalid base64 text");
                }
            }
            LuaApi.lua_pushbytes(L, b.Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Sha1(IntPtr L)
    {
        try
        {
            // SHA-1 yields 20 raw bytes, not hex text; a script that wants the printable form
            // passes the result to hexencode.
            Span<byte> digest = stackalloc byte[20];
            SHA1.HashData(CheckBytes(L, 1, "sha1"), digest);
            LuaApi.lua_pushbytes(L, digest);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int HmacSha1(IntPtr L)
    {
        try
        {
            var key = CheckBytes(L, 1, "hmac_sha1");
            var text = CheckBytes(L, 2, "hmac_sha1");
            Span<byte> digest = stackalloc byte[20];
            // The key may have any length: HMAC hashes keys longer than the 64-byte block first
            // and pads shorter ones with zeros.
            HMACSHA1.HashData(key, text, digest);
            LuaApi.lua_pushbytes(L, digest);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int XorStr(IntPtr L)
    {
        try
        {
            var s1 = CheckBytes(L, 1, "xor_str");
            var s2 = CheckBytes(L, 2, "xor_str");
            // Guards the remainder below, which would divide by zero for an empty key.
            if (s2.Length == 0) throw new LuaModuleException("Can't xor empty string");
            var output = Buffer.Reset().Append(s1.Length);
            // Repeats s2 as often as needed: 5 bytes against a 2-byte key use key bytes 0, 1, 0,
            // 1, 0. The result is as long as s1, and a second pass with the same s2 restores s1.
            for (int i = 0; i < s1.Length; i++) output[i] = (byte)(s1[i] ^ s2[i % s2.Length]);
            LuaApi.lua_pushbytes(L, output);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }
}
