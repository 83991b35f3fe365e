using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Run;
using DeepCast.Presentation.Sound;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Slots;

/// <summary>
/// The slot-machine dialog before a run: it rolls the run's obstacle kinds (when the player's level allows them),
/// spins the bonus reels, which stop one after another, and once all have stopped lets the player start the run.
/// </summary>
public sealed class SlotsGameController : Component, ISlotsGame
{
    private readonly List<SlotsGameSlot> _slots = new();
    private Tween? _ready;

    /// <summary>The run HUD's row of obstacle icons.</summary>
    public RolledSlotsController RolledSlotsController { get; set; } = null!;

    /// <summary>The same icons inside the dialog, so the player sees what waits on the way up.</summary>
    public RolledSlotsController? PreviewSlots { get; set; }

    public SlotsManager SlotsManager { get; set; } = null!;

    /// <summary>Builds one reel and its panel under the reels' row.</summary>
    public Func<Transform, SlotsGameSlot> SlotTemplate { get; set; } = null!;

    public Transform SlotsContainer { get; set; } = null!;

    public GameObject TapToStart { get; set; } = null!;

    public DialogFrame Dialog { get; set; } = null!;

    /// <summary>Seconds every reel spins at least.</summary>
    public float MinDuration { get; set; } = 1.6f;

    /// <summary>Seconds over which the reels stop, one after another.</summary>
    public float StopDuration { get; set; } = 1.5f;

    public event Action? OnSlotsReady;

    public event Action<BonusesTypes>? OnNotEnoughResources;

    public IReadOnlyList<SlotsGameSlot> Slots => _slots;

    /// <summary>Shows the dialog and rolls; the obstacle columns only when <paramref name="withObstacles"/>.</summary>
    public void InitSlots(bool withObstacles)
    {
        Dialog.Show();
        SlotsManager.ResetRolledSlots();
        if (withObstacles) SlotsManager.RollObstaclesSlots();
        PreviewSlots?.Show(SlotsManager.RolledObstaclesSlots);
        RollBonusSlots();
    }

    /// <summary>Spins every reel that rolled a bonus; the k-th of K stops at min + stop × (k + 1) / K seconds.</summary>
    public void RollBonusSlots()
    {
        TapToStart.SetActive(false);
        SlotsManager.RollBonusSlots();
        foreach (var slot in _slots)
        {
            // A reel taken away while it spins ends its rolling sound too.
            if (!slot.IsStopped) SoundManager.StopRolling();
            slot.GameObject.Destroy();
        }
        _slots.Clear();
        var reels = SlotsManager.GetBonusSlots();
        var k = reels.Count;
        for (var i = 0; i < k; i++)
        {
            if (SlotsManager.GetBonusOfReel(i) is not { } rolled) continue;
            var slot = SlotTemplate(SlotsContainer).Init(reels[i], rolled);
            slot.Run(MinDuration + StopDuration / k * (i + 1));
            slot.OnSlotReady += HandleSlotReady;
            slot.OnNotEnoughResources += type => OnNotEnoughResources?.Invoke(type);
            _slots.Add(slot);
        }
        // One rolling sound per spinning reel: each stop ends one, so none is left looping.
        SoundManager.PlayRolling(_slots.Count);
        WaitForReady();
    }

    /// <summary>Shows the start control once the last reel has stopped.</summary>
    public void WaitForReady()
    {
        _ready?.Kill();
        _ready = Tween.DelayedCall(MinDuration + StopDuration, () => TapToStart.SetActive(true)).SetLink(this);
    }

    /// <summary>The start control: the run begins now.</summary>
    public void OnForceReady()
    {
        _ready?.Kill();
        _ready = null;
        HandleReady();
    }

    public void HandleReady()
    {
        TapToStart.SetActive(false);
        RolledSlotsController.Show(SlotsManager.RolledObstaclesSlots);
        Dialog.Hide();
        OnSlotsReady?.Invoke();
    }

    public void HandleSlotReady()
    {
        SoundManager.StopRolling();
        SoundManager.PlaySound(SoundManager.SoundTypes.RollingReady);
    }

    protected override void OnDestroy() => _ready?.Kill();
}
