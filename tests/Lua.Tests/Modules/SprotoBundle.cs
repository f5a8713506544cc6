using System.Text;

namespace Lua.Tests.Modules;

/// <summary>
/// Builds sproto schema bundles by hand from the documented binary layout (what sprotoparser emits):
/// group { type 0 : *type, protocol 1 : *protocol }, type { name 0, fields 1 : *field },
/// field { name 0, buildin 1, type 2, tag 3, array 4, key 5, map 6 }, protocol { name 0, tag 1, request 2, response 3, confirm 4 }.
/// Written independently of the module under test.
/// </summary>
public static class SprotoBundle
{
    public const int Integer = 0, Boolean = 1, String = 2, Double = 3;

    /// <summary>A struct in sproto wire format from (tag, value) pairs: int/bool inline (small), string/byte[] data, byte[][] struct array.</summary>
    public static byte[] Struct(params (int tag, object? value)[] fields)
    {
        var header = new List<ushort>();
        var data = new List<byte>();
        int last = -1;
        foreach (var (tag, value) in fields.Where(f => f.value != null).OrderBy(f => f.tag))
        {
            int gap = tag - last - 1;
            if (gap > 0) header.Add((ushort)((gap - 1) * 2 + 1));
            switch (value)
            {
                case bool b:
                    header.Add((ushort)(((b ? 1 : 0) + 1) * 2));
                    break;
                case int i when i >= 0 && i < 0x7fff:
                    header.Add((ushort)((i + 1) * 2));
                    break;
                case string s:
                    header.Add(0);
                    Blob(data, Encoding.UTF8.GetBytes(s));
                    break;
                case byte[][] items:
                    header.Add(0);
                    Blob(data, items.SelectMany(item => Len(item.Length).Concat(item)).ToArray());
                    break;
                default:
                    throw new ArgumentException("unsupported value " + value);
            }
            last = tag;
        }
        var result = new List<byte>();
        result.AddRange(BitConverter.GetBytes((ushort)header.Count));
        foreach (var h in header) result.AddRange(BitConverter.GetBytes(h));
        result.AddRange(data);
        return result.ToArray();
    }

    private static byte[] Len(int n) => BitConverter.GetBytes((uint)n);

    private static void Blob(List<byte> data, byte[] bytes)
    {
        data.AddRange(Len(bytes.Length));
        data.AddRange(bytes);
    }

    public static byte[] Field(string name, int tag, int? builtin = null, int? type = null, bool array = false, int? key = null, bool map = false) =>
        Struct((0, name), (1, builtin), (2, type), (3, tag), (4, array ? true : null), (5, key), (6, map ? true : null));

    public static byte[] Type(string name, params byte[][] fields) =>
        fields.Length == 0 ? Struct((0, name)) : Struct((0, name), (1, fields));

    public static byte[] Protocol(string name, int tag, int? request, int? response = null, bool confirm = false) =>
        Struct((0, name), (1, tag), (2, request), (3, response), (4, confirm ? true : null));

    public static byte[] Group(byte[][] types, byte[][]? protocols = null) =>
        protocols == null || protocols.Length == 0 ? Struct((0, types)) : Struct((0, types), (1, protocols));

    /// <summary>
    /// The README's schema: Person/Data (wire examples), AddressBook with a keyed array, a map, doubles, decimals,
    /// binary, and an RPC package with protocols.
    /// </summary>
    public static byte[] TestSchema()
    {
        // type indices
        // The address book (2), package (5) and misc (6) types are named by no field.
        const int person = 0, data = 1, phone = 3, kv = 4, ok = 7;
        var types = new[]
        {
            Type("Person",
                Field("name", 0, String),
                Field("age", 1, Integer),
                Field("marital", 2, Boolean),
                Field("children", 3, type: person, array: true),
                Field("phone", 4, type: phone, array: true)),
            Type("Data",
                Field("numbers", 0, Integer, array: true),
                Field("bools", 1, Boolean, array: true),
                Field("number", 2, Integer),
                Field("bignumber", 3, Integer)),
            Type("AddressBook",
                Field("person", 0, type: person, array: true, key: 0),
                Field("others", 1, type: person, array: true),
                Field("dict", 2, type: kv, array: true, key: 0, map: true)),
            Type("Person.PhoneNumber",
                Field("number", 0, String),
                Field("type", 1, Integer)),
            Type("KV",
                Field("k", 0, String),
                Field("v", 1, Integer)),
            Type("package",
                Field("type", 0, Integer),
                Field("session", 1, Integer)),
            Type("Misc",
                Field("d", 0, Double),
                Field("ds", 1, Double, array: true),
                Field("money", 2, Integer, type: 2),
                Field("bin", 3, String, type: 1),
                Field("far", 9, Integer),
                Field("strs", 10, String, array: true)),
            Type("ok.response",
                Field("ok", 0, Boolean)),
        };
        var protocols = new[]
        {
            Protocol("foobar", 1, person, ok),
            Protocol("ping", 2, null, null, confirm: true),
            Protocol("notify", 3, data),
        };
        return Group(types, protocols);
    }
}
