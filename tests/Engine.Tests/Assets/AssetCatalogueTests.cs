/*
 * Checks how the asset catalogue turns SVG files into textures, shares them and frees them. Each
 * test builds a CatalogueBed, which writes sample art to a temporary folder, initialises a
 * catalogue over it and records the textures made in a fake factory. Asynchronous loads go through
 * bed.Run, which ticks the runtime on the test's thread until the task ends; LoadSprite returns at
 * once. The tests then compare the catalogue's own Stats with the factory's count of undisposed
 * textures, so a leaked or doubly released reference shows up.
 */
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Assets;

public sealed class AssetCatalogueTests
{
    /// <summary>
    /// Both keys get the same 200×100 sample picture. With RasterScale left alone it is drawn at
    /// half size, so a texture is 100×50 pixels and 100 * 50 * 4 = 20000 bytes in the stats below.
    /// </summary>
    private static CatalogueBed NewBed() => new("fish/Fish1", "ui/CoinIcon");

    [Fact]
    public void Initialisation_indexes_the_art_folder_by_key()
    {
        using var bed = NewBed();
        Assert.True(bed.Catalogue.IsInitialized);
        // A key is the path below the art folder with forward slashes and without the .svg ending.
        Assert.Equal(new[] { "fish/Fish1", "ui/CoinIcon" }, bed.Catalogue.ArtKeys);
        Assert.True(bed.Catalogue.Contains("fish/Fish1"));
    }

    [Fact]
    public void A_texture_lives_until_its_last_handle_is_released()
    {
        using var bed = NewBed();
        var first = bed.Run(bed.Catalogue.LoadSpriteAsync("fish/Fish1"));
        // A cached key is handed out at once, without waiting for a frame.
        var secondTask = bed.Catalogue.LoadSpriteAsync("fish/Fish1");
        Assert.True(secondTask.IsCompletedSuccessfully);
        var second = bed.Run(secondTask);

        Assert.Same(first.Asset, second.Asset);
        Assert.Single(bed.Textures.Created);
        // The stats hold live textures, their bytes and loaded templates, in that order. Two
        // handles to one key still count as one texture.
        Assert.Equal(new AssetStats(1, 100 * 50 * 4, 0), bed.Catalogue.Stats);

        first.Release();
        // A second release of the same handle must do nothing. If it counted, it would use up the
        // reference held by the second handle and dispose a texture still in use.
        first.Release();
        Assert.Equal(1, bed.Textures.Alive);

        second.Dispose();
        Assert.Equal(0, bed.Textures.Alive);
        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);

