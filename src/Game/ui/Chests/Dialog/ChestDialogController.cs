using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Chests.Reveal;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Dialog;

/// <summary>
/// The chest dialog: the chest, its possible rewards and the offers its state allows — start it (free, or for keys
/// while another timer runs), open it now for speed-up cards, shorten it by a video (or finish a starter chest for
/// free), open it once ready, then the reveal of what it held. Made afresh for each tap and destroyed when hidden.
/// </summary>
public sealed partial class ChestDialogController : ChestBase
{
    public DialogFrame frame = null!;

    /// <summary>The dialog's own root (frame and backdrop), destroyed when the dialog has gone.</summary>
    public GameObject root = null!;

    public KitButton startButton = null!;
    public GameObject startTime = null!;
    public LocalizedText startTimeText = null!;
    public KitButton lockedButton = null!;
    public KitButton openNowButton = null!;
    public LocalizedText openNowPrice = null!;
    public KitButton advButton = null!;
    public GameObject advPart = null!;
    public LocalizedText advText = null!;
    public GameObject freeText = null!;
    public Button tapToOpenButton = null!;
    public GameObject closeButton = null!;

    public GameObject topPanel = null!;
    public LocalizedText titleText = null!;
    public LocalizedText locationText = null!;
    public GameObject keysContainer = null!;
    public Image keysIcon = null!;
    public LocalizedText keysText = null!;

    public RectTransform possibleRewards = null!;
    public Func<Transform, PossibleReward> possibleReward = null!;

    public GameObject chestInfoPanel = null!;
    public ChestOpening openChestAnimation = null!;
    public GameObject chestLightImage = null!;
    public Image chestImage = null!;

    public RewardChestItems rewardChestItems = null!;
    public IRewardedVideo rewardedVideo = null!;

    /// <summary>Set by the row before the dialog shows.</summary>
    public INotEnoughResources? notEnoughResources;

    public Color activePriceColor = Color.White;
    public Color inactivePriceColor = new(235, 45, 45);

    private PlayerManager? _playerManager;
    private bool _listening;
    private bool _hiding;

    /// <summary>True for starter chests: the video button finishes the whole timer, for free.</summary>
    public bool speedUpAllMinutesForFree;

    /// <summary>The rewarded offer was reported for this dialog.</summary>
    public bool isAdvButtonEventFired;

    /// <summary>The chest was opened here: the reveal runs and the offers are gone.</summary>
    public bool IsOpened { get; private set; }

    public PlayerManager PlayerManager => _playerManager ?? throw new InvalidOperationException("The chest dialog has no player service yet.");

    public event Action? OnTakeReward;

    /// <summary>Raised when the dialog's object is destroyed.</summary>
    public event Action? OnDestroyed;

    public void SetPlayerManager(PlayerManager playerManager)
    {
        if (_playerManager != null) throw new InvalidOperationException("Player Manager is already set");
        _playerManager = playerManager;
    }

    public void SetInfo(Chest chest)
    {
        Chest = chest;
        speedUpAllMinutesForFree = chest.Type is ChestTypes.Starter1 or ChestTypes.Starter2 or ChestTypes.Starter3;
        UpdateDialog();
        StartTimer();
    }

    public void Show() => frame.Show();

    /// <summary>Animates the dialog out, then destroys it.</summary>
    public void Hide()
    {
        if (_hiding) return;
        _hiding = true;
        StopTimer();
        StopListening();
        frame.Animation.OnHide += root.Destroy;
        frame.Hide();
    }

    protected override void Awake()
    {
        startButton.OnClick.AddListener(HandleStartOpening);
        openNowButton.OnClick.AddListener(HandleForceOpen);
        advButton.OnClick.AddListener(HandleSpeedUp);
        tapToOpenButton.OnClick.AddListener(HandleOpen);
        rewardChestItems.takeRewardButton.OnClick.AddListener(HandleTakeReward);
        frame.CloseAction = () =>
        {
            if (closeButton.ActiveSelf) Hide();
        };
    }

    protected override void OnEnable()
    {
        if (IsOpened || _listening || Chest == null) return;
        ChestsManager.OnChange += UpdateDialog;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
        OnDestroyed?.Invoke();
    }

    private void StopListening()
    {
        if (!_listening) return;
        ChestsManager.OnChange -= UpdateDialog;
        _listening = false;
    }
}
