using DeepCast.Bonuses;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// The end of a run: folds the catch into <see cref="RewardStats"/>, opens the results dialog and, when the
/// player takes the reward (plainly, doubled after a video, or tripled for a card), credits it once and moves on
/// to the level-up dialog or the lobby. Nothing of the catch is credited until a reward is taken.
/// </summary>
public sealed partial class RewardsController : Component
{
    public FishingManager fishingManager = null!;
    public PlayerManager playerManager = null!;
    public ChestsManager chestManager = null!;
    public TrophyManager trophyManager = null!;
    public DialogAnimation? dialogAnimation;
    public RewardItems? rewardItems;
    public NewLevelDialog? newLevelDialog;
    public INotEnoughResources? notEnoughResources;

    /// <summary>The doubled reward's video: the game's house ads unless the builder gives another.</summary>
    public IRewardedVideo rewardedVideo = new Shop.Adv.AdvRewardedVideo();

    private RewardStats _stats = new();
    private bool _isTaken;
    private bool _isShown;

    /// <summary>Raised once, with the stats, after a reward was credited.</summary>
    public event Action<RewardStats>? OnReceiveReward;

    public RewardStats Stats => _stats;

    public bool IsTaken => _isTaken;

    /// <summary>Whether the shown results have nothing to collect.</summary>
    public bool IsFailed { get; private set; }

    private static VaultManager Vault => VaultManager.Instance;

    protected override void OnEnable() => Vault.OnValueChange += UpdateX3RewardButton;

    protected override void OnDisable() => Vault.OnValueChange -= UpdateX3RewardButton;

    public void ShowRewards(IReadOnlyList<ISeaCatchable> catchItems, bool isMissedCatch)
    {
        // One run has one result: a second report of the same run must not fold the catch twice.
        if (_isShown) return;
        _isShown = true;
        IsFailed = !RewardStatsFolder.HasCatch(catchItems, isMissedCatch);
        var expRate = playerManager.GetLocationExpRate();
        if (IsFailed) BonusManager.Instance.ConsumeActivated();
        else RewardStatsFolder.Fold(_stats, catchItems, fishingManager.GetSeaCatchableCost, fishingManager.GetSeaCatchableExp, expRate);

        dialogAnimation?.Show();
        rewardItems?.UpdateItems(_stats, IsFailed, !chestManager.CanAddChest(), Vault.CanConsume(GetX3PayableItem()));
    }

    public void TakeReward() => ConsumeReward(1);

    public void TakeX2Reward()
    {
        if (_isTaken) return;
        rewardedVideo.ShowRewardedAdv(RewardedVideoKind.RewardX2, () =>
        {
            // A video that rewards after the reward was taken another way changes nothing.
            if (_isTaken) return;
            StatisticManager.DoubleReward();
            ConsumeReward(2);
        });
    }

    public void TakeX3Reward()
    {
        // After a take the buttons may still be pressed while the dialog hides; that must not cost a card.
        if (_isTaken) return;
        var card = GetX3PayableItem();
        if (!Vault.CanConsume(card))
        {
            notEnoughResources?.Show(Currencies.X3RewardCards);
            return;
        }
        if (!Vault.Consume(card)) return;
        StatisticManager.TripleReward();
        StatisticManager.ConsumeItem(nameof(Currencies.X3RewardCards));
        ConsumeReward(3);
    }

    public static IPayable GetX3PayableItem() => new PayableItem(1, Currencies.X3RewardCards);

    public void UpdateX3RewardButton(VaultChangeEvent evt)
    {
        if (evt.Currency == Currencies.X3RewardCards && evt.To > 0) rewardItems?.ActivateX3RewardButton();
    }

    /// <summary>The dialog hides, then the lobby loads.</summary>
    public void Close()
    {
        if (dialogAnimation == null)
        {
            GoToLobby();
            return;
        }
        dialogAnimation.OnHide += GoToLobby;
        dialogAnimation.Hide();
    }

    public void GoToLobby() => _ = Runtime.Scenes.LoadScene(SceneNames.Lobby);
}
