using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// An amount on a plate with its icon poking out at the left: the localised text (variable "value", written with
/// the "amount" format) counts to each new amount with a <see cref="CounterEffect"/>.
/// </summary>
public sealed class Counter : Component
{
    /// <summary>The counter texts' key: "{value:amount}".</summary>
    public const string AmountKey = "lobby.amount";

    public CounterEffect Effect = null!;
    public LocalizedText Amount = null!;
    public Image Icon = null!;

    public long Shown => Effect.Shown;

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> (shows it at once when equal).</summary>
    public void Count(long from, long to) => Effect.DoCount(from, to);

    /// <summary>Counts from what is shown now.</summary>
    public void CountTo(long to) => Effect.DoCount(Effect.Shown, to);

    /// <summary>A counter plate of <paramref name="size"/> (its preferred size in a layout group).</summary>
    public static Counter Create(string name, Transform parent, string iconKey, Vector2 size, float fontSize = 44f, string key = AmountKey)
    {
        var plate = UIFactory.CreateImage(name, parent, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = size;
        plate.Sized(size.X, size.Y);

        // The icon is a little taller than the plate and centred on its left end.
        var icon = KitLayout.Picture("Icon", plate.Transform, iconKey);
        var iconSize = size.Y * 1.33f;
        icon.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(iconSize * 0.12f, 0), new Vector2(iconSize));

        var amount = KitText.Bold("Amount", plate.Transform, key, fontSize);
        var rect = (RectTransform)amount.Transform;
        rect.Stretch(iconSize * 0.62f, size.Y * 0.08f, size.Y * 0.3f, size.Y * 0.08f);

        var effect = amount.GameObject.AddComponent(new CounterEffect { TextInstance = amount, Speed = 0.8f, Delay = 0.3f, Ease = Ease.OutCubic });
        return plate.GameObject.AddComponent(new Counter { Effect = effect, Amount = amount, Icon = icon });
    }
}
