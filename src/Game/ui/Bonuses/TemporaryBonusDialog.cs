using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Tutorial;
using DeepCast.UI.Kit;

namespace DeepCast.Bonuses;

/// <summary>
/// The tutorial's gift of the royal hook. When the lobby opens at the tutorial step that asks for it, the royal
/// hook runs for <see cref="minutes"/> from now, the tutorial moves on (so the starter chests and the trophy runs
/// follow), the side bar's royal-hook view appears and the dialog tells the player. Otherwise the gift goes away.
/// </summary>
public sealed class TemporaryBonusDialog : Component
{
    public const int DefaultMinutes = 30;

    /// <summary>The side bar's view of the running royal hook.</summary>
    public GameObject sidebarIcon = null!;

    public DialogFrame dialog = null!;

    /// <summary>How long the royal hook runs.</summary>
    public int minutes = DefaultMinutes;

    public PlayerManager playerManager = null!;

    private TutorialManager _tutorialManager = null!;

    /// <summary>Whether this dialog granted the royal hook.</summary>
    public bool Claimed { get; private set; }

    protected override void Awake() => _tutorialManager = new TutorialManager(playerManager);

    protected override void Start()
    {
        if (_tutorialManager.NeedToAddTemporaryBonus()) Claim();
        else Remove();
    }

    public void Claim()
    {
        Claimed = true;
        BonusManager.Instance.UpdateRoyalHookTimeout(StoredTime.Now(Runtime.Clock).AddMinutes(minutes));
        _tutorialManager.NextStepAfterTemporaryBonus();
        sidebarIcon.SetActive(true);
        dialog.Show();
    }

    private void Remove()
    {
        dialog.Animation.Backdrop?.Destroy();
        dialog.GameObject.Destroy();
        GameObject.Destroy();
    }
}
