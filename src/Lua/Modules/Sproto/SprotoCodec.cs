/*
 * Converts between Lua values and sproto bytes by walking a type's field list, and builds a type's
 * default table. Encoding goes from EncodeStruct to EncodeSingle or EncodeArray and, for nested
 * structs, through EncodeStructBlob back to EncodeStruct; DecodeStruct, DecodeBlob and DecodeArray
 * recurse in the same way. Values travel on the Lua stack: an encoder finds its value on top and
 * leaves it there for the caller to pop, a decoder pushes one value for the caller to store. Table
 * indexes passed down must be absolute, since every level pushes more. Encoding must run inside a
 * callback whose upvalues 1 and 2 are the getter and tostring, with WeakTypes set beforehand.
 */
using System.Buffers.Binary;
using Lua.Interop;

namespace Lua.Modules.Sproto;

/// <summary>
/// sproto's wire format between Lua tables and bytes. A struct is a 16-bit field count, one 16-bit word per field
/// (0: value in the data part; even n: the value n/2-1; odd n: skip (n+1)/2 tags), then the data part of
/// length-prefixed blobs. Integers inline below 0x7fff, otherwise 4 or 8 bytes; arrays of integers carry a size byte
/// (4 or 8). Encoding reads plain tables raw; tables with a metatable and userdata are read through their __index
/// (fields and array items) and __pairs (keyed arrays and maps), called in protected mode: the encode callback's upvalue 1
/// is a Lua function <c>get(t, k)</c> returning <c>t[k]</c>.
/// </summary>
internal static unsafe class SprotoCodec
{
    /// <summary>
    /// Limits recursion in both directions. A table that contains itself through a recursive type
    /// therefore ends in a script error instead of exhausting the native stack.
    /// </summary>
    public const int MaxDepth = 64;

    private static LuaModuleException Error(string message) => new(message);

    /// <summary>
    /// The index is the 1-based item position in an array, or 0 for a field that is no array.
    /// </summary>
    private static string FieldError(SprotoField f, int index, string what, IntPtr L, int idx) =>
        $".{f.Name}[{index}] is not {what} (Is a {NativeModuleBuilder.TypeName(L, idx)})";

    // ---------------- encode ----------------

    /// <summary>Encodes the table at <paramref name="tableIdx"/> as a struct of type <paramref name="st"/>, appending to <paramref name="b"/>.</summary>
    public static void EncodeStruct(IntPtr L, int tableIdx, SprotoType st, ByteBuffer b, int depth)
    {
        if (depth >= MaxDepth) throw Error("The table is too deep");
        NativeModuleBuilder.CheckStack(L, 8);
        int start = b.Length;
        // Reserves the largest header before any data is written, because the number of words is
        // known only after the loop. MaxN must cover the field words and the skip words together.
        int headerSize = 2 + st.MaxN * 2;
        b.Append(headerSize);
        int dataStart = b.Length;
        int index = 0, lastTag = -1;
        bool raw = IsPlainTable(L, tableIdx);
        // The gap arithmetic below relies on the fields being in ascending tag order.
        foreach (var f in st.Fields)
        {
            LuaApi.lua_pushbytes(L, f.NameBytes);
            int t = raw ? LuaApi.lua_rawget(L, tableIdx) : ProtectedGet(L, tableIdx);
            if (t == LuaApi.LUA_TNIL)
            {
                // An absent field writes no word, and lastTag stays put, so the next present field
                // accounts for the gap.
                LuaApi.lua_pop(L, 1);
                continue;
            }
            int inline = 0; // the header word for an inline value; 0 means the value went to the data part
            if (f.IsArray) EncodeArray(L, f, b, depth);
            else inline = EncodeSingle(L, f, 0, b, depth);
            LuaApi.lua_pop(L, 1);

            int gap = f.Tag - lastTag - 1;
            if (gap > 0)
            {
                // An odd word n skips (n+1)/2 tags. With tag 0 followed by tag 4 the gap is 3 and
                // the word is 5; the decoder adds 1 + 5/2 = 3 tags, and the word for tag 4 adds
                // the last one.
                int skip = (gap - 1) * 2 + 1;
                if (skip > 0xffff) throw Error("tag gap too large");
                WriteHeaderWord(b, start, index++, skip);
            }
            WriteHeaderWord(b, start, index++, inline);
            lastTag = f.Tag;
        }
        // The count includes skip words, since the decoder uses it to find where the data part
        // begins.
        BinaryPrimitives.WriteUInt16LittleEndian(b.Written(start)[..2], (ushort)index);
        if (index != st.MaxN)
        {
            // close the unused header slots
            int dataLength = b.Length - dataStart;
            var all = b.Written(start);
            // Moves the data down over the unused words: with MaxN 3 and one word used, 8 bytes
            // were reserved and 4 are needed, so the data moves by 4. CopyTo copes with the
            // overlap.
            all.Slice(headerSize, dataLength).CopyTo(all[(2 + index * 2)..]);
            b.Truncate(start + 2 + index * 2 + dataLength);
        }
    }