        // Loading again after the last release makes a fresh texture.
        using var third = bed.Run(bed.Catalogue.LoadSpriteAsync("fish/Fish1"));
        Assert.Equal(2, bed.Textures.Created.Count);
        Assert.Equal(1, bed.Textures.Alive);
    }

    [Fact]
    public void Textures_are_made_on_the_game_thread()
    {
        using var bed = NewBed();
        // bed.Run ticks the runtime on this thread, so a texture created by a worker instead would
        // carry another thread id.
        var gameThread = Environment.CurrentManagedThreadId;
        using var a = bed.Run(bed.Catalogue.LoadSpriteAsync("fish/Fish1"));
        using var b = bed.Catalogue.LoadSprite("ui/CoinIcon");
        Assert.All(bed.Textures.Created, t => Assert.Equal(gameThread, t.ThreadId));
    }

    /// <summary>
    /// Pixel sizes are rounded up: at a third, 200 gives 66.7 and so 67, and 100 gives 33.3 and so
    /// 34, where plain rounding would give 33. Layout relies on Size staying at the viewBox's
    /// 200×100 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100, 50)]
    [InlineData(1f, 200, 100)]
    [InlineData(1f / 3, 67, 34)]
    [InlineData(2f, 400, 200)]
    public void The_raster_follows_the_scale_and_the_size_in_units_does_not(float scale, int width, int height)
    {
        using var bed = NewBed();
        bed.Catalogue.RasterScale = scale;
        using var handle = bed.Run(bed.Catalogue.LoadSpriteAsync("fish/Fish1"));
        var sprite = handle.Asset;

        Assert.Equal(new Vector2(200, 100), sprite.Size);
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Rectangle(0, 0, width, height), sprite.Source);
        Assert.Equal("fish/Fish1", sprite.Key);
    }

    [Fact]
    public void Pixels_are_premultiplied_rgba_from_the_top_left()
    {
        using var bed = NewBed();
        using var handle = bed.Catalogue.LoadSprite("fish/Fish1");
        var texture = (FakeTexture)handle.Asset.Texture;

        // Coordinates are in the half-size raster: (10, 10) falls in the red square, (99, 0) in
        // the empty corner beside the disc, and (75, 25) is the disc's centre.
        Assert.Equal((255, 0, 0, 255), texture.At(10, 10));
        Assert.Equal((0, 0, 0, 0), texture.At(99, 0));
        var (r, g, b, a) = texture.At(75, 25);
        Assert.Equal((0, 0), (r, g));
        // Half of 255 is 127.5, so the range allows for rounding. Blue equals alpha because full
        // blue is multiplied by it; without premultiplying it would be 255.
        Assert.InRange(a, 126, 129);
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_missing_key_names_the_key_and_the_path()
    {
        using var bed = NewBed();
        var error = Assert.Throws<AssetNotFoundException>(() => bed.Run(bed.Catalogue.LoadAsync("fish/Nope")));

        Assert.Equal("fish/Nope", error.Key);
        Assert.Equal(bed.Art.PathOf("fish/Nope"), error.Path);
        Assert.Contains("'fish/Nope'", error.Message);
        Assert.Contains(bed.Art.PathOf("fish/Nope"), error.Message);
        // The synchronous path must fail with the same exception type as the awaited one.
        Assert.Throws<AssetNotFoundException>(() => bed.Catalogue.LoadSprite("fish/Nope"));
    }

    /// <summary>
    /// A key must be a plain relative path, so parent steps, empty segments, rooted paths,
    /// backslashes and the empty key are argument errors, not missing assets.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("fish//Fish1")]
    [InlineData("/etc/passwd")]
    [InlineData("fish\\Fish1")]
    [InlineData("")]
    public void Keys_that_leave_the_art_folder_are_refused(string key)
    {
        using var bed = NewBed();
        Assert.Throws<ArgumentException>(() => bed.Catalogue.LoadSprite(key));
    }

    /// <summary>
    /// The last case is valid XML with a document type declaration, which the loader refuses and
    /// reports as not well-formed.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect ", "not well-formed")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='5' height='5'/></svg>", "no usable viewBox")]
    [InlineData("<html/>", "not <svg>")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x 'y'>]><svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1 1'/>", "not well-formed")]
    public void A_malformed_svg_names_the_key_and_the_path_and_leaves_nothing_behind(string svg, string reason)
    {
        using var bed = NewBed();
        bed.Art.With("fish/Broken", svg);

        var error = Assert.Throws<AssetLoadException>(() => bed.Run(bed.Catalogue.LoadSpriteAsync("fish/Broken")));

        Assert.Contains("'fish/Broken'", error.Message);
        Assert.Contains(bed.Art.PathOf("fish/Broken"), error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);

        // Once the file is mended the key loads.
        bed.Art.With("fish/Broken");
        // The earlier failure must not be remembered under the key, or this load would fail again.
        using var mended = bed.Catalogue.LoadSprite("fish/Broken");
        Assert.Equal(100, mended.Asset.Texture.Width);
    }

    [Fact]
    public void A_group_loads_and_releases_together()
    {
        using var bed = NewBed();
        // The template declares fish/Fish1, which the group also asks for by itself. The picture
        // is shared, so the stats below show two textures and not three, plus one template.
        bed.Catalogue.RegisterTemplate("Scenery", _ => new DeepCast.Engine.Scenes.GameObject("scenery"), "fish/Fish1");

        var group = bed.Run(bed.Catalogue.LoadGroupAsync(["fish/Fish1", "ui/CoinIcon", "Scenery"]));

        Assert.IsType<Template>(group.Get<Template>("Scenery"));
        Assert.Equal("ui/CoinIcon", group.Get<Sprite>("ui/CoinIcon").Key);
        Assert.Equal(new AssetStats(2, 2 * 100 * 50 * 4, 1), bed.Catalogue.Stats);

        group.Release();
        // Releasing a group twice counts once, as with a single handle.
        group.Release();
        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);
        Assert.Equal(0, bed.Textures.Alive);
    }

    [Fact]
    public void A_group_with_a_missing_key_fails_and_keeps_nothing()
    {
        using var bed = NewBed();
        // The missing key sits between two good ones, so whatever the group had already loaded
        // must be given back when it fails.
        Assert.Throws<AssetNotFoundException>(() =>
            bed.Run(bed.Catalogue.LoadGroupAsync(["fish/Fish1", "fish/Nope", "ui/CoinIcon"])));

        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);
    }

    [Fact]
    public void Loading_before_initialisation_or_without_an_art_folder_fails_clearly()
    {
        using var bed = NewBed();
        // This catalogue shares the bed's runtime and folder but never runs InitializeAsync, and
        // the error has to name that call.
        var early = new AssetCatalogue(bed.Runtime, bed.Art.Root);
        var notReady = Assert.Throws<InvalidOperationException>(() => early.LoadSprite("fish/Fish1"));
        Assert.Contains("InitializeAsync", notReady.Message);

        var missing = new AssetCatalogue(bed.Runtime, Path.Combine(bed.Art.Root, "nowhere"));
        var error = Assert.Throws<DirectoryNotFoundException>(() => bed.Run(missing.InitializeAsync()));
        Assert.Contains("nowhere", error.Message);
    }

    [Fact]
    public void Without_a_texture_factory_pixels_stay_in_memory_and_are_counted()
    {
        using var bed = NewBed();
        bed.Runtime.Services.Remove<ITextureFactory>();
        using var handle = bed.Catalogue.LoadSprite("ui/CoinIcon");

        // The width is still 100, so the picture is rasterised as usual and counted as live even
        // with no factory to upload it.
        Assert.Equal(100, handle.Asset.Texture.Width);
        Assert.Equal(1, bed.Catalogue.Stats.LiveTextures);
    }
}
