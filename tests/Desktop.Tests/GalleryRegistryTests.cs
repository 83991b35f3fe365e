/*
 * Guards the registry of gallery screens: each scene in the build order needs a screen, names must
 * be unique and plain, and Select must follow the registry's order, not the caller's.
 */
using System.Text.RegularExpressions;
using DeepCast.App.Gallery;
using DeepCast.Core.Navigation;

namespace DeepCast.Desktop.Tests;

/// <summary>The gallery's registry: every scene is in it, and its names make safe, distinct file names.</summary>
public class GalleryRegistryTests
{
    public static TheoryData<string> Scenes => new(SceneNames.BuildOrder);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_has_a_screen_in_the_gallery(string scene) =>
        Assert.Contains(GalleryScreens.All, s => s.Scene == scene);

    [Fact]
    public void Names_are_distinct_lower_case_words_joined_by_dashes()
    {
        Assert.Equal(GalleryScreens.Names.Count, GalleryScreens.Names.Distinct().Count());
        // A dash must sit between letters or digits, so "level-up" passes while "Level-Up",
        // "level--up" and "-up" fail.
        Assert.All(GalleryScreens.Names, n => Assert.Matches(new Regex("^[a-z0-9]+(-[a-z0-9]+)*$"), n));
    }

    [Fact]
    public void A_selection_keeps_gallery_order_and_refuses_unknown_names()
    {
        Assert.Equal(["lobby", "results"], GalleryScreens.Select(["results", "lobby"]).Select(s => s.Name));
        var e = Assert.Throws<ArgumentException>(() => GalleryScreens.Select(["harbour"]));
        Assert.Contains("harbour", e.Message);
        // Besides the unknown name, the message must offer known ones; "level-up" is the sample
        // looked for.
        Assert.Contains("level-up", e.Message);
    }
}
