using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// One fish's slot on the trophy screen: a closed card until the fish is caught, then an opened card with its star
/// progress, a gold card once it was caught at its greatest weight, an epic card when all its stars are won. A tap
/// on a caught fish opens its description (<see cref="FishTrophy"/>'s other half).
/// </summary>
public sealed partial class FishTrophy : Component
{
    public Fishes fishId;
    public Transform container = null!;
    public Func<Transform, FishTrophyBaseCard> closedCard = null!;
    public Func<Transform, FishTrophyOpenedCard> openedCard = null!;
    public Func<Transform, FishTrophyGoldCard> goldCard = null!;
    public Func<Transform, FishTrophyBaseCard> epicCard = null!;

    public TrophyController controller = null!;
    public TrophyManager trophyManager = null!;

    /// <summary>The card shown now.</summary>
    public FishTrophyBaseCard? Card { get; private set; }

    public TrophyCardKind Kind { get; private set; }

    protected override void Start() => BuildCard();

    /// <summary>Makes the card the fish's record calls for, in place of any earlier one.</summary>
    public void BuildCard()
    {
        foreach (var child in container.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.GameObject.Destroy();
        }
        var info = trophyManager.GetTrophyFishInfo(fishId);
        Kind = KindOf(info);
        var card = Kind switch
        {
            TrophyCardKind.Closed => closedCard(container),
            TrophyCardKind.Opened => openedCard(container),
            TrophyCardKind.Gold => goldCard(container),
            _ => epicCard(container),
        };
        Card = card;
        card.SetFishId(fishId);
        if (Kind == TrophyCardKind.Closed)
        {
            card.UpdateCard();
            return;
        }
        if (card is FishTrophyOpenedCard opened)
        {
            opened.SetValue(info.GetStarProgressValue());
            opened.SetTotal(info.GetStarProgressTotal());
        }
        if (card is FishTrophyGoldCard gold) gold.SetStarsCount(info.GetStarsCount());
        card.SetMarkerVisibility(!info.IsViewed);
        card.SetOpenHandler(HandleOpenDescription);
        card.UpdateCard();
    }

    public static TrophyCardKind KindOf(TrophyFish info)
    {
        if (info.Weight <= 0) return TrophyCardKind.Closed;
        if (!info.IsMaximalWeight()) return TrophyCardKind.Opened;
        return info.IsCompleted() ? TrophyCardKind.Epic : TrophyCardKind.Gold;
    }

    /// <summary>Marks the fish looked at, and its card's marker goes.</summary>
    public void MarkTrophyAsViewed()
    {
        trophyManager.MarkTrophyAsViewed(fishId);
        if (Card == null) return;
        Card.SetMarkerVisibility(false);
        Card.UpdateCard();
    }

    /// <summary>Travels to the fish's location (the way the description's button offers).</summary>
    public void HandleGoToFish() => controller.GoToFish(fishId);
}

public enum TrophyCardKind
{
    Closed = 0,
    Opened = 1,
    Gold = 2,
    Epic = 3,
}
