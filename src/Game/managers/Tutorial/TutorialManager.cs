using DeepCast.Managers;

namespace DeepCast.Tutorial;

/// <summary>
/// What the first runs must stage, read from the saved tutorial step: the steering pointer, the royal hook,
/// the three starter chests and two guaranteed trophies. Advancing goes through <see cref="PlayerManager"/>.
/// </summary>
public sealed class TutorialManager
{
    public const int DEFAULT_STEP = 0;
    public const int INITIAL_THROW_STEP = 1;
    public const int BIG_HOOK_ADDED_STEP = 2;
    public const int FIRST_CHEST_THROWN_STEP = 3;
    public const int SECOND_CHEST_THROWN_STEP = 4;
    public const int THIRD_CHEST_THROWN_STEP = 5;
    public const int FIRST_TROPHY_CAUGHT_STEP = 6;
    public const int SECOND_TROPHY_CAUGHT_STEP = 7;

    /// <summary>The first starter chest waits until this many runs have been started.</summary>
    private const int RunsBeforeFirstChest = 3;

    private readonly PlayerManager _playerManager;

    public TutorialManager(PlayerManager playerManager) =>
        _playerManager = playerManager ?? throw new ArgumentNullException(nameof(playerManager));

    private int Step => _playerManager.GetTutorialStep();

    public bool IsCompleted() => Step > FIRST_TROPHY_CAUGHT_STEP;

    public bool NeedToShowPointer() => Step == DEFAULT_STEP;

    public void NextStepAfterPointer() => AdvanceWhen(NeedToShowPointer());

    public bool NeedToAddTemporaryBonus() => Step == INITIAL_THROW_STEP;

    public void NextStepAfterTemporaryBonus() => AdvanceWhen(NeedToAddTemporaryBonus());

    public bool NeedToSpawnStarter1Chest() =>
        Step == BIG_HOOK_ADDED_STEP && _playerManager.GetGameStartedCount() > RunsBeforeFirstChest;

    public bool NeedToSpawnStarter2Chest() => Step == FIRST_CHEST_THROWN_STEP;

    public bool NeedToSpawnStarter3Chest() => Step == SECOND_CHEST_THROWN_STEP;

    public bool NeedToSpawnChest() =>
        NeedToSpawnStarter1Chest() || NeedToSpawnStarter2Chest() || NeedToSpawnStarter3Chest();

    public void NextStepAfterChest() => AdvanceWhen(NeedToSpawnChest());

    public bool CanSpawnAnyChests() => Step > THIRD_CHEST_THROWN_STEP;

    public bool NeedToSpawnTrophy() => Step == THIRD_CHEST_THROWN_STEP || Step == FIRST_TROPHY_CAUGHT_STEP;

    public void NextStepAfterTrophy() => AdvanceWhen(NeedToSpawnTrophy());

    public void NextTutorialStep() => _playerManager.NextTutorialStep();

    private void AdvanceWhen(bool condition)
    {
        if (condition) _playerManager.NextTutorialStep();
    }
}
