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

    private Action<bool>? _answer;
    private bool _given;

    public StoreProduct? Product { get; private set; }

    /// <summary>Raised when the dialog has finished hiding after an answer.</summary>
    public event Action? Closed;

    public void Show(StoreProduct storeProduct, Action<bool> answer)
    {
        Product = storeProduct;
        _answer = answer;
        _given = false;
        product.Key = ShopTexts.ProductName(storeProduct.Id);
        price.SetVariable("value", Prices.WithCurrency(storeProduct.Price, storeProduct.CurrencyCode));
        frame.Show();
    }

    public void Buy() => Choose(true);

    public void Cancel() => Choose(false);

    protected override void Awake()
    {
        buyButton.OnClick.AddListener(Buy);
        cancelButton.OnClick.AddListener(Cancel);
        frame.CloseAction = Cancel;
    }

    protected override void OnDestroy() => Answer(false);

    private void Choose(bool yes)
    {
        if (_given) return;
        _given = true;
        frame.Animation.OnHide += () => Closed?.Invoke();
        frame.Hide();
        Answer(yes);
    }

    private void Answer(bool yes)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
