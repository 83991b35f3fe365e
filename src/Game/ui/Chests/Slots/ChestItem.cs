/*
 * Turns a chest's state into the look of its card. SetInfo stores the chest, draws the card and
 * starts the timer; each Tick then redraws it until the chest is ready. UpdateButton does the main
 * work: it resets the optional parts, then picks one of four looks from the chest's own state,
 * whether another timer runs and what the player owns. It only draws; the tap itself is handled by
 * the callback held in ChestSlot.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Slots;

/// <summary>
/// A chest's card in its slot: the chest, where it was caught, its countdown badge, and a button face that says what a
/// tap offers — start it, start it for keys, open it now for cards, or open it.
/// </summary>
public sealed class ChestItem : ChestBase
{
    /// <summary>
    /// These names must match the placeholders in the localized texts for keys and price.
    /// </summary>
    public const string ValueVariable = "value";
    public const string TotalVariable = "total";

    public Image icon = null!;

    /// <summary>The light behind a ready chest; it turns while shown.</summary>
    public Image background = null!;

    /// <summary>The sparkle over a ready chest.</summary>
    public Image effect = null!;

    public ShineEffect shineEffect = null!;

    public Image buttonImage = null!;
    /// <summary>
    /// Inactive is used when the player is short of keys, ready when the chest can be opened, and
    /// active for every other look.
    /// </summary>
    public Sprite? inactiveButtonSprite;
    public Sprite? activeButtonSprite;
    public Sprite? readyButtonSprite;

    public LocalizedText openText = null!;
    public LocalizedText openNowText = null!;

    public GameObject keysContainer = null!;
    public Image keysIcon = null!;
    public LocalizedText keysText = null!;
    public ShakeEffect keysShake = null!;

    public GameObject priceContainer = null!;
    public LocalizedText priceText = null!;
    public Color activePriceColor = Color.White;
    public Color inactivePriceColor = new(235, 45, 45);

    public LocalizedText locationText = null!;

    /// <summary>Which look the button face has now, for tests and the gallery.</summary>
    public Sprite? ButtonLook => buttonImage.Sprite;

    /// <summary>
    /// The chest must be stored first, because the calls after it read the state from it.
    /// </summary>
    public void SetInfo(Chest chest)
    {
        Chest = chest;
        UpdateTimer();
        UpdateButton();
        StartTimer();
        // The location's name serves as the text key, so renaming a location changes which text is
        // looked up.
        locationText.Key = chest.Location.ToString();
    }

    /// <summary>
    /// Safe to repeat, as Tick does: parts are hidden first, so nothing from the previous look
    /// stays behind. The order of cases matters, since a ready chest must win even while another
    /// timer runs.
    /// </summary>
    public void UpdateButton()
    {
        var chest = ShownChest;
        var started = IsStarted;
        var ready = IsReady;
        var anyRunning = ChestsManager.HasStartedNotReady();

        openNowText.GameObject.SetActive(started && !ready);
        icon.Sprite = Art.Load(chest.Icon);
        keysContainer.SetActive(false);
        openText.GameObject.SetActive(false);
        priceContainer.SetActive(false);
        shineEffect.Stop();
        shineEffect.GameObject.SetActive(false);
        background.GameObject.SetActive(ready);
        effect.GameObject.SetActive(ready);

        if (ready)
        {
            ShowShine();
            ShowOpen(ChestTexts.CardOpen);
            buttonImage.Sprite = readyButtonSprite;
            foreach (var turning in background.GameObject.GetComponents<IScrollingBackground>()) turning.Run();
        }
        else if (anyRunning && !started)
        {
            var owned = VaultManager.Instance.GetValue(chest.ExtraStartCurrency);
            // With a price of 3, owning 2 gives the inactive face with no caption, while owning 3
            // gives the active face, the unlock caption and a shake of the key. The count is shown
            // either way.
            if (owned < chest.ExtraStartPrice)
            {
                buttonImage.Sprite = inactiveButtonSprite;
            }
            else
            {
                buttonImage.Sprite = activeButtonSprite;
                openNowText.Key = ChestTexts.CardUnlock;
                openNowText.GameObject.SetActive(true);
                keysShake.Animate();
            }
            keysContainer.SetActive(true);
            keysIcon.Sprite = Art.Load(VaultManager.Instance.GetSprite(chest.ExtraStartCurrency));
            keysText.SetArguments(new Dictionary<string, object> { [ValueVariable] = owned, [TotalVariable] = chest.ExtraStartPrice });
        }
        else if (started)
        {
            // The keys look uses this same text for its unlock caption, so the key has to be set
            // again here.
            openNowText.Key = ChestTexts.CardOpenNow;
            priceContainer.SetActive(true);
            priceText.GetComponent<Label>()!.Color = ChestsManager.HasEnoughToOpen(GetPriceToOpen()) ? activePriceColor : inactivePriceColor;
            priceText.SetVariable(ValueVariable, GetButtonText());
            buttonImage.Sprite = activeButtonSprite;
        }
        else
        {
            ShowShine();
            ShowOpen(ChestTexts.CardUnlock);
            buttonImage.Sprite = activeButtonSprite;
        }
    }

    /// <summary>
    /// Once ready, it announces the chest through ChestsManager and returns false without redrawing
    /// the card itself; until then it refreshes the badge and the button, as the price can change
    /// with the time left.
    /// </summary>
    protected override bool Tick()
    {
        if (IsReady)
        {
            ChestsManager.TriggerChestReady();
            return false;
        }
        UpdateTimer();
        UpdateButton();
        return true;
    }

    /// <summary>
    /// The object is activated before the effect runs, because UpdateButton has just stopped and
    /// hidden it.
    /// </summary>
    private void ShowShine()
    {
        shineEffect.GameObject.SetActive(true);
        shineEffect.Run();
    }

    private void ShowOpen(string key)
    {
        openText.Key = key;
        openText.GameObject.SetActive(true);
    }
}
