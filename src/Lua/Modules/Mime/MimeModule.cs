/*
 * Converts text and binary data to and from mail encodings for Lua scripts, a chunk at a time.
 * Build puts the callbacks into the module table; given data, each one resets the thread's shared
 * Buffer, runs a small state machine over the bytes and pushes the output together with the state
 * the next call needs. No stream state stays on the managed side, so the script must pass the
 * second result back as the first argument of the next call. b64, unb64 and unqp share Streamed,
 * which keeps an unfinished group of bytes in a stack buffer; qp repeats that shape to add its
 * marker argument.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lua.Interop;
using static Lua.Modules.NativeModuleBuilder;

namespace Lua.Modules.Mime;

/// <summary>
/// "mime.core": LuaSocket's MIME filters (b64, unb64, qp, unqp, wrp, qpwrp, eol, dot), including the chunked
/// two-argument forms: each call encodes what can be encoded unambiguously and hands back the rest (or a context)
/// for the next call; a nil chunk ends the stream. Counters come back as Lua floats, as LuaSocket pushes them.
/// </summary>
public static unsafe class MimeModule
{
    private const string Version = "MIME 1.0.3";
    private static ReadOnlySpan<byte> B64Base => "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/"u8;
    private static ReadOnlySpan<byte> QpBase => "0123456789ABCDEF"u8;
    private static ReadOnlySpan<byte> Crlf => "\r\n"u8;
    private static ReadOnlySpan<byte> EqCrlf => "=\r\n"u8;

    /// <summary>
    /// How QpEncode treats a byte: copy it, write it as =XX, look one byte ahead for a line feed,
    /// or look two bytes ahead because it must be quoted only before a line end.
    /// </summary>
    private const byte QpPlain = 0, QpQuoted = 1, QpCr = 2, QpIfLast = 3;
    private static readonly byte[] QpClass = BuildQpClass();
    private static readonly byte[] QpUnbase = BuildQpUnbase();
    private static readonly byte[] B64Unbase = BuildB64Unbase();

    /// <summary>
    /// Thread-static fields start out null on each thread, so the property below creates the buffer
    /// on first use. One buffer serves every callback on the thread, so its content must be pushed
    /// to Lua before another callback resets it.
    /// </summary>
    [ThreadStatic] private static ByteBuffer? t_buffer;
    private static ByteBuffer Buffer => t_buffer ??= new ByteBuffer();

    public static void Build(NativeModuleBuilder m)
    {
        m.Function("b64", &B64);
        m.Function("unb64", &Unb64);
        m.Function("qp", &Qp);
        m.Function("unqp", &Unqp);
        m.Function("wrp", &Wrp);
        m.Function("qpwrp", &QpWrp);
        m.Function("eol", &Eol);
        m.Function("dot", &Dot);
        m.String("_VERSION", Version);
    }

    private static byte[] BuildQpClass()
    {
        // Everything starts as quoted, and the two ranges then skip 61, the '=' sign, because a
        // bare '=' would read as the start of an escape. A line feed outside a CRLF pair stays
        // quoted too, giving =0A.
        var c = new byte[256];
        for (int i = 0; i < 256; i++) c[i] = QpQuoted;
        for (int i = 33; i <= 60; i++) c[i] = QpPlain;
        for (int i = 62; i <= 126; i++) c[i] = QpPlain;
        c['\t'] = QpIfLast;
        c[' '] = QpIfLast;
        c['\r'] = QpCr;
        return c;
    }

    private static byte[] BuildQpUnbase()
    {
        var u = new byte[256];
        // 255 marks a byte that is no hex digit; QpDecode tests for values above 15. Digits of
        // either case are accepted, although QpQuote writes upper case.
        Array.Fill(u, (byte)255);
        for (int i = 0; i < 10; i++) u['0' + i] = (byte)i;
        for (int i = 0; i < 6; i++) { u['A' + i] = (byte)(10 + i); u['a' + i] = (byte)(10 + i); }
        return u;
    }

    private static byte[] BuildB64Unbase()
    {
        var u = new byte[256];
        // 255 marks characters to ignore, such as line breaks. '=' maps to 0 so that it passes the
        // filter in B64DecodeRun and fills its place in the atom with zero bits.
        Array.Fill(u, (byte)255);
        for (int i = 0; i < 64; i++) u[B64Base[i]] = (byte)i;
        u['='] = 0;
        return u;
    }

    private static void PushResult(IntPtr L, ByteBuffer b) => LuaApi.lua_pushbytes(L, b.Span);

    // ---- base64 ----

    private static int B64Encode(byte c, Span<byte> atom, int size, ByteBuffer b)
    {
        // Collects bytes until three are there, then splits their 24 bits into four 6-bit indexes:
        // "Man" is 0x4D616E, giving 19, 22, 5, 46 and so "TWFu". The return value is the number of
        // bytes still waiting in the atom.
        atom[size++] = c;
        if (size < 3) return size;
        int v = atom[0] << 16 | atom[1] << 8 | atom[2];
        b.Add(B64Base[v >> 18]);
        b.Add(B64Base[(v >> 12) & 0x3f]);
        b.Add(B64Base[(v >> 6) & 0x3f]);
        b.Add(B64Base[v & 0x3f]);
        return 0;
    }

    private static void B64Pad(ReadOnlySpan<byte> atom, int size, ByteBuffer b)
    {
        // Shifts the one or two leftover bytes left until their bits fill whole 6-bit groups: "M"
        // becomes 0x4D0, indexes 19 and 16, so "TQ=="; "Ma" gives "TWE=". With nothing left over,
        // nothing is added.
        if (size == 1)
        {
            int v = atom[0] << 4;
            b.Add(B64Base[v >> 6]); b.Add(B64Base[v & 0x3f]); b.Add((byte)'='); b.Add((byte)'=');
        }
        else if (size == 2)
        {
            int v = (atom[0] << 8 | atom[1]) << 2;
            b.Add(B64Base[v >> 12]); b.Add(B64Base[(v >> 6) & 0x3f]); b.Add(B64Base[v & 0x3f]); b.Add((byte)'=');
        }
    }

    /// <summary>Decodes a chunk, carrying an incomplete atom in <paramref name="atom"/>; characters outside the alphabet are ignored.</summary>
    private static int B64DecodeRun(ReadOnlySpan<byte> s, Span<byte> atom, int size, ByteBuffer b)
    {
        var unbase = B64Unbase;
        int start = b.Length;
        // Reserves the upper bound, three bytes for each atom that can be completed, counting the
        // characters carried in. Ignored characters and padding make the real output shorter, so
        // the end of the method truncates to what was written.
        var dst = b.Append((s.Length + size) / 4 * 3);
        int o = 0;
        foreach (byte c in s)
        {
            if (unbase[c] > 64) continue;
            atom[size++] = c;
            if (size < 4) continue;
            size = 0;
            int v = unbase[atom[0]] << 18 | unbase[atom[1]] << 12 | unbase[atom[2]] << 6 | unbase[atom[3]];
            dst[o++] = (byte)(v >> 16);
            // Padding decides how many bytes count: "TQ==" yields one, "TWE=" two. Decoding then
            // goes on, so joined base64 texts decode one after the other.
            if (atom[2] == '=') continue;
            dst[o++] = (byte)(v >> 8);
            if (atom[3] != '=') dst[o++] = (byte)v;
        }
        b.Truncate(start + o);
        return size;
    }

    private static int QpDecodeRun(ReadOnlySpan<byte> s, Span<byte> atom, int size, ByteBuffer b)
    {
        foreach (byte c in s) size = QpDecode(c, atom, size, b);
        return size;
    }

    private static int B64EncodeRun(ReadOnlySpan<byte> s, Span<byte> atom, int size, ByteBuffer b)
    {
        foreach (byte c in s) size = B64Encode(c, atom, size, b);
        return size;
    }

    /// <summary>
    /// Contract of a run: size bytes are pending at the start of atom, and the result is the new
    /// pending count, which stays below the atom size.
    /// </summary>
    private delegate int AtomRun(ReadOnlySpan<byte> s, Span<byte> atom, int size, ByteBuffer b);

    /// <summary>The shared shape of b64 and unb64: A, B = f(C, D).</summary>
    private static int Streamed(IntPtr L, string fname, int atomSize, AtomRun run, bool pad)
    {
        // A nil first argument means there is no stream at all, which differs from an empty string
        // with a nil second argument, the end of a stream.
        if (!OptBytes(L, 1, fname, out var first))
        {
            LuaApi.lua_pushnil(L);
            LuaApi.lua_pushnil(L);
            return 2;
        }
        Span<byte> atom = stackalloc byte[atomSize];
        int asize = 0;
        var b = Buffer.Reset();
        // The first argument is normally the remainder from the previous call, so it goes through
        // the same run as fresh data and refills the atom.
        asize = run(first, atom, asize, b);
        if (!OptBytes(L, 2, fname, out var second))
        {
            // Without a second argument the stream ends: b64("i", nil) flushes the pending byte as
            // "aQ==". An empty result becomes nil instead of an empty string.
            if (pad) B64Pad(atom, asize, b);
            if (b.Length == 0) LuaApi.lua_pushnil(L); else PushResult(L, b);
            LuaApi.lua_pushnil(L);
            return 2;
        }
        asize = run(second, atom, asize, b);
        PushResult(L, b);
        // Hands back the undigested bytes: b64("", "Mani") returns "TWFu" and "i".
        LuaApi.lua_pushbytes(L, atom[..asize]);
        return 2;
    }

    /// <summary>
    /// Lua calls this through a raw function pointer, and a managed exception must not unwind into
    /// native frames, hence the catch around the whole body here and in the other callbacks.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int B64(IntPtr L)
    {
        try { return Streamed(L, "b64", 3, B64EncodeRun, pad: true); }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Unb64(IntPtr L)
    {
        try { return Streamed(L, "unb64", 4, B64DecodeRun, pad: false); }
        catch (Exception e) { return Fail(L, e); }
    }

    // ---- quoted-printable ----

    private static void QpQuote(byte c, ByteBuffer b)
    {
        // Writes the high half first: byte 0xE9 becomes "=E9".
        b.Add((byte)'=');
        b.Add(QpBase[c >> 4]);
        b.Add(QpBase[c & 0x0f]);
    }

    private static int QpEncode(byte c, Span<byte> input, int size, ReadOnlySpan<byte> marker, ByteBuffer b)
    {
        // The input is a sliding window of at most three bytes, judged by its first one. Returning
        // a size above 0 means the decision needs bytes that have not arrived yet; the caller
        // keeps the window and calls again.
        input[size++] = c;
        while (size > 0)
        {
            switch (QpClass[input[0]])
            {
                case QpCr:
                    if (size < 2) return size;
                    // A CRLF pair is a real line end and becomes the marker. A CR before any other
                    // byte falls through to be quoted as =0D, and the other byte is judged in the
                    // next round.
                    if (input[1] == '\n') { b.Add(marker); return 0; }
                    QpQuote(input[0], b);
                    break;
                case QpIfLast:
                    if (size < 3) return size;
                    // A space or tab right before a line end is written quoted, so " \r\n" gives
                    // "=20" and the marker; elsewhere it is copied. The match uses up the whole
                    // window, so 0 is returned.
                    if (input[1] == '\r' && input[2] == '\n')
                    {
                        QpQuote(input[0], b);
                        b.Add(marker);
                        return 0;
                    }
                    b.Add(input[0]);
                    break;
                case QpQuoted:
                    QpQuote(input[0], b);
                    break;
                default:
                    b.Add(input[0]);
                    break;
            }
            // Shifts the window and judges the next byte at once. The third slot is read even when
            // unused, so the atom needs three slots.
            input[0] = input[1];
            input[1] = input[2];
            size--;
        }
        return 0;
    }

    private static void QpPad(ReadOnlySpan<byte> input, int size, ByteBuffer b)
    {
        // At the end of the stream no lookahead can come, so a pending space, tab or CR is quoted.
        // The soft line break added after it vanishes on decoding and adds no newline to the text.
        for (int i = 0; i < size; i++)
        {
            if (QpClass[input[i]] == QpPlain) b.Add(input[i]);
            else QpQuote(input[i], b);
        }
        if (size > 0) b.Add(EqCrlf);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Qp(IntPtr L)
    {
        try
        {
            if (!OptBytes(L, 1, "qp", out var first))
            {
                LuaApi.lua_pushnil(L);
                LuaApi.lua_pushnil(L);
                return 2;
            }
            // The marker replaces each CRLF of the input; a script can pass another one to have
            // line ends written differently.
            ReadOnlySpan<byte> marker = OptBytes(L, 3, "qp", out var mk) ? mk : Crlf;
            Span<byte> atom = stackalloc byte[3];
            int asize = 0;
            var b = Buffer.Reset();
            foreach (byte c in first) asize = QpEncode(c, atom, asize, marker, b);
            if (!OptBytes(L, 2, "qp", out var second))
            {
                QpPad(atom, asize, b);
                if (b.Length == 0) LuaApi.lua_pushnil(L); else PushResult(L, b);
                LuaApi.lua_pushnil(L);
                return 2;
            }
            foreach (byte c in second) asize = QpEncode(c, atom, asize, marker, b);
            PushResult(L, b);
            LuaApi.lua_pushbytes(L, atom[..asize]);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    private static int QpDecode(byte c, Span<byte> input, int size, ByteBuffer b)
    {
        input[size++] = c;
        switch (input[0])
        {
            case (byte)'=':
                // An escape needs all three bytes, so "=4" at the end of a chunk is returned as
                // pending.
                if (size < 3) return size;
                if (input[1] == '\r' && input[2] == '\n') return 0; // soft line break
                int hi = QpUnbase[input[1]], lo = QpUnbase[input[2]];
                // Keeps a malformed escape such as "=ZZ" as it stands; "=41" becomes 0x41.
                if (hi > 15 || lo > 15) b.Add(input[..3]);
                else b.Add((byte)((hi << 4) + lo));
                return 0;
            case (byte)'\r':
                if (size < 2) return size;
                if (input[1] == '\n') b.Add(input[..2]);
                return 0;
            default:
                // Lets only tabs and printable ASCII through unescaped; other raw bytes, a bare
                // line feed included, produce no output.
                if (input[0] == '\t' || (input[0] > 31 && input[0] < 127)) b.Add(input[0]);
                return 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Unqp(IntPtr L)
    {
        try { return Streamed(L, "unqp", 3, QpDecodeRun, pad: false); }
        catch (Exception e) { return Fail(L, e); }
    }

    // ---- line wrapping ----

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Wrp(IntPtr L)
    {
        try
        {
            int left = (int)CheckNumber(L, 1, "wrp");
            bool has = OptBytes(L, 2, "wrp", out var input);
            int length = (int)OptNumber(L, 3, "wrp", 76);
            if (!has)
            {
                // At the end of the stream a break is added only if the current line already holds
                // something, that is, when fewer than length columns are left.
                if (left < length) LuaApi.lua_pushbytes(L, Crlf); else LuaApi.lua_pushnil(L);
                LuaApi.lua_pushnumber(L, length);
                return 2;
            }
            var b = Buffer.Reset();
            foreach (byte c in input)
            {
                switch (c)
                {
                    case (byte)'\r':
                        break;
                    case (byte)'\n':
                        b.Add(Crlf);
                        left = length;
                        break;
                    default:
                        // Breaks before a character that no longer fits, not after a full line, so
                        // no empty line appears at the end. With left and length 3, "abcd" gives
                        // "abc\r\nd" and 2 columns left.
                        if (left <= 0) { left = length; b.Add(Crlf); }
                        b.Add(c);
                        left--;
                        break;
                }
            }
            PushResult(L, b);
            LuaApi.lua_pushnumber(L, left);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int QpWrp(IntPtr L)
    {
        try
        {
            int left = (int)CheckNumber(L, 1, "qpwrp");
            bool has = OptBytes(L, 2, "qpwrp", out var input);
            int length = (int)OptNumber(L, 3, "qpwrp", 76);
            if (!has)
            {
                if (left < length) LuaApi.lua_pushbytes(L, EqCrlf); else LuaApi.lua_pushnil(L);
                LuaApi.lua_pushnumber(L, length);
                return 2;
            }
            var b = Buffer.Reset();
            foreach (byte c in input)
            {
                switch (c)
                {
                    case (byte)'\r':
                        break;
                    case (byte)'\n':
                        left = length;
                        b.Add(Crlf);
                        break;
                    case (byte)'=':
                        // An escape takes three columns and the '=' of a soft break one more, so
                        // fewer than four columns force a break first. Its two hex digits then
                        // pass the test below, which keeps "=XX" on one line when length is at
                        // least 4.
                        if (left <= 3) { left = length; b.Add(EqCrlf); }
                        b.Add(c);
                        left--;
                        break;
                    default:
                        // The last column is reserved for the '=' of a soft line break.
                        if (left <= 1) { left = length; b.Add(EqCrlf); }
                        b.Add(c);
                        left--;
                        break;
                }
            }
            PushResult(L, b);
            LuaApi.lua_pushnumber(L, left);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    // ---- end-of-line normalisation and SMTP dot stuffing ----

    private static bool EolCandidate(int c) => c == '\r' || c == '\n';

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Eol(IntPtr L)
    {
        try
        {
            int ctx = (int)CheckInteger(L, 1, "eol");
            bool has = OptBytes(L, 2, "eol", out var input);
            ReadOnlySpan<byte> marker = OptBytes(L, 3, "eol", out var mk) ? mk : Crlf;
            if (!has)
            {
                LuaApi.lua_pushnil(L);
                LuaApi.lua_pushnumber(L, 0);
                return 2;
            }
            var b = Buffer.Reset();
            foreach (byte c in input)
            {
                if (EolCandidate(c))
                {
                    // ctx is a CR or LF whose marker is already written, or 0. A different second
                    // character completes a pair and adds nothing; the same one is another line
                    // end. So "\r\n" gives one marker and "\n\n" two, even when split between
                    // chunks.
                    if (EolCandidate(ctx))
                    {
                        if (c == ctx) b.Add(marker);
                        ctx = 0;
                    }
                    else
                    {
                        b.Add(marker);
                        ctx = c;
                    }
                }
                else
                {
                    b.Add(c);
                    ctx = 0;
                }
            }
            PushResult(L, b);
            LuaApi.lua_pushnumber(L, ctx);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Dot(IntPtr L)
    {
        try
        {
            long state = (long)CheckNumber(L, 1, "dot");
            if (!OptBytes(L, 2, "dot", out var input))
            {
                LuaApi.lua_pushnil(L);
                // Starts the next message in state 2, so a dot as its very first byte is doubled
                // as well.
                LuaApi.lua_pushnumber(L, 2);
                return 2;
            }
            var b = Buffer.Reset();
            foreach (byte c in input)
            {
                b.Add(c);
                // State 1 means the last byte was CR, 2 that a CRLF has just ended, 0 anything
                // else. Only a dot in state 2 is doubled, and it resets the state, so ".." at a
                // line start becomes "...".
                switch (c)
                {
                    case (byte)'\r':
                        state = 1;
                        break;
                    case (byte)'\n':
                        state = state == 1 ? 2 : 0;
                        break;
                    case (byte)'.':
                        if (state == 2) b.Add((byte)'.');
                        state = 0;
                        break;
                    default:
                        state = 0;
                        break;
                }
            }
            PushResult(L, b);
            LuaApi.lua_pushnumber(L, state);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }
}
