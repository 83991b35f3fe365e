using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The same-fish streak: every <see cref="SameFishForCombo"/>-th consecutive fish of one kind is a combo. The hook
/// feeds it the kind of each fish that fit (or is a trophy) and resets it after every contact that is not a fish.
/// </summary>
public sealed class ComboDetector : Component
{
    public int SameFishForCombo { get; set; } = 3;

    public int SameFishRepeat { get; private set; }

    public Fishes LastFishType { get; private set; } = Fishes.Fish1;

    /// <summary>Ends the streak; the last kind is kept, so the next fish of that kind counts one.</summary>
    public void Reset() => SameFishRepeat = 0;

    public void Check(Fishes type)
    {
        SameFishRepeat = type == LastFishType ? SameFishRepeat + 1 : 1;
        LastFishType = type;
    }

    public bool IsCombo() => SameFishRepeat > 0 && SameFishForCombo > 0 && SameFishRepeat % SameFishForCombo == 0;
}
