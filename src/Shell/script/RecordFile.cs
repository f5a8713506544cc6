using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;

namespace DataLocalization;

/// <summary>
/// Record files in the binary object-graph format devices already hold (MS-NRBF): one class record whose
/// members are the record's public int and bool fields, in declaration order. Reading goes through the
/// safe decoder; nothing is instantiated from type names in the file.
/// </summary>
internal static class RecordFile
{
    private const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const byte PrimitiveBinaryType = 0;
    private const byte BooleanPrimitive = 1;
    private const byte Int32Primitive = 8;

    public static void Write<T>(Stream stream, T record) where T : class
    {
        var fields = Fields(typeof(T));
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(LibraryName);
        w.Write((byte)5); w.Write(1); w.Write(typeof(T).FullName!); w.Write(fields.Length);
        foreach (var f in fields) w.Write(f.Name);
        foreach (var _ in fields) w.Write(PrimitiveBinaryType);
        foreach (var f in fields) w.Write(f.FieldType == typeof(bool) ? BooleanPrimitive : Int32Primitive);
        w.Write(2);
        foreach (var f in fields)
        {
            if (f.FieldType == typeof(bool)) w.Write((bool)f.GetValue(record)!);
            else w.Write((int)f.GetValue(record)!);
        }
        w.Write((byte)11);
    }

    /// <summary>The record in the stream; throws <see cref="InvalidDataException"/> when it is damaged or of another type.</summary>
    public static T Read<T>(Stream stream) where T : class, new()
    {
        SerializationRecord root;
        try { root = NrbfDecoder.Decode(stream, leaveOpen: true); }
        catch (Exception e) when (e is SerializationException or EndOfStreamException or NotSupportedException or DecoderFallbackException)
        {
            throw new InvalidDataException($"record file is damaged: {e.Message}", e);
        }
        if (root is not ClassRecord record || record.TypeName.FullName != typeof(T).FullName)
            throw new InvalidDataException($"record file holds a {(root as ClassRecord)?.TypeName.FullName ?? root.RecordType.ToString()}, not a {typeof(T).FullName}");
        var result = new T();
        foreach (var f in Fields(typeof(T)))
        {
            if (!record.HasMember(f.Name)) continue;
            try
            {
                if (f.FieldType == typeof(bool)) f.SetValue(result, record.GetBoolean(f.Name));
                else f.SetValue(result, record.GetInt32(f.Name));
            }
            catch (InvalidOperationException e) { throw new InvalidDataException($"record member {f.Name} has the wrong type", e); }
        }
        return result;
    }

    private static FieldInfo[] Fields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken).ToArray();
}
