/*
 * Hands argument arrays straight to CommandLine.Parse and checks either the parsed properties or
 * the CommandLineException, without opening a window. Accepted forms are tested option by option,
 * while the refusals share one table whose rows give the arguments, the option to be blamed and a
 * piece of the message. The help text is compared with the scene and gallery name lists, so a name
 * added to those must turn up in the help as well.
 */
using DeepCast.App.Gallery;
using DeepCast.Core.Navigation;

namespace DeepCast.Desktop.Tests;

/// <summary>The options that open a scene, play on a save and draw the gallery, and what they go with.</summary>
public class CommandLineOpeningTests
{
    [Theory]
    [InlineData("lobbyscene", SceneNames.Lobby)]
    [InlineData("GameScene", SceneNames.Game)]
    [InlineData("STARTSCENE", SceneNames.Start)]
    public void A_scene_is_named_in_any_case_and_kept_as_the_game_spells_it(string given, string expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--scene", given]).Scene);

    [Fact]
    public void Gallery_screens_are_a_comma_list_of_known_names()
    {
        // The input mixes a capital, a space after a comma and a repeat: "Lobby, results,lobby"
        // must come out as lobby and results, trimmed, lower-cased and without the second lobby.
        var cl = CommandLine.Parse(["--gallery", "/tmp/g", "--gallery-only", "Lobby, results,lobby"]);
        Assert.Equal("/tmp/g", cl.GalleryDir);
        Assert.Equal(["lobby", "results"], cl.GalleryOnly);
        // No selection is null, not an empty list.
        Assert.Null(CommandLine.Parse(["--gallery", "/tmp/g"]).GalleryOnly);
    }

    [Fact]
    public void A_save_file_is_taken_as_a_full_path()
    {
        // GetTempFileName also creates the file, which is needed because --save refuses a path
        // with no file behind it.
        var file = Path.GetTempFileName();
        try
        {
            var cl = CommandLine.Parse(["--save", Path.GetRelativePath(Environment.CurrentDirectory, file), "--scene", "LobbyScene"]);
            Assert.Equal(file, cl.SaveFile);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// When an option clashes with --gallery, the other option is the one blamed. A lone comma
    /// counts as no names at all, and in the last row --offline is not swallowed as the folder for
    /// --gallery.
    /// </summary>
    [Theory]
    [InlineData("--scene Harbour", "--scene", "StartScene, LobbyScene, GameScene")]
    [InlineData("--scene", "--scene", "needs a value")]
    [InlineData("--save /no/such/save.json", "--save", "no file")]
    [InlineData("--gallery-only lobby", "--gallery-only", "--gallery DIR")]
    [InlineData("--gallery g --gallery-only lobby,harbour", "--gallery-only", "start-loading, start-ready")]
    [InlineData("--gallery g --gallery-only ,", "--gallery-only", "screen names")]
    [InlineData("--gallery g --scene LobbyScene", "--scene", "does not go with --gallery")]
    [InlineData("--gallery g --locale ru", "--locale", "does not go with --gallery")]
    [InlineData("--gallery g --size 720x1280", "--size", "does not go with --gallery")]
    [InlineData("--gallery g --screenshot a.png --frames 3", "--screenshot", "does not go with --gallery")]
    [InlineData("--gallery g --offline", "--offline", "does not go with --gallery")]
    [InlineData("--gallery g --data-dir d", "--data-dir", "does not go with --gallery")]
    [InlineData("--gallery --offline", "--gallery", "needs a value")]
    public void Refuses_what_does_not_fit_naming_the_option(string args, string option, string fragment)
    {
        // Each row is cut at its spaces, so no single argument in the table can contain one.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Equal(option, e.Option);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void A_value_starting_with_at_is_a_value_not_a_file_of_more_arguments()
    {
        var cl = CommandLine.Parse(["--data-dir", "@saves"]);
        Assert.EndsWith("@saves", cl.DataDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_with_either_spelling(string option) => Assert.True(CommandLine.Parse([option]).ShowHelp);

    [Fact]
    public void Help_lists_every_option_and_every_scene_and_gallery_screen()
    {
        var help = CommandLine.HelpText();
        // These options are written out by hand, so a new one is checked only once it is added
        // here; scenes and screens come from their own lists.
        foreach (var option in new[] { "--data-dir", "--size", "--locale", "--seed", "--screenshot", "--frames", "--offline",
                     "--auto-start", "--scene", "--save", "--gallery", "--gallery-only", "--help" })
            Assert.Contains(option, help);
        foreach (var name in SceneNames.BuildOrder.Concat(GalleryScreens.Names)) Assert.Contains(name, help);
    }
}
