/*
 * Checks that awaiting AssetProvider.Load leaves the provider ready and the registered catalogue
 * knowing the art in its folder, whether or not that catalogue was initialised beforehand.
 */
using DeepCast.Core.Assets;
using DeepCast.Engine.Assets;
using DeepCast.Testing;

namespace DeepCast.Tests.Core.Assets;

public class AssetProviderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_asset_step_leaves_the_catalogue_indexed_and_the_provider_ready(bool indexedBySetUp)
    {
        using var art = new TempFolder();
        File.WriteAllText(art.File("shell.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, LastingServices = false, Tables = TestTables.Catalogue() });
        var catalogue = new AssetCatalogue(host.Runtime, art.Path);
        // With false, the test leaves the indexing to Load; with true, Load must cope with a
        // catalogue already indexed.
        if (indexedBySetUp) catalogue.Initialize();
        host.Runtime.Services.Add(catalogue);
        var provider = new AssetProvider();

        host.Await(provider.Load(null));

        Assert.True(provider.IsReady);
        Assert.True(catalogue.Contains("shell"));
    }
}