    /// <summary>
    /// A pseudo-index relative to the running C function, so it names the getter only while the
    /// encode callback is the one executing.
    /// </summary>
    private static readonly int Getter = LuaApi.lua_upvalueindex(1);

    /// <summary>A table without metatable: read raw, as nothing can change what indexing it gives.</summary>
    private static bool IsPlainTable(IntPtr L, int idx)
    {
        if (LuaApi.lua_type(L, idx) != LuaApi.LUA_TTABLE) return false;
        if (LuaApi.lua_getmetatable(L, idx) == 0) return true;
        LuaApi.lua_pop(L, 1);
        return false;
    }

    /// <summary>Replaces the key on top of the stack by <c>obj[key]</c>, metamethods included; their errors become script errors.</summary>
    private static int ProtectedGet(IntPtr L, int obj)
    {
        // Arranges the stack as getter, object, key. The object index must be absolute, because
        // pushing the getter shifts relative ones.
        LuaApi.lua_pushvalue(L, Getter);
        LuaApi.lua_insert(L, -2);
        LuaApi.lua_pushvalue(L, obj);
        LuaApi.lua_insert(L, -2);
        ProtectedCall(L, 2, 1);
        return LuaApi.lua_type(L, -1);
    }

    private static void ProtectedCall(IntPtr L, int args, int results)
    {
        // A Lua error raised outside a protected call would jump over the managed frames. Here it
        // comes back as a status, and the message is read before its value is popped. An error
        // value without a string form is reported by its type.
        if (LuaApi.lua_pcall(L, args, results, 0) == LuaApi.LUA_OK) return;
        string message = LuaApi.ToStringValue(L, -1) ?? "error in a metamethod (" + NativeModuleBuilder.TypeName(L, -1) + " value)";
        LuaApi.lua_pop(L, 1);
        throw new LuaModuleException(message);
    }

    /// <summary>Pushes item i of the array at arr: raw for a plain table, through __index otherwise.</summary>
    private static int PushItem(IntPtr L, int arr, bool raw, long i)
    {
        // Returns the type of the pushed item, so callers can stop at the first nil; they must pop
        // the item, nil included.
        if (raw) return LuaApi.lua_rawgeti(L, arr, i);
        LuaApi.lua_pushinteger(L, i);
        return ProtectedGet(L, arr);
    }

