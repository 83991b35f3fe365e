/*
 * Checks how templates, which are registered factories that build object trees, hold the sprites
 * they use. A factory asks its context for sprites, and each instance keeps its own references to
 * them until it is released or destroyed. Loading a template takes references too, separate from
 * those of its instances. The tests use a CatalogueBed and tick its runtime where destruction
 * waits for the end of the frame, then read the count of live textures to see that the last holder
 * freed them.
 */
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Assets;

public sealed class TemplateTests
{
    /// <summary>
    /// Registers GameRocks for the tests below. ui/Panel is only written as art here and no
    /// registered template declares it; the failing factory uses it.
    /// </summary>
    private static CatalogueBed NewBed()
    {
        var bed = new CatalogueBed("scenery/Rocks", "ui/Panel");
        // A root with one child that shows a sprite; the sprite is declared so loading the template fetches it.
        bed.Catalogue.RegisterTemplate("GameRocks", ctx =>
        {
            var root = new GameObject("Rocks");
            var child = new GameObject("Picture");
            child.Transform.SetParent(root.Transform);
            child.AddComponent(new SpriteHolder(ctx.Sprite("scenery/Rocks")));
            return root;
        }, "scenery/Rocks");
        return bed;
    }

    [Fact]
    public void Each_instantiation_builds_a_new_tree_under_the_parent()
    {
        using var bed = NewBed();
        var parent = new GameObject("Background");

        var a = bed.Run(bed.Catalogue.InstantiateAsync("GameRocks", parent.Transform));
        // The synchronous call gets no parent, so its root stays at the top of the scene.
        var b = bed.Catalogue.Instantiate("GameRocks");

        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        Assert.Equal("Picture", a.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("GameRocks", a.GetComponent<TemplateInstance>()!.TemplateKey);
        // Two trees but one picture: both instances hold the same sprite, so a single texture is
        // alive.
        Assert.Same(a.GetComponentInChildren<SpriteHolder>()!.Sprite, b.GetComponentInChildren<SpriteHolder>()!.Sprite);
        Assert.Equal(1, bed.Textures.Alive);
    }

    [Fact]
    public void A_root_that_destroys_itself_while_waking_keeps_no_pictures()
    {
        using var bed = new CatalogueBed("scenery/Rocks");
        bed.Catalogue.RegisterTemplate("OnlyOne", ctx =>
        {
            var root = new GameObject("OnlyOne");
            root.AddComponent(new SpriteHolder(ctx.Sprite("scenery/Rocks")));
            root.AddComponent<SelfDestroying>();
            return root;
        }, "scenery/Rocks");

        // Awake runs inside Instantiate, so the root is already destroyed when the call returns.
        // The catalogue must still tie the sprites to it, or nothing would free them later.
        var instance = bed.Catalogue.Instantiate("OnlyOne");
        Assert.True(instance.IsDestroyed);
        // Destruction is completed at the end of a frame, so the texture count is read only after
        // a tick.
        bed.Runtime.Tick(1 / 60f);
        Assert.Equal(0, bed.Textures.Alive);
    }

    private sealed class SelfDestroying : Component
    {
        protected override void Awake() => GameObject.Destroy();
    }

    [Fact]
    public void Releasing_an_instance_deactivates_it_at_once_and_destroys_it_at_the_end_of_the_frame()
    {
        using var bed = NewBed();
        var a = bed.Run(bed.Catalogue.InstantiateAsync("GameRocks"));
        var b = bed.Run(bed.Catalogue.InstantiateAsync("GameRocks"));

        bed.Catalogue.ReleaseInstance(a);
        Assert.False(a.ActiveSelf);
        Assert.False(a.GetComponentInChildren<SpriteHolder>(includeInactive: true)!.IsActiveAndEnabled);
        // The other instance still uses the picture, so releasing the first one must not dispose
        // it.
        Assert.Equal(1, bed.Textures.Alive);

        bed.Runtime.Tick(1 / 60f);
        Assert.True(a.IsDestroyed);
        Assert.DoesNotContain(a, bed.Runtime.Scenes.ActiveScene.RootObjects);

        bed.Catalogue.ReleaseInstance(b);
        // No tick is needed here: releasing the last instance gives its sprites back at once, even
        // though the object itself goes at the end of the frame.
        Assert.Equal(0, bed.Textures.Alive);
        // Releasing an instance again is harmless and must not throw.
        bed.Catalogue.ReleaseInstance(b);
    }

    [Fact]
    public void An_instance_destroyed_another_way_still_frees_its_sprites()
    {
        using var bed = NewBed();
        var a = bed.Catalogue.Instantiate("GameRocks");
        // The object is switched off first, so freeing the sprites cannot depend on it being
        // active when destroyed.
        a.SetActive(false);
        a.Destroy();
        bed.Runtime.Tick(1 / 60f);

        Assert.Equal(0, bed.Textures.Alive);
        Assert.Equal(0, bed.Catalogue.Stats.LiveTextures);
    }

    [Fact]
    public void A_loaded_template_keeps_its_sprites_until_released()
    {
        using var bed = NewBed();
        var handle = bed.Run(bed.Catalogue.LoadTemplateAsync("GameRocks"));
        // One texture of 100×50 pixels at four bytes each, and one loaded template.
        Assert.Equal(new AssetStats(1, 100 * 50 * 4, 1), bed.Catalogue.Stats);

        var copy = handle.Asset.Instantiate();
        handle.Release();
        // The template count drops to 0 with its handle, but the copy has its own reference, so
        // the texture stays until the copy is released.
        Assert.Equal(new AssetStats(1, 100 * 50 * 4, 0), bed.Catalogue.Stats);

        bed.Catalogue.ReleaseInstance(copy);
        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);
    }

