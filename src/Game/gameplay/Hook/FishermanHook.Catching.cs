using DeepCast.Config;
using DeepCast.Engine.Physics;
using DeepCast.Gameplay.Run;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

// Contacts: what is hooked, what falls off for the capacity, and how the catch is reported.
public sealed partial class FishermanHook
{
    /// <summary>A contact while pulling: the catchable on the collider's object, if any, is handled.</summary>
    public void Catch(Collider2D col) => Catch(col.GetComponentInParent<ISeaCatchable>());

    public void Catch(ISeaCatchable? item)
    {
        _seaCatchableItem = item;
        if (item == null) return;
        var obstacle = item as ISeaObstacle;
        var fish = item as ISeaFish;
        _initialCost = GetCost();
        if (SettingsManager?.IsVibrationEnabled() == true) Feedback.Vibrate();

        if (obstacle == null || !CatchObstacle(obstacle))
        {
            if (fish != null && FishingManager.GetToxic())
            {
                Feedback.PlaySound(RunSounds.LoseFish);
                _catchFishOrder += 1;
                fish.Catch(HookedSortingBase + _catchFishOrder);
                fish.Lose(0f, -3f);
            }
            else if (obstacle != null)
            {
                CatchFinishingObstacle(obstacle);
            }
            else if (fish != null && (fish.IsMaximalWeight() || fish.IsExoticFish()))
            {
                OpenBallGame(fish);
            }
            else
            {
                CatchFish(item);
            }
        }
        if (fish == null) ComboDetector?.Reset();
    }

    /// <summary>Hooks an item and, when the hook is then over its capacity, drops the fish that may be dropped.</summary>
    public void CatchFish(ISeaCatchable item)
    {
        CatchSeaCatchable(item);
        var fits = CanHandleCatch();
        if (!fits) DropForCapacity();

        if (item is ISeaFish fish)
        {
            Feedback.PlaySound(RunSounds.Catch);
            if (fits || fish.IsMaximalWeight())
            {
                ComboDetector?.Check(fish.GetItemType());
                if (ComboDetector?.IsCombo() == true) ShowPositiveEffect();
            }
            else
            {
                ShowOverloadedEffect();
            }
        }
        else
        {
            if (item is not ISeaObstacle) Feedback.PlaySound(RunSounds.ChestCatch);
            if (!fits) ShowOverloadedEffect();
        }
        UpdateHolderLimit();
        ShowCatchCost();
    }

    /// <summary>Hangs the item just below the hook and adds it to the catch.</summary>
    public void CatchSeaCatchable(ISeaCatchable item)
    {
        Hang(item);
        _catchItems.Add(item);
        JumpEffect?.DoJump();
    }

    /// <summary>Fish that may fall off for the capacity: not trophies, not exotic, and taking a slot.</summary>
    public bool LosableFilter(ISeaCatchable item) =>
        item is ISeaFish fish && fish.GetHookSlots() >= 1 && !fish.IsMaximalWeight() && !fish.IsExoticFish();

    public bool HasLosableItem() => _catchItems.Any(LosableFilter);

    /// <summary>
    /// Drops the oldest losable fish (the cheapest under the best-catch bonus); the <paramref name="fishIdx"/>-th
    /// drop of one contact falls 4.1 − idx units.
    /// </summary>
    public void LoseCatchItem(int fishIdx)
    {
        IEnumerable<ISeaCatchable> losable = _catchItems.Where(LosableFilter);
        // OrderBy is stable: equal prices keep their hook order.
        if (FishingManager.GetIsBestCatch()) losable = losable.OrderBy(FishingManager.GetSeaCatchableCost);
        var item = losable.FirstOrDefault();
        if (item == null) return;
        _catchItems.Remove(item);
        item.UpdateParent(FishContainer);
        item.Lose(RandomFloat.NextFloat(-1f, 1f), fishIdx - 1 - 0.1f - 3f);
    }

    public bool IsNeededSkeleton() => _catchItems.Any(i => i is ISeaFish);

    public void ShowCatchCost() => CatchEventEmitter?.HandleCatch(_initialCost, GetCost(), _isMissedCatch, HookPosition);

    public void ShowNegativeEffect() => Combo(EffectPhrases?.GetNegativePhrase(), isNegative: true, isLong: false);

    public void ShowPositiveEffect() => Combo(EffectPhrases?.GetPositivePhrase(), isNegative: false, isLong: false);

    public void ShowOverloadedEffect() => Combo(EffectPhrases?.GetOverloadedPhrase(), isNegative: true, isLong: true);

    private void DropForCapacity()
    {
        var oldCost = GetCost();
        var dropped = 0;
        while (_catchItems.Count > 0 && HasLosableItem() && !CanHandleCatch())
        {
            Feedback.PlaySound(RunSounds.LoseFish);
            LoseCatchItem(dropped);
            dropped++;
        }
        if (dropped > 0) OnLoseFish?.Invoke();
        var newCost = GetCost();
        _initialCost -= oldCost - newCost;
        CatchEventEmitter?.HandleCatch(oldCost, newCost, false, HookPosition);
    }

    // Hooked items hang head down just below the hook; a hung item is upright, so its width is its height now.
    private void Hang(ISeaCatchable item)
    {
        item.UpdateParent(CatchFishContainer);
        _catchFishOrder += 1;
        item.Catch(HookedSortingBase + _catchFishOrder);
        var hook = HookPosition;
        item.UpdatePosition(new Vector2(hook.X, hook.Y - _size.Y / 2f - item.GetSize().X / 2f));
    }

    private void Combo(string? text, bool isNegative, bool isLong)
    {
        if (text != null) CatchEventEmitter?.HandleCombo(text, isNegative, isLong);
    }
}
