using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Platform.Store;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop.Dialogs;

/// <summary>
/// The test store's confirmation at the root of the "StoreConfirmDialog" template: the product, its price, and Buy or
/// Cancel (the back key cancels). The answer is given at once; the dialog then hides and raises <see cref="Closed"/>.
/// </summary>
public sealed class StoreConfirmDialog : Component
{
    public const string TemplateKey = "StoreConfirmDialog";
    public const string TitleKey = "shop.store_title";
    public const string NoteKey = "shop.store_note";
    public const string BuyKey = "shop.store_buy";
    public const string CancelKey = "shop.store_cancel";

    public DialogFrame frame = null!;
    public LocalizedText product = null!;
    public LocalizedText price = null!;
    public KitButton buyButton = null!;
    public KitButton cancelButton = null!;

    private DialogAnswer? _asking;

    public StoreProduct? Product { get; private set; }

    /// <summary>Raised when the dialog has finished hiding after an answer.</summary>
    public event Action? Closed
    {
        add => Asking.Closed += value;
        remove => Asking.Closed -= value;
    }

    private DialogAnswer Asking => _asking ??= new DialogAnswer(frame);

    public void Show(StoreProduct storeProduct, Action<bool> answer)
    {
        Product = storeProduct;
        product.Key = ShopTexts.ProductName(storeProduct.Id);
        price.SetVariable("value", Prices.WithCurrency(storeProduct.Price, storeProduct.CurrencyCode));
        Asking.Ask(answer);
    }

    public void Buy() => Asking.Choose(true);

    public void Cancel() => Asking.Choose(false);

    protected override void Awake()
    {
        buyButton.OnClick.AddListener(Buy);
        cancelButton.OnClick.AddListener(Cancel);
        frame.CloseAction = Cancel;
    }

    protected override void OnDestroy() => _asking?.Abandon();
}