    /// <summary>
    /// The words start after the two bytes of the field count. The value is cut to 16 bits, so
    /// callers must keep it within 0xffff: skips are checked, and inline values reach at most
    /// 0xfffe.
    /// </summary>
    private static void WriteHeaderWord(ByteBuffer b, int start, int index, int value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(b.Written(start).Slice(2 + index * 2, 2), (ushort)value);

    private static long ToInteger(IntPtr L, SprotoField f, int index, int idx)
    {
        // A nonzero Extra makes this a fixed-point field: with Extra 100, 1.25 is sent as 125 and
        // PushInteger divides it back. Halves round away from zero, so 0.125 is sent as 13.
        if (f.Extra != 0)
        {
            double vn = LuaApi.lua_tonumberx(L, idx, null);
            return (long)Math.Round(vn * f.Extra, MidpointRounding.AwayFromZero);
        }
        int isnum;
        // Lua converts floats with an integral value such as 3.0, and strings that spell an
        // integer; 2.5 fails and is left to weak typing or the error.
        long v = LuaApi.lua_tointegerx(L, idx, &isnum);
        if (isnum != 0) return v;
        if (WeakTypes)
        {
            double d = LuaApi.lua_tonumberx(L, idx, &isnum);
            // The upper bound is exclusive because 2^63 does not fit a long, and long.MaxValue
            // itself becomes 2^63 as a double. NaN fails both comparisons and ends in the error.
            if (isnum != 0 && d >= long.MinValue && d < 9223372036854775808.0) return (long)Math.Round(d, MidpointRounding.AwayFromZero);
        }
        throw Error(FieldError(f, index, "an integer", L, idx));
    }

    /// <summary>Weak typing for the encode in progress: numbers round to integers, any value is a boolean, any value a string (by tostring).</summary>
    [ThreadStatic] public static bool WeakTypes;

    /// <summary>
    /// Used by ToStringBytes under weak typing for values that are not strings; like Getter it is
    /// valid only inside the encode callback.
    /// </summary>
    private static readonly int Tostring = LuaApi.lua_upvalueindex(2);

    private static bool ToBoolean(IntPtr L, SprotoField f, int index)
    {
        // Under weak typing Lua's own truth rule applies: false counts as false, while 0 and the
        // empty string count as true.
        if (!WeakTypes && LuaApi.lua_type(L, -1) != LuaApi.LUA_TBOOLEAN) throw Error(FieldError(f, index, "a boolean", L, -1));
        return LuaApi.lua_toboolean(L, -1) != 0;
    }

    /// <summary>The string on top of the stack; with weak types other values are replaced by their tostring first.</summary>
    private static ReadOnlySpan<byte> ToStringBytes(IntPtr L, SprotoField f, int index)
    {
        if (LuaApi.lua_type(L, -1) != LuaApi.LUA_TSTRING)
        {
            if (!WeakTypes) throw Error(FieldError(f, index, "a string", L, -1));
            // The converted string takes the place of the value on top of the stack, so the
            // caller's single pop still balances. The result is checked again because a __tostring
            // metamethod has a say in it.
            LuaApi.lua_pushvalue(L, Tostring);
            LuaApi.lua_insert(L, -2);
            ProtectedCall(L, 1, 1);
            if (LuaApi.lua_type(L, -1) != LuaApi.LUA_TSTRING) throw Error(FieldError(f, index, "a string", L, -1));
        }
        return LuaApi.ToBytes(L, -1);
    }

    /// <summary>Encodes the non-array value on top of the stack; returns its inline header word or 0 when written to the data part.</summary>
    private static int EncodeSingle(IntPtr L, SprotoField f, int index, ByteBuffer b, int depth)
    {
        switch (f.Type)
        {
            case SprotoBuiltin.Integer:
            {
                long v = ToInteger(L, f, index, -1);
                // The arithmetic shift leaves 0 or -1 exactly when the value fits a signed 32-bit
                // integer; 2^31 gives 1 and takes 8 bytes.
                long vh = v >> 31;
                if (vh == 0 || vh == -1)
                {
                    uint u = (uint)v;
                    // The +1 keeps zero apart from the word 0, which means "in the data part": 0
                    // becomes 2 and 5 becomes 12, which the decoder turns back with 12/2-1.
                    // Negative values are huge as unsigned and so go to the data part.
                    if (u < 0x7fff) return (int)((u + 1) * 2);
                    BinaryPrimitives.WriteUInt32LittleEndian(b.Append(4), 4);
                    BinaryPrimitives.WriteUInt32LittleEndian(b.Append(4), u);
                }
                else
                {
                    BinaryPrimitives.WriteUInt32LittleEndian(b.Append(4), 8);
                    BinaryPrimitives.WriteInt64LittleEndian(b.Append(8), v);
                }
                return 0;
            }
            case SprotoBuiltin.Boolean:
                // The inline forms of 1 and 0, by the same (n+1)*2 rule.
                return ToBoolean(L, f, index) ? 4 : 2;
            case SprotoBuiltin.Double:
                BinaryPrimitives.WriteUInt32LittleEndian(b.Append(4), 8);
                BinaryPrimitives.WriteDoubleLittleEndian(b.Append(8), LuaApi.lua_tonumberx(L, -1, null));
                return 0;
            case SprotoBuiltin.String:
            {
                var s = ToStringBytes(L, f, index);
                BinaryPrimitives.WriteUInt32LittleEndian(b.Append(4), (uint)s.Length);
                // Copies the bytes while the string is still on the stack; the caller pops it
                // afterwards.
                b.Add(s);
                return 0;
            }
            default:
                EncodeStructBlob(L, f, index, b, depth);
                return 0;
        }
    }

    /// <summary>Writes the struct on top of the stack as a length-prefixed blob.</summary>
    private static void EncodeStructBlob(IntPtr L, SprotoField f, int index, ByteBuffer b, int depth)
    {
        if (LuaApi.lua_type(L, -1) is not (LuaApi.LUA_TTABLE or LuaApi.LUA_TUSERDATA)) throw Error(FieldError(f, index, "a table", L, -1));
        // The length is unknown until the struct has been written, so four bytes are reserved and
        // filled in afterwards. They do not count themselves.
        int lenAt = b.Length;
        b.Append(4);
        EncodeStruct(L, LuaApi.lua_gettop(L), f.Struct!, b, depth + 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.Written(lenAt)[..4], (uint)(b.Length - lenAt - 4));
    }

    /// <summary>Encodes the array (a table) on top of the stack as a length-prefixed blob.</summary>
    private static void EncodeArray(IntPtr L, SprotoField f, ByteBuffer b, int depth)
    {
        int arr = LuaApi.lua_gettop(L);
        if (LuaApi.lua_type(L, arr) is not (LuaApi.LUA_TTABLE or LuaApi.LUA_TUSERDATA))
            throw Error($".*{f.Name}({f.Tag}) should be a table or an userdata with metamethods (Is a {NativeModuleBuilder.TypeName(L, arr)})");
        NativeModuleBuilder.CheckStack(L, 8);
        bool raw = IsPlainTable(L, arr);
        int lenAt = b.Length;
        b.Append(4);
        int contentStart = b.Length;
        // Only struct arrays with a key are walked as key-value tables; every other array is read
        // from index 1 up to the first nil, so items after a hole are not sent.
        if (f.Key >= 0 && f.Type == SprotoBuiltin.Struct)
        {
            EncodeKeyedArray(L, f, arr, b, depth);
        }
        else
        {
            switch (f.Type)
            {
                case SprotoBuiltin.Integer:
                case SprotoBuiltin.Double:
                    EncodeNumberArray(L, f, arr, raw, b);
                    break;
                case SprotoBuiltin.Boolean:
                    for (long i = 1; ; i++)
                    {
                        if (PushItem(L, arr, raw, i) == LuaApi.LUA_TNIL) { LuaApi.lua_pop(L, 1); break; }
                        // Booleans take one byte each with no count; the decoder takes the number
                        // of items from the blob's length.
                        b.Add((byte)(ToBoolean(L, f, (int)i) ? 1 : 0));
                        LuaApi.lua_pop(L, 1);
                    }
                    break;
                default:
                    for (long i = 1; ; i++)
                    {
                        if (PushItem(L, arr, raw, i) == LuaApi.LUA_TNIL) { LuaApi.lua_pop(L, 1); break; }
                        // The returned header word can be ignored: the types that reach this
                        // branch write to the data part and return 0.
                        EncodeSingle(L, f, (int)i, b, depth);
                        LuaApi.lua_pop(L, 1);
                    }
                    break;
            }
        }
        BinaryPrimitives.WriteUInt32LittleEndian(b.Written(lenAt)[..4], (uint)(b.Length - contentStart));
    }

    private static void EncodeNumberArray(IntPtr L, SprotoField f, int arr, bool raw, ByteBuffer b)
    {
        int sizeAt = b.Length;
        int width = f.Type == SprotoBuiltin.Double ? 8 : 4;
        int count = 0;
        for (long i = 1; ; i++)
        {
            if (PushItem(L, arr, raw, i) == LuaApi.LUA_TNIL) { LuaApi.lua_pop(L, 1); break; }
            // The size byte is written together with the first item, so an empty array has a blob
            // of length 0, which DecodeArray checks before it reads a size.
            if (count == 0) b.Add((byte)width);
            if (f.Type == SprotoBuiltin.Double)
            {
                BinaryPrimitives.WriteDoubleLittleEndian(b.Append(8), LuaApi.lua_tonumberx(L, -1, null));
            }
            else
            {
                long v = ToInteger(L, f, (int)i, -1);
                long vh = v >> 31;
                // Integers start at 4 bytes each and switch to 8 at the first value that needs it;
                // the width does not go back. For {1, 2^31} the first item is rewritten, and the
                // blob becomes the size byte 8 plus 16 bytes.
                if (width == 4 && vh != 0 && vh != -1)
                {
                    // widen the elements written so far to 64 bits
                    var old = b.Written(sizeAt + 1).ToArray();
                    // The old items were copied out first because writing 8-byte items in place
                    // would overwrite 4-byte ones not yet read. Reading them as signed keeps
                    // negative values negative.
                    b.Truncate(sizeAt + 1);
                    for (int k = 0; k < count; k++)
                        BinaryPrimitives.WriteInt64LittleEndian(b.Append(8), BinaryPrimitives.ReadInt32LittleEndian(old.AsSpan(k * 4)));
                    width = 8;
                    b.Written(sizeAt)[0] = 8;
                }
                if (width == 4) BinaryPrimitives.WriteInt32LittleEndian(b.Append(4), (int)v);
                else BinaryPrimitives.WriteInt64LittleEndian(b.Append(8), v);
            }
            LuaApi.lua_pop(L, 1);
            count++;
        }
    }

    /// <summary>*Type(key) and *Type() maps: every entry of the table, in traversal order (its __pairs when it has one).</summary>
    private static void EncodeKeyedArray(IntPtr L, SprotoField f, int arr, ByteBuffer b, int depth)
    {
        // Remembers the stack height so that one settop at the end drops the entry table and
        // whatever the iterator left behind.
        int top = LuaApi.lua_gettop(L);
        int entry = 0;
        if (f.IsMap)
        {
            LuaApi.lua_createtable(L, 0, 2);
            entry = LuaApi.lua_gettop(L);
        }
        int iterator = PushIterator(L, arr);
        int index = 1;
        // On each turn Next leaves key and value on top, and the body must leave just the key,
        // which is the control value of the next step.
        while (Next(L, arr, iterator))
        {
            if (f.IsMap)
            {
                // build { [key field] = key, [value field] = value } in the reused entry table
                var st = f.Struct!;
                LuaApi.lua_pushbytes(L, st.Fields[0].NameBytes);
                // Index -3 is the key, below the value and the field name. A copy is stored, as
                // the original must stay unchanged for the traversal.
                LuaApi.lua_pushvalue(L, -3);
                LuaApi.lua_rawset(L, entry);
                LuaApi.lua_pushbytes(L, st.Fields[1].NameBytes);
                LuaApi.lua_insert(L, -2);
                LuaApi.lua_rawset(L, entry);
                // The stack is now the key and the entry table, the same shape as key and struct
                // value for an array that is no map. There the Lua key is not written; the decoder
                // takes it from the item's key field.
                LuaApi.lua_pushvalue(L, entry);
            }
            EncodeStructBlob(L, f, index++, b, depth);
            LuaApi.lua_pop(L, 1);
        }
        LuaApi.lua_settop(L, top);
    }

    /// <summary>
    /// Pushes what <c>pairs</c> returns for a value whose metatable has __pairs (function, state, control) and returns
    /// the index of the function; otherwise pushes the first key (nil) for lua_next and returns 0.
    /// </summary>
    private static int PushIterator(IntPtr L, int arr)
    {
        if (LuaApi.lua_getmetatable(L, arr) != 0)
        {
            // Looks up __pairs raw, so a metatable of the metatable plays no part.
            LuaApi.lua_pushstring(L, "__pairs");
            bool hasPairs = LuaApi.lua_rawget(L, -2) != LuaApi.LUA_TNIL;
            if (hasPairs)
            {
                // With the metatable removed, the call's three results land where the function
                // was: iterator at fn, state at fn + 1, control at fn + 2. Next relies on this
                // layout.
                LuaApi.lua_remove(L, -2);
                int fn = LuaApi.lua_gettop(L);
                LuaApi.lua_pushvalue(L, arr);
                ProtectedCall(L, 1, 3);
                return fn;
            }
            LuaApi.lua_pop(L, 2);
        }
        if (LuaApi.lua_type(L, arr) != LuaApi.LUA_TTABLE) throw Error("an userdata without __pairs cannot be iterated");
        // 0 is no valid stack index, so it can tell Next to use lua_next, which ignores
        // metamethods and starts from a nil key.
        LuaApi.lua_pushnil(L);
        return 0;
    }

    /// <summary>Advances to the next (key, value) pair, left on top of the stack; false at the end.</summary>
    private static bool Next(IntPtr L, int arr, int iterator)
    {
        // lua_next replaces the key by the next pair, or pops it and pushes nothing at the end.
        if (iterator == 0) return LuaApi.lua_next(L, arr) != 0;
        // the stack holds function, state, then the previous key (the control value at first): call function(state, previous)
        LuaApi.lua_pushvalue(L, iterator);
        LuaApi.lua_pushvalue(L, iterator + 1);
        LuaApi.lua_pushvalue(L, -3);
        ProtectedCall(L, 2, 2);
        // Drops the previous key from beneath the two results, so the stack keeps its shape of
        // function, state, key, value. A nil key ends the traversal, whatever the value is.
        LuaApi.lua_remove(L, -3);
        if (LuaApi.lua_type(L, -2) == LuaApi.LUA_TNIL) { LuaApi.lua_pop(L, 2); return false; }
        return true;
    }

    // ---------------- decode ----------------

    /// <summary>Decodes a struct into the table at <paramref name="resultIdx"/>; returns the bytes consumed.</summary>
    public static int DecodeStruct(IntPtr L, ReadOnlySpan<byte> data, SprotoType st, int resultIdx, int depth)
    {
        if (depth >= MaxDepth) throw Error("The table is too deep");
        NativeModuleBuilder.CheckStack(L, 8);
        if (data.Length < 2) throw DecodeError();
        int fn = BinaryPrimitives.ReadUInt16LittleEndian(data);
        // Checks the whole header once, so the word reads in the loop need no check of their own.
        if (data.Length < 2 + fn * 2) throw DecodeError();
        int pos = 2 + fn * 2;
        int tag = -1;
        for (int i = 0; i < fn; i++)
        {
            int value = BinaryPrimitives.ReadUInt16LittleEndian(data[(2 + i * 2)..]);
            tag++;
            // Every word moves on by one tag and an odd one by value/2 more: 5 moves three tags in
            // all. Even words then give their inline value, and 0 gives -1, meaning the next blob.
            if ((value & 1) != 0) { tag += value / 2; continue; }
            value = value / 2 - 1;
            ReadOnlySpan<byte> blob = default;
            if (value < 0)
            {
                if (data.Length - pos < 4) throw DecodeError();
                uint sz = BinaryPrimitives.ReadUInt32LittleEndian(data[pos..]);
                // Comparing uint with int is done in 64 bits, so a huge length cannot wrap around.
                // Once it passes, the casts to int below fit.
                if (sz > data.Length - pos - 4) throw DecodeError();
                blob = data.Slice(pos + 4, (int)sz);
                pos += 4 + (int)sz;
            }
            var f = st.FindTag(tag);
            // This comes after pos has moved past the blob; skipping earlier would make the next
            // field read the wrong data.
            if (f == null) continue; // unknown tags are skipped for compatibility
            LuaApi.lua_pushbytes(L, f.NameBytes);
            if (value < 0)
            {
                if (f.IsArray) DecodeArray(L, f, blob, depth);
                else DecodeBlob(L, f, blob, depth);
            }
            else
            {
                // Only single integers and booleans have an inline form; an array or any other
                // type given inline is malformed.
                if (f.IsArray) throw DecodeError();
                if (f.Type == SprotoBuiltin.Integer) PushInteger(L, f, value);
                else if (f.Type == SprotoBuiltin.Boolean) LuaApi.lua_pushboolean(L, value != 0 ? 1 : 0);
                else throw DecodeError();
            }
            LuaApi.lua_rawset(L, resultIdx);
        }
        // Nested callers compare this with the blob's length, so surplus bytes inside a nested
        // struct are an error. At the outermost level the caller learns where the struct ended.
        return pos;
    }

    private static LuaModuleException DecodeError() => new("decode error");

    private static void PushInteger(IntPtr L, SprotoField f, long v)
    {
        // Undoes the scaling of ToInteger: 125 with Extra 100 gives 1.25. Scaled fields come out
        // as Lua floats even when the result is whole.
        if (f.Extra != 0) LuaApi.lua_pushnumber(L, (double)v / f.Extra);
        else LuaApi.lua_pushinteger(L, v);
    }

    /// <summary>Pushes a non-array value stored in the data part.</summary>
    private static void DecodeBlob(IntPtr L, SprotoField f, ReadOnlySpan<byte> blob, int depth)
    {
        switch (f.Type)
        {
            case SprotoBuiltin.Integer:
                // The blob's length alone tells the width. Both reads are signed, as negative
                // numbers are sent this way.
                if (blob.Length == 4) PushInteger(L, f, BinaryPrimitives.ReadInt32LittleEndian(blob));
                else if (blob.Length == 8) PushInteger(L, f, BinaryPrimitives.ReadInt64LittleEndian(blob));
                else throw DecodeError();
                break;
            case SprotoBuiltin.Double:
                if (blob.Length != 8) throw DecodeError();
                LuaApi.lua_pushnumber(L, BinaryPrimitives.ReadDoubleLittleEndian(blob));
                break;
            case SprotoBuiltin.String:
                LuaApi.lua_pushbytes(L, blob);
                break;
            case SprotoBuiltin.Struct:
                LuaApi.lua_createtable(L, 0, 0);
                if (DecodeStruct(L, blob, f.Struct!, LuaApi.lua_gettop(L), depth + 1) != blob.Length) throw DecodeError();
                break;
            default:
                // A single boolean in the data part ends here too, since it is accepted only
                // inline.
                throw DecodeError();
        }
    }

    private static void DecodeArray(IntPtr L, SprotoField f, ReadOnlySpan<byte> blob, int depth)
    {
        LuaApi.lua_createtable(L, 0, 0);
        int arr = LuaApi.lua_gettop(L);
        // An empty blob has no size byte, so this must come before blob[0] is read. The empty
        // table stays on the stack as the result.
        if (blob.Length == 0) return; // an empty array
        switch (f.Type)
        {
            case SprotoBuiltin.Integer:
            case SprotoBuiltin.Double:
            {
                int width = blob[0];
                var items = blob[1..];
                // Rejects widths other than 4 and 8, 4-byte doubles, and a length that is no whole
                // number of items.
                if ((width != 4 && width != 8) || (f.Type == SprotoBuiltin.Double && width != 8) || items.Length % width != 0)
                    throw DecodeError();
                for (int i = 0; i < items.Length / width; i++)
                {
                    var item = items.Slice(i * width, width);
                    if (f.Type == SprotoBuiltin.Double) LuaApi.lua_pushnumber(L, BinaryPrimitives.ReadDoubleLittleEndian(item));
                    else PushInteger(L, f, width == 4 ? BinaryPrimitives.ReadInt32LittleEndian(item) : BinaryPrimitives.ReadInt64LittleEndian(item));
                    LuaApi.lua_rawseti(L, arr, i + 1);
                }
                break;
            }
            case SprotoBuiltin.Boolean:
                for (int i = 0; i < blob.Length; i++)
                {
                    LuaApi.lua_pushboolean(L, blob[i] != 0 ? 1 : 0);
                    LuaApi.lua_rawseti(L, arr, i + 1);
                }
                break;
            default:
            {
                int index = 1;
                var rest = blob;
                // Strings and structs each carry their own length. Both checks come before
                // slicing, and each turn takes at least four bytes, so the loop ends even when
                // items are empty.
                while (rest.Length > 0)
                {
                    if (rest.Length < 4) throw DecodeError();
                    uint sz = BinaryPrimitives.ReadUInt32LittleEndian(rest);
                    if (sz > rest.Length - 4) throw DecodeError();
                    var item = rest.Slice(4, (int)sz);
                    rest = rest[(4 + (int)sz)..];
                    if (f.Type == SprotoBuiltin.Struct && f.Key >= 0) DecodeKeyedItem(L, f, item, arr, depth);
                    else
                    {
                        DecodeBlob(L, f, item, depth);
                        LuaApi.lua_rawseti(L, arr, index);
                    }
                    index++;
                }
                break;
            }
        }
    }

    private static void DecodeKeyedItem(IntPtr L, SprotoField f, ReadOnlySpan<byte> item, int arr, int depth)
    {
        var st = f.Struct!;
        LuaApi.lua_createtable(L, 0, 0);
        int entry = LuaApi.lua_gettop(L);
        // The item must fill its blob exactly, as for any nested struct.
        if (DecodeStruct(L, item, st, entry, depth + 1) != item.Length) throw DecodeError();
        if (f.IsMap)
        {
            // The first field of the entry type is the map's key and the second its value, the
            // same order EncodeKeyedArray uses. Each rawget replaces the pushed name by its value,
            // leaving entry, key, value.
            LuaApi.lua_pushbytes(L, st.Fields[0].NameBytes);
            if (LuaApi.lua_rawget(L, entry) == LuaApi.LUA_TNIL) throw Error($"Can't find key field in [{f.Name}]");
            LuaApi.lua_pushbytes(L, st.Fields[1].NameBytes);
            if (LuaApi.lua_rawget(L, entry) == LuaApi.LUA_TNIL) throw Error($"Can't find value field in [{f.Name}]");
            // The key comes from the data and may be NaN, for which a plain rawset would raise a
            // Lua error; RawSet throws instead. A repeated key overwrites the earlier entry.
            NativeModuleBuilder.RawSet(L, arr);
            LuaApi.lua_pop(L, 1);
            return;
        }
        var keyField = st.FindTag(f.Key);
        if (keyField != null)
        {
            LuaApi.lua_pushbytes(L, keyField.NameBytes);
            if (LuaApi.lua_rawget(L, entry) != LuaApi.LUA_TNIL)
            {
                // Stores the whole item under its key, so the key field stays readable inside it
                // as well.
                LuaApi.lua_pushvalue(L, entry);
                NativeModuleBuilder.RawSet(L, arr);
                LuaApi.lua_pop(L, 1);
                return;
            }
        }
        // Reached both when the type has no field with the key's tag and when the item does not
        // contain it.
        throw Error($"Can't find main index (tag={f.Key}) in [{f.Name}]");
    }

    // ---------------- default ----------------

    /// <summary>Pushes the table sproto's default() gives for a type.</summary>
    public static void PushDefault(IntPtr L, SprotoType st)
    {
        LuaApi.lua_createtable(L, 0, st.Fields.Length);
        foreach (var f in st.Fields)
        {
            LuaApi.lua_pushbytes(L, f.NameBytes);
            if (f.IsArray)
            {
                // An array's default is a table whose __array entry holds a sample of the item
                // type, not an empty list.
                LuaApi.lua_createtable(L, 0, 1);
                LuaApi.lua_pushstring(L, "__array");
                PushDefaultValue(L, f, inArray: true);
                LuaApi.lua_rawset(L, -3);
            }
            else
            {
                PushDefaultValue(L, f, inArray: false);
            }
            LuaApi.lua_rawset(L, -3);
        }
    }

    private static void PushDefaultValue(IntPtr L, SprotoField f, bool inArray)
    {
        switch (f.Type)
        {
            case SprotoBuiltin.Integer:
                // Matches what decoding yields: a float for scaled fields, an integer otherwise.
                if (f.Extra != 0) LuaApi.lua_pushnumber(L, 0.0); else LuaApi.lua_pushinteger(L, 0);
                break;
            case SprotoBuiltin.Double:
                LuaApi.lua_pushnumber(L, 0.0);
                break;
            case SprotoBuiltin.Boolean:
                LuaApi.lua_pushboolean(L, 0);
                break;
            case SprotoBuiltin.String:
                LuaApi.lua_pushstring(L, "");
                break;
            default:
                if (inArray)
                {
                    // Nested structs are only named, as a plain string in arrays and as a table
                    // with __type elsewhere. They are not expanded, so a type that refers to
                    // itself causes no endless recursion.
                    LuaApi.lua_pushstring(L, f.Struct!.Name);
                }
                else
                {
                    LuaApi.lua_createtable(L, 0, 1);
                    LuaApi.lua_pushstring(L, "__type");
                    LuaApi.lua_pushstring(L, f.Struct!.Name);
                    LuaApi.lua_rawset(L, -3);
                }
                break;
        }
    }
}

