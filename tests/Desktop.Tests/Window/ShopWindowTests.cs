namespace DeepCast.Desktop.Tests.Window;

/// <summary>
/// A diamond pack bought in the real window: the gallery's scripted host presses the pack, the store's dialog shows,
/// its Buy is pressed, and the entry itself waits for the diamonds to be in the vault and on their way to the
/// counter (it fails the run otherwise).
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deepcast-shop-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_pack_bought_through_the_stores_dialog_brings_its_diamonds()
    {
        var result = GameProcess.Run(["--gallery", _folder, "--gallery-only", "store-confirm,shop-bought"], TimeSpan.FromMinutes(3));

        Assert.True(result.ExitCode == 0, $"the gallery exited with {result.ExitCode}: {result.Error}");
        using var asked = new Picture(Path.Combine(_folder, "store-confirm-en-540x960.png"));
        using var bought = new Picture(Path.Combine(_folder, "shop-bought-en-540x960.png"));
        // The dialog's pale card fills the middle of the screen while it asks, and is gone once the pack is bought.
        static bool Pale(SkiaSharp.SKColor c) => c.Red > 225 && c.Green > 225 && c.Blue > 210;
        Assert.True(asked.Share(170, 420, 370, 520, Pale) > 0.5, "no store dialog");
        Assert.True(bought.Share(170, 420, 370, 520, Pale) < 0.1, "the store dialog is still up");
    }
}
