/// <summary>One named write per value type, so that scripts choose the encoding instead of an overload being guessed.</summary>
public static class BinaryWriterExtentions
{
    /// <summary>
    /// Takes one byte: 1 for true, 0 for false.
    /// </summary>
    public static void WriteBool(this BinaryWriter binaryWriter, bool value) => binaryWriter.Write(value);

    public static void WriteByte(this BinaryWriter binaryWriter, byte value) => binaryWriter.Write(value);

    /// <summary>
    /// One byte in two's complement, so -1 is stored as FF.
    /// </summary>
    public static void WriteSbyte(this BinaryWriter binaryWriter, sbyte value) => binaryWriter.Write(value);

    /// <summary>
    /// Two bytes, low byte first whatever the machine: 258 is stored as 02 01.
    /// </summary>
    public static void WriteShort(this BinaryWriter binaryWriter, short value) => binaryWriter.Write(value);

    public static void WriteUShort(this BinaryWriter binaryWriter, ushort value) => binaryWriter.Write(value);

    /// <summary>
    /// Always four bytes, low byte first, however small the value: 258 is stored as 02 01 00 00.
    /// </summary>
    public static void WriteInt(this BinaryWriter binaryWriter, int value) => binaryWriter.Write(value);

    public static void WriteUInt(this BinaryWriter binaryWriter, uint value) => binaryWriter.Write(value);

    public static void WriteLong(this BinaryWriter binaryWriter, long value) => binaryWriter.Write(value);

    public static void WriteULong(this BinaryWriter binaryWriter, ulong value) => binaryWriter.Write(value);

    /// <summary>
    /// Four bytes holding the IEEE 754 bits, low byte first; the reader must ask for a float, not a
    /// double.
    /// </summary>
    public static void WriteFloat(this BinaryWriter binaryWriter, float value) => binaryWriter.Write(value);

    public static void WriteDouble(this BinaryWriter binaryWriter, double value) => binaryWriter.Write(value);

    /// <summary>
    /// Sixteen bytes: the low, middle and high parts of the integer, then the flags with sign and
    /// scale.
    /// </summary>
    public static void WriteDecimal(this BinaryWriter binaryWriter, decimal value) => binaryWriter.Write(value);

    /// <summary>
    /// The byte count depends on the writer's encoding; a lone surrogate throws ArgumentException.
    /// </summary>
    public static void WriteChar(this BinaryWriter binaryWriter, char ch) => binaryWriter.Write(ch);

    /// <summary>
    /// No count is written, unlike WriteString, so the reader must learn the length another way.
    /// </summary>
    public static void WriteChars(this BinaryWriter binaryWriter, char[] chars) => binaryWriter.Write(chars);

    public static void WriteChars(this BinaryWriter binaryWriter, char[] chars, int index, int count) => binaryWriter.Write(chars, index, count);

    /// <summary>The UTF-8 bytes preceded by their count as a 7-bit variable-length integer.</summary>
    public static void WriteString(this BinaryWriter binaryWriter, string value) => binaryWriter.Write(value);

    /// <summary>
    /// Raw bytes without a length; write the count first if the reader cannot know it.
    /// </summary>
    public static void WriteBuffer(this BinaryWriter binaryWriter, byte[] buffer) => binaryWriter.Write(buffer);

    /// <summary>
    /// Writes count bytes starting at index; a range outside the buffer throws.
    /// </summary>
    public static void WriteBuffer(this BinaryWriter binaryWriter, byte[] buffer, int index, int count) => binaryWriter.Write(buffer, index, count);
}
