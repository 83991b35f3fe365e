using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Platform.Store;

namespace DeepCast.UI.Shop.Dialogs;

/// <summary>Asks to confirm a payment with the store's dialog (the "StoreConfirmDialog" template) and releases it once answered.</summary>
public sealed class StoreConfirmPrompt(GameRuntime runtime) : IPurchasePrompt
{
    /// <summary>The dialog asking now, if any.</summary>
    public StoreConfirmDialog? Current { get; private set; }

    public void Confirm(StoreProduct product, Action<bool> answer)
    {
        StoreConfirmDialog dialog;
        AssetCatalogue catalogue;
        try
        {
            catalogue = runtime.Services.Get<AssetCatalogue>();
            var instance = catalogue.Instantiate(StoreConfirmDialog.TemplateKey);
            dialog = instance.GetComponent<StoreConfirmDialog>()
                     ?? throw new NullReferenceException($"Template '{StoreConfirmDialog.TemplateKey}' has no {nameof(StoreConfirmDialog)} component.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Without the dialog nobody can say yes: the purchase is cancelled.
            runtime.Log.Error($"The store's confirmation could not be shown: {e}");
            answer(false);
            return;
        }
        Current = dialog;
        dialog.Closed += () =>
        {
            if (Current == dialog) Current = null;
            catalogue.ReleaseInstance(dialog.GameObject);
        };
        dialog.Show(product, answer);
    }
}
