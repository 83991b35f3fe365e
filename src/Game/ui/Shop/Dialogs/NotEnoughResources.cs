using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Free;
using DeepCast.UI.Shop.Items;

namespace DeepCast.UI.Shop.Dialogs;

/// <summary>
/// Tells the player what is missing and offers the way to it: free coins or diamonds for a video, a pack of cards,
/// keys or a bonus for diamonds, a run for experience, and the shop's matching section once the shop is open.
/// Callers chain <c>Init().With…().Show()</c>; with more than one thing missing the title and text are the general ones.
/// </summary>
public sealed class NotEnoughResources : Component, INotEnoughResources
{
    public const string NotEnoughResourcesKey = "notenough.resources";
    public const string NotEnoughDiamondsKey = "notenough.diamonds";
    public const string NotEnoughExpKey = "notenough.exp";
    public const string FreeResourcesKey = "notenough.free_resources";
    public const string FindExpKey = "notenough.find_exp";
    public const string BuyItemForGemsKey = "notenough.buy_for_gems";

    public DialogFrame dialog = null!;
    public KitButton actionButton = null!;
    public ItemFreePicker coinsButton = null!;
    public ItemFreePicker diamondsButton = null!;
    public ShopBoostersItem chestSpeedUpCardButton = null!;
    public ShopBoostersItem x3RewardCardButton = null!;
    public ShopBonusItem bonusItemButton = null!;
    public List<ShopKeyItem> keyButtons = new();
    public KitButton shopButton = null!;

    /// <summary>The row the offers show in; hidden when the dialog offers none (only a run).</summary>
    public GameObject offers = null!;
    public LocalizedText title = null!;
    public LocalizedText description = null!;
    public PlayerManager playerManager = null!;
    public Menu? menu;

    private ShopSection? _section;

    public int itemsVisible { get; private set; }

    public event Action? onClose;

    public bool IsShown => dialog.IsOpen;

    /// <summary>Where "to the shop" leads, when it shows.</summary>
    public ShopSection? Section => _section;

    protected override void Awake()
    {
        dialog.CloseAction = Hide;
        actionButton.OnClick.AddListener(GoFishing);
        shopButton.OnClick.AddListener(OpenShop);
        coinsButton.OnGot += Hide;
        diamondsButton.OnGot += Hide;
        foreach (var item in Items()) item.onBuy += _ => Hide();
    }

    public NotEnoughResources Init()
    {
        itemsVisible = 0;
        _section = null;
        actionButton.GameObject.SetActive(false);
        foreach (var item in Buttons()) item.SetActive(false);
        return this;
    }

    /// <summary>A level is missing; <paramref name="level"/> is the one asked for.</summary>
    public NotEnoughResources WithExp(int level)
    {
        Set(NotEnoughExpKey, FindExpKey, actionButton.GameObject, null);
        description.SetVariable("value", level);
        return this;
    }

    public NotEnoughResources WithGems() => Set(NotEnoughDiamondsKey, FreeResourcesKey, diamondsButton.GameObject, ShopSection.Diamonds);

    public NotEnoughResources WithCoins() => Set(NotEnoughResourcesKey, FreeResourcesKey, coinsButton.GameObject, ShopSection.Free);

    public NotEnoughResources WithChestSpeedUpCard() => Set(NotEnoughResourcesKey, BuyItemForGemsKey, chestSpeedUpCardButton.GameObject, ShopSection.Cards);

    public NotEnoughResources WithX3RewardCard() => Set(NotEnoughResourcesKey, BuyItemForGemsKey, x3RewardCardButton.GameObject, ShopSection.Cards);

    public NotEnoughResources WithBonus(BonusesTypes type)
    {
        bonusItemButton.type = type;
        bonusItemButton.UpdateItem();
        return Set(Bonuses.BonusManager.Instance.GetTitle(type), BuyItemForGemsKey, bonusItemButton.GameObject, ShopSection.Bonuses);
    }

    /// <summary>A chest key of one kind is missing: its pack, for diamonds.</summary>
    public NotEnoughResources WithKey(Currencies key) =>
        Set(NotEnoughResourcesKey, BuyItemForGemsKey, keyButtons.First(k => k.type == key).GameObject, ShopSection.Keys);

    public void Show()
    {
        if (itemsVisible > 1)
        {
            title.Key = NotEnoughResourcesKey;
            description.Key = FreeResourcesKey;
        }
        shopButton.GameObject.SetActive(_section != null && playerManager.CanShowShop() && Runtime.Scenes.ActiveScene.Name != SceneNames.Shop);
        offers.SetActive(Buttons().Any(b => b.ActiveSelf));
        dialog.Show();
    }

    public void Hide()
    {
        if (!dialog.IsOpen) return;
        dialog.Hide();
        onClose?.Invoke();
    }

    /// <summary>The currency's offer: the seam the screens' rules call with what they could not pay.</summary>
    public void Show(Currencies missing)
    {
        Init();
        _ = missing switch
        {
            Currencies.Coins => WithCoins(),
            Currencies.Diamonds => WithGems(),
            Currencies.ChestSpeedUpCards => WithChestSpeedUpCard(),
            Currencies.X3RewardCards => WithX3RewardCard(),
            _ => WithKey(missing),
        };
        Show();
    }

    private NotEnoughResources Set(string titleKey, string descriptionKey, GameObject button, ShopSection? section)
    {
        title.Key = titleKey;
        description.Key = descriptionKey;
        button.SetActive(true);
        _section ??= section;
        itemsVisible++;
        return this;
    }

    private IEnumerable<ShopPackItem> Items() => [chestSpeedUpCardButton, x3RewardCardButton, bonusItemButton, .. keyButtons];

    private IEnumerable<GameObject> Buttons() =>
        Items().Select(i => i.GameObject).Append(coinsButton.GameObject).Append(diamondsButton.GameObject);

    private void GoFishing()
    {
        Hide();
        if (menu != null) menu.StartGame();
    }

    private void OpenShop()
    {
        if (_section is { } section) ShopFocus.Of(Runtime).Request(section);
        Hide();
        _ = Runtime.Scenes.LoadScene(SceneNames.Shop);
    }
}
