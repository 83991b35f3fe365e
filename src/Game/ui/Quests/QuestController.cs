using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.Quests;

/// <summary>
/// The quest dialog: the quest's fish and where it lives, how many are caught of how many, the reward; claim it
/// once the fish are caught (the reward flies to its counter), or watch a video for another quest.
/// </summary>
public sealed partial class QuestController : Component
{
    public const string ProgressVariable = "value";
    public const string TotalVariable = "total";

    public DialogFrame frame = null!;
    public DialogAnimation dialogAnimation = null!;
    public RewardsManager rewardsManager = null!;
    public AnimatedCoinsReward animatedCoinsReward = null!;
    public AnimatedDiamondsReward animatedDiamondsReward = null!;
    public AnimatedInventoryItemsReward animatedInventoryItemsReward = null!;
    public Image questIcon = null!;

    /// <summary>The trophy's mark over the fish of a trophy quest.</summary>
    public GameObject trophyMark = null!;

    /// <summary>Variables "isTrophy", "fish", "location".</summary>
    public LocalizedText questText = null!;

    /// <summary>Variables "value", "total".</summary>
    public LocalizedText progressText = null!;

    public Image progressBar = null!;
    public KitButton refreshButton = null!;
    public KitButton claimButton = null!;
    public Image rewardIcon = null!;

    /// <summary>Variable "valueText".</summary>
    public LocalizedText rewardAmountText = null!;

    public IRewardedVideo rewardedVideo = null!;

    private Localizer? _localizer;

    public void Show() => frame.Show();

    protected override void Awake()
    {
        claimButton.OnClick.AddListener(HandleClaim);
        refreshButton.OnClick.AddListener(HandleRefresh);
    }

    /// <summary>Whenever the dialog shows: the quest as it stands, and the video offer reported.</summary>
    protected override void OnEnable()
    {
        _localizer = Runtime.Services.TryGet<Localizer>();
        if (_localizer != null) _localizer.LocaleChanged += OnLocaleChanged;
        QuestsManager.Instance.OnChangeProgress += UpdateView;
        UpdateView();
        StatisticManager.RaiseRewardedOffer(RewardedVideoKind.RefreshQuest);
    }

    protected override void OnDisable()
    {
        if (_localizer != null) _localizer.LocaleChanged -= OnLocaleChanged;
        _localizer = null;
        QuestsManager.Instance.OnChangeProgress -= UpdateView;
        // The icons set off from the claim button only while this dialog is there.
        animatedCoinsReward.collectableItemsAnimation.SetIndividualSpawn(null);
        animatedDiamondsReward.collectableItemsAnimation.SetIndividualSpawn(null);
        animatedInventoryItemsReward.collectableItemsAnimation.SetIndividualSpawn(null);
    }

    private void OnLocaleChanged(LocaleInfo locale) => UpdateView();

    public void UpdateView()
    {
        var quest = QuestsManager.Instance.GetQuestProgress();
        claimButton.Interactable = quest.IsDone;
        refreshButton.Interactable = !quest.IsDone;
        refreshButton.GameObject.SetActive(rewardedVideo.IsSupported());

        rewardIcon.Sprite = Art.Load(rewardsManager.GetSprite(quest.Reward.Type));
        rewardAmountText.SetArguments(new Dictionary<string, object> { ["valueText"] = quest.Reward.Amount });
        var shown = Math.Min(quest.Progress, quest.Amount);
        progressText.SetArguments(new Dictionary<string, object> { [ProgressVariable] = shown, [TotalVariable] = quest.Amount });
        progressBar.FillAmount = quest.Amount > 0 ? (float)shown / quest.Amount : 1f;
        questText.SetArguments(new Dictionary<string, object>
        {
            ["isTrophy"] = quest.IsTrophy,
            ["fish"] = GetFishName(quest.FishId),
            ["location"] = GetFishLocation(quest.FishId),
        });
        questIcon.Sprite = Art.Load(GetFishSprite(quest.IsTrophy, quest.FishId));
        trophyMark.SetActive(quest.IsTrophy);
    }

    /// <summary>The fish's name in the selected language.</summary>
    public string GetFishName(Fishes fish) => Localized(LocationManager.Instance.GetFishInfo(fish).Name);

    /// <summary>The title of the location the fish lives in, in the selected language.</summary>
    public string GetFishLocation(Fishes fish)
    {
        var locations = LocationManager.Instance;
        return Localized(locations.GetLocationTitle(locations.GetFishLocation(fish)));
    }

    /// <summary>The fish's picture, or its trophy picture for a trophy quest.</summary>
    public string GetFishSprite(bool isTrophy, Fishes fish)
    {
        var info = LocationManager.Instance.GetFishInfo(fish);
        return isTrophy && !string.IsNullOrEmpty(info.Trophy) ? info.Trophy : info.Image;
    }

    private string Localized(string key) =>
        string.IsNullOrEmpty(key) ? "" : Runtime.Services.TryGet<Localizer>()?.Get(key) ?? key;
}
