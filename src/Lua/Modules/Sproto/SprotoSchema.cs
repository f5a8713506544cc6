/*
 * Turns the binary bundle of a sproto schema into linked type, field and protocol objects, and
 * answers lookups on them by tag or name. Load is the way in: LoadOrThrow walks the outer struct
 * with VisitStruct, creates one empty type per entry, fills them through ReadType and ReadField,
 * links struct fields to their types and reads the protocols last. The readers report bad data by
 * throwing InvalidSchema, which Load turns into null. The tag lookups rely on the order set up
 * here: ReadType insists on ascending field tags, and LoadOrThrow sorts the protocols.
 */
using System.Globalization;
using System.Buffers.Binary;
using System.Text;

namespace Lua.Modules.Sproto;

/// <summary>
/// The values 0 to 3 are the numbers stored in a bundle, since ReadField casts them straight to
/// this enum, so they must not be renumbered. ReadField rejects a stored 4 and picks Struct when
/// the builtin entry is absent.
/// </summary>
internal enum SprotoBuiltin
{
    Integer = 0,
    Boolean = 1,
    String = 2,
    Double = 3,
    Struct = 4,
}

internal sealed class SprotoField
{
    public required string Name;
    /// <summary>
    /// Not derived from Name here, unlike in SprotoType, so whoever creates a field must set both
    /// alike.
    /// </summary>
    public required byte[] NameBytes;
    public int Tag = -1;
    public SprotoBuiltin Type;
    public bool IsArray;
    public SprotoType? Struct;
    /// <summary>
    /// Index into the schema's Types, kept because the target may not be filled yet when the field
    /// is read; LoadOrThrow later resolves it into Struct. It stays -1 for builtin fields.
    /// </summary>
    public int StructIndex = -1;
    /// <summary>Tag of the main index of a keyed struct array (*Type(key)), or -1.</summary>
    public int Key = -1;
    /// <summary>Integer: the decimal multiplier (10^n) of a fixed-point field, or 0. String: 1 for binary.</summary>
    public int Extra;
    /// <summary>A *Type() map: a two-field struct read as key and value.</summary>
    public bool IsMap;
}

internal sealed class SprotoType
{
    private string _name = "";
    public required string Name { get => _name; set { _name = value; NameBytes = Encoding.UTF8.GetBytes(value); } }
    public byte[] NameBytes { get; private set; } = System.Array.Empty<byte>();
    public SprotoField[] Fields = System.Array.Empty<SprotoField>();
    /// <summary>Tag of the first field when tags are contiguous (direct lookup), otherwise -1.</summary>
    public int Base = -1;
    /// <summary>Header slots an encoding may need: fields plus tag gaps.</summary>
    public int MaxN;
    public IntPtr Handle;

    /// <summary>
    /// Returns null for an unknown tag. With Base 3 and three fields, tag 4 gives index 1, while
    /// tags 2 and 6 give -1 and 3, both out of range.
    /// </summary>
    public SprotoField? FindTag(int tag)
    {
        if (Base >= 0)
        {
            int i = tag - Base;
            return i >= 0 && i < Fields.Length ? Fields[i] : null;
        }
        // Half-open binary search for types with tag gaps; a type without fields also lands here,
        // since its Base stays -1, and falls through to null.
        int lo = 0, hi = Fields.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            int t = Fields[mid].Tag;
            if (t == tag) return Fields[mid];
            if (tag > t) lo = mid + 1; else hi = mid;
        }
        return null;
    }
}

internal sealed class SprotoProtocol
{
    private string _name = "";
    public required string Name { get => _name; set { _name = value; NameBytes = Encoding.UTF8.GetBytes(value); } }
    public byte[] NameBytes { get; private set; } = System.Array.Empty<byte>();
    public int Tag = -1;
    public SprotoType? Request;
    public SprotoType? Response;
    /// <summary>"response nil": the protocol answers, with an empty message.</summary>
    public bool Confirm;
}

/// <summary>
/// A compiled sproto schema, read from the binary bundle sprotoparser produces: a "group" struct holding an array of
/// "type" structs (name, fields: name/buildin/type/tag/array/key/map) and an array of "protocol" structs
/// (name/tag/request/response/confirm), all in sproto's own wire format.
/// </summary>
internal sealed class SprotoSchema
{
    public SprotoType[] Types = System.Array.Empty<SprotoType>();
    public SprotoProtocol[] Protocols = System.Array.Empty<SprotoProtocol>();
    public IntPtr Handle;

