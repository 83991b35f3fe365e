using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results.Items;

/// <summary>The trophies of the run: their number and one slot per trophy, appearing one after another.</summary>
public sealed class IndividualTrophyReward : IndividualReward
{
    public const float SlotSeconds = 0.15f;
    public const float SlotSize = 150f;

    /// <summary>Parent of the slots.</summary>
    public RectTransform? imageBlock;

    /// <summary>Builds one empty trophy slot under the given parent.</summary>
    public Func<Transform, RectTransform>? trophyContainer;

    private int _showing;

    public void UpdateItem(IReadOnlyList<TrophyReward> trophyRewards) => UpdateItem(trophyRewards.Count);

    public async void ShowTrophies(IReadOnlyList<TrophyReward> trophyRewards)
    {
        if (imageBlock == null || trophyContainer == null) return;
        var showing = ++_showing;
        foreach (var child in imageBlock.Children.ToArray()) child.GameObject.Destroy();
        var size = Math.Min(SlotSize, imageBlock.Rect.Width / Math.Max(1, trophyRewards.Count));
        for (var i = 0; i < trophyRewards.Count; i++)
        {
            var slot = trophyContainer(imageBlock);
            // The block's row places the slots; each asks for its share of the width.
            slot.SizeDelta = new Vector2(size * 0.92f);
            slot.Sized(size * 0.92f, size * 0.92f);
            var picture = UIFactory.CreateImage("Trophy", slot, Art.Load(trophyRewards[i].Trophy));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform.Stretch(12, 12, 12, 12);
            await Wait.Seconds(SlotSeconds, this);
            if (showing != _showing) return;
        }
    }
}