    [Fact]
    public void A_failing_factory_keeps_no_sprites()
    {
        using var bed = NewBed();
        // The sprite is not declared, so it is fetched while the factory runs. The reference taken
        // before the throw has no instance to own it and must be dropped by the catalogue.
        bed.Catalogue.RegisterTemplate("Broken", ctx =>
        {
            ctx.Sprite("ui/Panel");
            throw new InvalidOperationException("half built");
        });

        Assert.Throws<InvalidOperationException>(() => bed.Catalogue.Instantiate("Broken"));
        Assert.Equal(0, bed.Textures.Alive);
    }

    [Fact]
    public void Unknown_and_duplicate_templates_are_errors()
    {
        using var bed = NewBed();
        var missing = Assert.Throws<AssetNotFoundException>(() => bed.Run(bed.Catalogue.InstantiateAsync("NoSuchScreen")));
        Assert.Contains("'NoSuchScreen'", missing.Message);
        Assert.Throws<AssetNotFoundException>(() => bed.Catalogue.Instantiate("NoSuchScreen"));

        // A second registration under a used key is refused, so the first factory is not silently
        // replaced.
        var twice = Assert.Throws<InvalidOperationException>(() => bed.Catalogue.RegisterTemplate("GameRocks", _ => new GameObject()));
        Assert.Contains("GameRocks", twice.Message);
    }

    [Fact]
    public void A_declared_sprite_that_is_missing_fails_the_template_load()
    {
        using var bed = NewBed();
        // The factory never asks for the sprite. The load fails from the declared list alone, and
        // the error names the sprite's key, not the template's.
        bed.Catalogue.RegisterTemplate("GameLight", _ => new GameObject("Light"), "scenery/Light");

        var error = Assert.Throws<AssetNotFoundException>(() => bed.Run(bed.Catalogue.LoadTemplateAsync("GameLight")));

        Assert.Equal("scenery/Light", error.Key);
        Assert.Equal(new AssetStats(0, 0, 0), bed.Catalogue.Stats);
    }

    private sealed class SpriteHolder(Sprite sprite) : Component
    {
        public Sprite Sprite => sprite;
    }
}