    /// <summary>
    /// Compares UTF-8 bytes, so the name need not be decoded; the scan is linear and the first
    /// match wins if names repeat.
    /// </summary>
    public SprotoType? FindType(ReadOnlySpan<byte> name)
    {
        foreach (var t in Types)
            if (name.SequenceEqual(t.NameBytes)) return t;
        return null;
    }

    public SprotoProtocol? FindProtocol(int tag)
    {
        int lo = 0, hi = Protocols.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            int t = Protocols[mid].Tag;
            if (t == tag) return Protocols[mid];
            if (tag > t) lo = mid + 1; else hi = mid;
        }
        return null;
    }

    public SprotoProtocol? FindProtocol(ReadOnlySpan<byte> name)
    {
        foreach (var p in Protocols)
            if (name.SequenceEqual(p.NameBytes)) return p;
        return null;
    }

    // ---- reading the bundle ----

    /// <summary>One field of an encoded struct: its tag and either an inline value or a data slice.</summary>
    private readonly ref struct RawField(int tag, int value, ReadOnlySpan<byte> data)
    {
        public readonly int Tag = tag;
        /// <summary>The inline value, or -1 when the field lives in the data part.</summary>
        public readonly int Value = value;
        /// <summary>
        /// A slice of the encoded bytes, not a copy; empty for an inline field.
        /// </summary>
        public readonly ReadOnlySpan<byte> Data = data;
    }

    /// <summary>
    /// Called once per present field, in ascending tag order. A visitor rejects a field by
    /// throwing, as it has no result to return.
    /// </summary>
    private delegate void FieldVisitor(in RawField field);

    /// <summary>Walks the fields of one encoded struct; returns false when the encoding is malformed.</summary>
    private static bool VisitStruct(ReadOnlySpan<byte> s, FieldVisitor visit)
    {
        // Layout: a 16-bit count, that many 16-bit words, then the data part, all little-endian. A
        // struct shorter than its count promises is refused.
        if (s.Length < 2) return false;
        int fn = BinaryPrimitives.ReadUInt16LittleEndian(s);
        if (s.Length < 2 + fn * 2) return false;
        var data = s[(2 + fn * 2)..];
        int tag = -1;
        for (int i = 0; i < fn; i++)
        {
            int v = BinaryPrimitives.ReadUInt16LittleEndian(s[(2 + i * 2)..]);
            tag++;
            // An odd word carries no field but skips tags: 1 passes over one tag and 3 over two,
            // counting the increment above.
            if ((v & 1) != 0) { tag += v / 2; continue; }
            // Even words hold (value + 1) * 2: 8 means 3, 2 means 0, and 0 gives -1, which points
            // to the data part.
            int value = v / 2 - 1;
            if (value < 0)
            {
                if (data.Length < 4) return false;
                uint sz = BinaryPrimitives.ReadUInt32LittleEndian(data);
                // The uint and the int are compared as long, so a huge size cannot wrap negative,
                // and the casts below stay in range.
                if (sz > data.Length - 4) return false;
                visit(new RawField(tag, -1, data.Slice(4, (int)sz)));
                // The blocks carry no offsets, so data must move past each one before the next
                // field is read.
                data = data[(4 + (int)sz)..];
            }
            else
            {
                visit(new RawField(tag, value, default));
            }
        }
        return true;
    }

    /// <summary>Splits an encoded array of structs into its elements.</summary>
    private static List<byte[]>? SplitArray(ReadOnlySpan<byte> s)
    {
        // Empty input gives an empty list; null is kept for a cut-off size or element.
        var list = new List<byte[]>();
        while (s.Length > 0)
        {
            if (s.Length < 4) return null;
            uint sz = BinaryPrimitives.ReadUInt32LittleEndian(s);
            if (sz > s.Length - 4) return null;
            // Copied because a List cannot hold spans, and the elements are decoded only after the
            // walk has ended.
            list.Add(s.Slice(4, (int)sz).ToArray());
            s = s[(4 + (int)sz)..];
        }
        return list;
    }

    private sealed class InvalidSchema : Exception;

    /// <summary>Reads a bundle; null when it is not a valid schema.</summary>
    public static SprotoSchema? Load(ReadOnlySpan<byte> bundle)
    {
        try { return LoadOrThrow(bundle); }
        catch (InvalidSchema) { return null; }
    }

    private static SprotoSchema LoadOrThrow(ReadOnlySpan<byte> bundle)
    {
        List<byte[]>? types = null, protocols = null;
        bool ok = VisitStruct(bundle, (in RawField f) =>
        {
            // Both entries, types at tag 0 and protocols at tag 1, are arrays in the data part;
            // either may be absent and then counts as empty.
            if (f.Value >= 0 || f.Tag > 1) throw new InvalidSchema();
            var list = SplitArray(f.Data) ?? throw new InvalidSchema();
            if (f.Tag == 0) types = list; else protocols = list;
        });
        if (!ok) throw new InvalidSchema();
        var schema = new SprotoSchema();
        var typeData = types ?? new List<byte[]>();
        schema.Types = new SprotoType[typeData.Count];
        // All types exist before any is filled, so ReadField can check an index against the final
        // count, and a type can refer to a later one or to itself.
        for (int i = 0; i < typeData.Count; i++) schema.Types[i] = new SprotoType { Name = "" };
        for (int i = 0; i < typeData.Count; i++) ReadType(schema, schema.Types[i], typeData[i]);
        // Runs after every ReadType because the map check looks into the target's Fields, which
        // are empty until then.
        foreach (var t in schema.Types)
        {
            foreach (var f in t.Fields)
            {
                if (f.StructIndex >= 0) f.Struct = schema.Types[f.StructIndex];
                if (f.IsMap && (f.Struct == null || f.Struct.Fields.Length != 2 || !f.IsArray)) throw new InvalidSchema();
                if (f.IsMap && f.Key < 0) f.Key = f.Struct!.Fields[0].Tag;
            }
        }
        var protos = new List<SprotoProtocol>();
        foreach (var p in protocols ?? new List<byte[]>()) protos.Add(ReadProtocol(schema, p));
        protos.Sort((a, b) => a.Tag.CompareTo(b.Tag));
        schema.Protocols = protos.ToArray();
        return schema;
    }

    private static string ReadName(ReadOnlySpan<byte> data) => Encoding.UTF8.GetString(data);

    private static void ReadType(SprotoSchema schema, SprotoType t, byte[] encoded)
    {
        List<byte[]>? fields = null;
        string? name = null;
        bool ok = VisitStruct(encoded, (in RawField f) =>
        {
            if (f.Value >= 0) throw new InvalidSchema();
            if (f.Tag == 0) name = ReadName(f.Data);
            else if (f.Tag == 1) fields = SplitArray(f.Data) ?? throw new InvalidSchema();
            else throw new InvalidSchema();
        });
        if (!ok || name == null) throw new InvalidSchema();
        t.Name = name;
        var list = new List<SprotoField>();
        int last = -1, maxn = 0;
        foreach (var fe in fields ?? new List<byte[]>())
        {
            var f = ReadField(schema, fe);
            if (f.Tag <= last) throw new InvalidSchema(); // tags ascending
            // One extra slot per gap, however wide, because a single odd word can skip it: tags 0,
            // 1, 5 give 4.
            if (f.Tag > last + 1) maxn++;
            last = f.Tag;
            list.Add(f);
            maxn++;
        }
        t.Fields = list.ToArray();
        t.MaxN = maxn;
        if (t.Fields.Length > 0)
        {
            t.Base = t.Fields[0].Tag;
            // Tags ascend without repeats, so a span equal to the count proves there are no gaps:
            // 3, 4, 5 span 3 and keep Base 3, while 0, 1, 5 span 6 and drop to -1.
            if (t.Fields[^1].Tag - t.Base + 1 != t.Fields.Length) t.Base = -1;
        }
    }

    /// <summary>
    /// Gathers the raw entries first and interprets them after the walk, because the meaning of
    /// typeValue depends on whether builtin was present: an extra for a builtin, a type index
    /// otherwise.
    /// </summary>
    private static SprotoField ReadField(SprotoSchema schema, byte[] encoded)
    {
        string? name = null;
        int builtin = -1, typeValue = -1, tag = -1, key = -1;
        bool array = false, map = false;
        bool ok = VisitStruct(encoded, (in RawField f) =>
        {
            if (f.Tag == 0)
            {
                if (f.Value >= 0) throw new InvalidSchema();
                name = ReadName(f.Data);
                return;
            }
            if (f.Value < 0) throw new InvalidSchema();
            switch (f.Tag)
            {
                case 1: builtin = f.Value; break;
                case 2: typeValue = f.Value; break;
                case 3: tag = f.Value; break;
                case 4: array = f.Value != 0; break;
                case 5: key = f.Value; break;
                case 6: map = f.Value != 0; break;
                default: throw new InvalidSchema();
            }
        });
        if (!ok || name == null || tag < 0) throw new InvalidSchema();
        var field = new SprotoField { Name = name, NameBytes = Encoding.UTF8.GetBytes(name), Tag = tag, IsArray = array, Key = key, IsMap = map };
        if (builtin >= 0)
        {
            if (builtin >= (int)SprotoBuiltin.Struct) throw new InvalidSchema();
            field.Type = (SprotoBuiltin)builtin;
            if (typeValue >= 0)
            {
                // A typeValue of 2 makes Extra 100; 0 makes it 1, which still shows as a decimal
                // in Dump.
                if (field.Type == SprotoBuiltin.Integer) field.Extra = checked((int)Math.Pow(10, typeValue));
                else if (field.Type == SprotoBuiltin.String) field.Extra = typeValue; // 1: binary
            }
        }
        else
        {
            if (typeValue < 0 || typeValue >= schema.Types.Length) throw new InvalidSchema();
            field.Type = SprotoBuiltin.Struct;
            field.StructIndex = typeValue;
        }
        return field;
    }

    private static SprotoProtocol ReadProtocol(SprotoSchema schema, byte[] encoded)
    {
        string? name = null;
        int tag = -1, request = -1, response = -1;
        bool confirm = false;
        bool ok = VisitStruct(encoded, (in RawField f) =>
        {
            if (f.Tag == 0)
            {
                if (f.Value >= 0) throw new InvalidSchema();
                name = ReadName(f.Data);
                return;
            }
            if (f.Value < 0) throw new InvalidSchema();
            switch (f.Tag)
            {
                case 1: tag = f.Value; break;
                case 2: request = f.Value; break;
                case 3: response = f.Value; break;
                case 4: confirm = f.Value != 0; break;
                default: throw new InvalidSchema();
            }
        });
        if (!ok || name == null || tag < 0) throw new InvalidSchema();
        // The upper bound is enough: inline values are never negative, so the one value below zero
        // is the -1 of an absent entry, which becomes null.
        if (request >= schema.Types.Length || response >= schema.Types.Length) throw new InvalidSchema();
        return new SprotoProtocol
        {
            Name = name,
            Tag = tag,
            Request = request >= 0 ? schema.Types[request] : null,
            Response = response >= 0 ? schema.Types[response] : null,
            Confirm = confirm,
        };
    }

    /// <summary>The text sproto's dumpproto prints.</summary>
    public string Dump()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"=== {Types.Length} types ===\n");
        foreach (var t in Types)
        {
            sb.Append(t.Name).Append('\n');
            foreach (var f in t.Fields)
            {
                string typeName = f.Type switch
                {
                    SprotoBuiltin.Struct => f.Struct!.Name,
                    SprotoBuiltin.Integer => f.Extra != 0 ? "decimal" : "integer",
                    SprotoBuiltin.Boolean => "boolean",
                    SprotoBuiltin.String => f.Extra == 1 ? "binary" : "string",
                    SprotoBuiltin.Double => "double",
                    _ => "invalid",
                };
                sb.Append(CultureInfo.InvariantCulture, $"\t{f.Name} ({f.Tag}) {(f.IsArray ? "*" : "")}{typeName}");
                if (f.Type == SprotoBuiltin.Integer && f.Extra > 0) sb.Append(CultureInfo.InvariantCulture, $"({f.Extra})");
                if (f.IsMap) sb.Append(CultureInfo.InvariantCulture, $" key[{f.Struct!.Fields[0].Tag}] value[{f.Struct.Fields[1].Tag}]");
                else if (f.Key >= 0) sb.Append(CultureInfo.InvariantCulture, $" key[{f.Key}]");
                sb.Append('\n');
            }
        }
        sb.Append(CultureInfo.InvariantCulture, $"=== {Protocols.Length} protocol ===\n");
        foreach (var p in Protocols)
        {
            // A missing request prints (null), but a missing response prints nothing unless
            // Confirm is set.
            sb.Append(CultureInfo.InvariantCulture, $"\t{p.Name} ({p.Tag}) request:{p.Request?.Name ?? "(null)"}");
            if (p.Response != null) sb.Append(CultureInfo.InvariantCulture, $" response:{p.Response.Name}");
            else if (p.Confirm) sb.Append(" response nil");
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
