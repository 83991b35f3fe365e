/*
 * Assembles an upgrade card and wires its parts into an UpgradeItem, which later switches them on
 * and off in Look. The root holds the tap area, the effects, the sparkle and the badge, while the
 * masked background holds the icon, the texts and the shine. After Build the caller still has to
 * call SetPopupParent, without which a tap throws, and Init, which fills in the step's picture and
 * texts.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>Builds one upgrade item: a card with the step's picture, what it adds or a lock, and its highlights.</summary>
public static class UpgradeItemBuilder
{
    public static readonly Vector2 Size = new(430, 172);
    public const float IconSize = 124f;
    public const int MaxFlyingIcons = 10;

    /// <summary>An item under <paramref name="column"/>; its icons fly to <paramref name="flightTarget"/>.</summary>
    public static UpgradeItem Build(string name, Transform column, Transform flightTarget, Transform flightLayer)
    {
        var root = UIFactory.CreateRect(name, column);
        root.Pivot = new Vector2(0.5f, 1f);
        root.Sized(Size.X, Size.Y);
        // The transparent image makes the whole card tappable, because the background takes no
        // raycasts; the button uses the background as its target graphic instead.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var button = root.GameObject.AddComponent<Button>();

        var background = UIFactory.CreateImage("Background", root, Art.Load("upgrades/ItemInactive"));
        background.RaycastTarget = false;
        background.RectTransform.Stretch();
        button.TargetGraphic = background;
        // Clips the shine to the card. The sparkle and the badge hang on the root, so this mask
        // does not cut them at the edges.
        background.GameObject.AddComponent<RectMask2D>();

        // The card's round window at the left, as drawn in the art (x 24–140 of 400).
        var icon = KitLayout.Picture("Icon", background.Transform, null);
        // The window's centre is (24 + 140) / 2 = 82 of 400, which is the 0.205 anchor; on a card
        // 430 wide that is about 88 from the left.
        icon.RectTransform.Set(new Vector2(0.205f, 0.525f), new Vector2(0.205f, 0.525f), new Vector2(0.5f), Vector2.Zero, new Vector2(IconSize));

        var info = UIFactory.CreateRect("Info", background.Transform);
        info.Set(new Vector2(0.4f, 0.08f), new Vector2(0.96f, 0.92f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var available = KitText.Bold("Value", info, "", 54);
        ((RectTransform)available.Transform).Stretch();

        // The lock row shares the area of the value text, and Look shows one of the two at a time.
        var locked = UIFactory.CreateRect("Locked", info);
        locked.Stretch();
        KitLayout.Row(locked, 12f, alignment: Engine.UI.TextAnchor.MiddleCenter);
        KitLayout.Picture("Lock", locked, "ui/Lock").Sized(84, 84);
        var level = KitText.Bold("Level", locked, UpgradeTexts.LevelKey, 44).Sized(190, 84);

        var shine = KitLayout.Picture("Shine", background.Transform, "upgrades/Shine");
        shine.PreserveAspect = false;
        // Placed 0.62 × 430 = 266.6 right of the centre. With half its width, 45, taken off, its
        // left edge is at 221.6, just past the card's edge at 215, so the mask hides it there. It
        // stretches to the card's height, hence no preserved aspect.
        shine.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(Size.X * 0.62f, 0), new Vector2(90, 0));
        // Autostart is off because Look runs the shine for an affordable step and stops it
        // otherwise.
        var shineEffect = root.GameObject.AddComponent(new ShineEffect { Shine = shine.Transform, Autostart = false, Delay = 1.4f, Speed = 0.7f });

        var sparkle = KitLayout.Picture("Sparkle", root, "upgrades/Sparkle");
        sparkle.RectTransform.Set(new Vector2(0.07f, 0.9f), new Vector2(0.07f, 0.9f), new Vector2(0.5f), Vector2.Zero, new Vector2(64));
        // The pulse plays by itself; Look shows or hides the whole sparkle object.
        sparkle.GameObject.AddComponent(new ScaleEffect { From = 0.7f, To = 1.15f, Speed = 0.6f, Loops = -1, LoopType = Engine.Tweens.LoopType.Yoyo, Autoplay = true });
        var badge = Badge.Attach(root, 54f, new Vector2(0.95f, 0.88f));

        // Shrinks the background from 1.25 to its normal size when ActivateEffect plays it; the
        // root's tap area, badge and sparkle are not scaled.
        var pop = root.GameObject.AddComponent(new ScaleEffect { Graphic = background, From = 1.25f, To = 1f, Speed = 0.3f, Ease = Engine.Tweens.Ease.OutBack });
        // Icons start around the card's picture. The template ignores the parent it is given and
        // uses flightLayer. UpgradeItem requests as many icons as the step's rounded value, so 2.5
        // asks for 2.
        var flight = root.GameObject.AddComponent(new CollectableItemsAnimation
        {
            IconTemplate = parent => FlyingIcon(flightLayer),
            Spawn = icon.Transform,
            Target = flightTarget,
            MaxItems = MaxFlyingIcons,
            SpawnRadius = 40f,
            MinAnimationDuration = 0.5f,
            MaxAnimationDuration = 0.9f,
        });

        // The fields are set before the component is attached, since its Awake already uses
        // button. The inactive look reuses the sprite loaded for the background above.
        return root.GameObject.AddComponent(new UpgradeItem
        {
            button = button,
            availableText = available,
            unavailableText = locked.GameObject,
            levelText = level,
            background = background,
            icon = icon,
            notification = badge,
            sparkle = sparkle.GameObject,
            activationEffect = pop,
            shineEffect = shineEffect,
            collectableItemsAnimation = flight,
            inactiveBackground = background.Sprite,
            activeBackground = Art.Load("upgrades/ItemActive"),
            boughtPopup = UpgradePopupBuilder.Bought,
            forBuyPopup = UpgradePopupBuilder.ForBuy,
            notAvailablePopup = UpgradePopupBuilder.NotAvailable,
        });
    }

    // Flying icons live on the top layer, above the scroll's clipping, and land on the summary.
    private static GameObject FlyingIcon(Transform layer)
    {
        // Made without a sprite, because PlayCollectableItem hands the step's own picture to the
        // animation.
        var image = KitLayout.Picture("Flying", layer, null);
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(76));
        return image.GameObject;
    }
}
