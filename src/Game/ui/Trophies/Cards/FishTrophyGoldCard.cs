using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

/// <summary>The card of a fish caught at its greatest weight: its stars, the ones won lit, and the progress to the next.</summary>
public sealed class FishTrophyGoldCard : FishTrophyOpenedCard
{
    public List<Image> stars = new();
    public Color activeStarColor = Color.White;

    /// <summary>The colour the stars are made in, which a star not won yet keeps.</summary>
    public Color ownStarColor = TrophyCards.StarOff;

    /// <summary>The colour each star had when built: the colour of a star not won yet.</summary>
    private int _starsCount;

    public int StarsCount => _starsCount;

    public void SetStarsCount(int count) => _starsCount = count;

    public override void UpdateCard()
    {
        base.UpdateCard();
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < _starsCount ? activeStarColor : ownStarColor;
    }
}
