using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Run;

namespace DeepCast.Gameplay.Hook;

// What each obstacle kind does to the hook and its catch.
public sealed partial class FishermanHook
{
    public const float ToxicSpread = 2f;
    public const float BlastSpread = 18f;

    /// <summary>Applies the obstacle's effect; false for the kinds handled as a plain contact (the shell).</summary>
    private bool CatchObstacle(ISeaObstacle obstacle)
    {
        switch (obstacle.GetId())
        {
            case ObstacleTypes.Shoe:
            case ObstacleTypes.Seaweed: CatchWeight(obstacle); return true;
            case ObstacleTypes.Hook: CatchHook(obstacle); return true;
            case ObstacleTypes.OilBarrel: CatchOilBarrel(obstacle); return true;
            case ObstacleTypes.Piranha: CatchPiranha(obstacle); return true;
            case ObstacleTypes.ToxicBarrel: CatchToxicBarrel(obstacle); return true;
            case ObstacleTypes.Mine: CatchMine(obstacle); return true;
            case ObstacleTypes.Rocks: CatchRocks(obstacle); return true;
            case ObstacleTypes.Saw: CatchSaw(obstacle); return true;
            case ObstacleTypes.MummyHand: CatchMummyHand(obstacle); return true;
            default: return false;
        }
    }

    /// <summary>Junk hangs on the hook and takes its slots, worth nothing, possibly pushing fish off.</summary>
    public void CatchWeight(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Shell);
        obstacle.Explode(HookPosition);
        CatchFish(obstacle);
        ShowNegativeEffect();
    }

    /// <summary>A stray hook hangs on ours (outside the catch) and slows the steering.</summary>
    public void CatchHook(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Hook);
        Hang(obstacle);
        FishingManager.AddMoveRateEffect(obstacle.GetEffectValue() / 10f);
        ShowNegativeEffect();
    }

    /// <summary>Oil lowers the price of the whole catch for the rest of the run.</summary>
    public void CatchOilBarrel(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Oil);
        obstacle.DestroySelf();
        OilEffect?.SetActive(true);
        FishingManager.AddFishCostRate(-obstacle.GetEffectValue());
        ShowNegativeEffect();
        ShowCatchCost();
    }

    /// <summary>Piranhas eat every hooked fish.</summary>
    public void CatchPiranha(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Piranha);
        PlaySkeleton();
        obstacle.Explode(HookPosition);
        DestroyFish(int.MaxValue);
        EndNegative();
    }

    /// <summary>
    /// Toxic water shakes every fish off and, for the barrel's seconds of game time, makes every fish touched fall away.
    /// </summary>
    public void CatchToxicBarrel(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Toxic);
        PlaySkeleton();
        obstacle.Explode(HookPosition);
        ToxicEffect?.SetActive(true);
        var seconds = obstacle.GetEffectValue();
        FishingManager.ActivateToxic(Runtime.Clock.LocalNow().AddSeconds(seconds));
        Tween.DelayedCall(seconds, EndToxic).SetLink(this);
        DropFish(int.MaxValue, ToxicSpread);
        EndNegative();
    }

    public void CatchMine(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Explosion);
        PlaySkeleton();
        obstacle.Explode(HookPosition);
        DropFish(int.MaxValue, BlastSpread);
        EndNegative();
    }

    public void CatchRocks(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Shell);
        obstacle.Explode(HookPosition);
        DropFish(int.MaxValue, BlastSpread);
        EndNegative();
    }

    /// <summary>A saw cuts off as many of the first hooked fish as its slots say.</summary>
    public void CatchSaw(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.Saw);
        if (IsNeededSkeleton())
        {
            if (obstacle.CanExplode) obstacle.Explode(HookPosition);
            PlaySkeleton();
        }
        DestroyFish(obstacle.GetHookSlots());
        EndNegative();
    }

    /// <summary>A mummy's hand tears off as many of the first hooked fish as its effect says.</summary>
    public void CatchMummyHand(ISeaObstacle obstacle)
    {
        Feedback.PlaySound(RunSounds.MummyHand);
        PlaySkeleton();
        DropFish((int)obstacle.GetEffectValue(), BlastSpread);
        EndNegative();
    }

    /// <summary>The shell ends the run: the catch is hidden and lost, and the hook races back.</summary>
    public void CatchFinishingObstacle(ISeaCatchable obstacle)
    {
        Feedback.PlaySound(RunSounds.Shoe);
        CatchSeaCatchable(obstacle);
        _isMissedCatch = true;
        foreach (var item in _catchItems)
            if (item is not ISeaObstacle) item.Hide();
        Movement.Finish();
        ShowCatchCost();
    }

    private void EndNegative()
    {
        UpdateHolderLimit();
        ShowNegativeEffect();
        ShowCatchCost();
    }

    // The toxic look stays while another barrel's timer still runs.
    private void EndToxic()
    {
        FishingManager.RemoveToxic();
        if (!FishingManager.GetToxic()) ToxicEffect?.SetActive(false);
    }

    // Restarting the skeleton's object restarts its animation.
    private void PlaySkeleton()
    {
        if (SkeletonFish == null || !IsNeededSkeleton()) return;
        SkeletonFish.SetActive(false);
        SkeletonFish.SetActive(true);
    }

    private List<ISeaCatchable> TakeFish(int count)
    {
        var taken = _catchItems.Where(i => i is ISeaFish).Take(Math.Max(0, count)).ToList();
        foreach (var item in taken) _catchItems.Remove(item);
        return taken;
    }

    private void DestroyFish(int count)
    {
        foreach (var item in TakeFish(count)) item.DestroySelf();
    }

    // Each fish falls a unit further than the one before: −3.1, −4.1, −5.1 …
    private void DropFish(int count, float spread)
    {
        var i = 1;
        foreach (var item in TakeFish(count))
        {
            item.UpdateParent(FishContainer);
            item.Lose(RandomFloat.NextFloat(-spread, spread), i - 1 - 0.1f - 3f);
            i--;
        }
    }
}
