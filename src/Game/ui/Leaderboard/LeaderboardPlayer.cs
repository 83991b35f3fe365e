/*
 * Holds one row's labels and plates, wired by LeaderboardRowTemplate.Create, and writes an entry
 * into them. The controller calls UpdateEntity on each new row, then Highlight if the entry is the
 * player's own.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Leaderboard;

/// <summary>One row of the leaderboard: the place, the name and the trophy points; the player's own row is highlighted.</summary>
public sealed class LeaderboardPlayer : Component
{
    public LocalizedText rankText = null!;
    public LocalizedText scoreText = null!;
    public Label nameText = null!;
    public Image placeBackgroundImage = null!;
    public Image nameBackgroundImage = null!;
    public Color highlightPlaceBackgroundColor;
    public Color highlightNameBackgroundColor;

    public bool IsHighlighted { get; private set; }

    public void UpdateEntity(int rank, string playerName, int score)
    {
        // Rank and score fill the "value" variable of localized texts; the name is shown as given.
        rankText.SetVariable("value", rank);
        scoreText.SetVariable("value", score);
        nameText.Text = playerName;
    }

    /// <summary>
    /// Nothing here undoes this; the controller builds new rows for each answer.
    /// </summary>
    public void Highlight()
    {
        placeBackgroundImage.Color = highlightPlaceBackgroundColor;
        nameBackgroundImage.Color = highlightNameBackgroundColor;
        IsHighlighted = true;
    }
}
