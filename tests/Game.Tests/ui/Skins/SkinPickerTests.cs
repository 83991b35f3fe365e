/*
 * Checks skins from the table to the figure: which ones a level grants, how the lobby's picker
 * shows and changes them, and whether each figure wears the chosen one. Lobby and OpenPicker bring
 * the game to the picker, while Card, Head and HeadWorn find the things to compare. Received skins
 * and the skin worn are kept in the host's storage and save, so they must be set before the lobby
 * loads. Two further tests play the cast animation, and the last compares the table with the art
 * on disk.
 */
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Skins;
using DeepCast.UI.Kit;
using DeepCast.UI.Lobby;

namespace DeepCast.Tests.UI.Skins;

/// <summary>The shipped skins: granted by level, picked in the lobby's picker, worn by every figure of the fisherman.</summary>
public sealed class SkinPickerTests
{
    private static GameTestHost Lobby(int level, params SkinTypes[] received)
    {
        var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Exp.AddValue(host.Exp.GetTotalExpForLevel(level));
        // Written straight to storage, so a test can own a skin ahead of its level, such as the
        // Captain at level 12.
        foreach (var skin in received) host.Storage.AddReceivedSkins(skin);
        host.Step("open the lobby", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Lobby);
            h.Until(() => h.ActiveScene == SceneNames.Lobby && !h.Scenes.IsLoading).Frames(2);
        });
        return host;
    }

    private static DialogFrame OpenPicker(GameTestHost host)
    {
        host.Step("tap the skins button", h => h.FindObject("SkinsButton").GetComponent<KitButton>()!.Button.Press());
        host.Step("the picker opens", h => h.Frames(2));
        // The lobby can hold several dialog frames, so the picker is told by its name.
        var picker = host.Scenes.FindObjectsOfType<DialogFrame>().Single(d => d.Name == "SkinsDialog");
        Assert.True(picker.IsOpen);
        return picker;
    }

    private static SkinChanger Card(GameTestHost host, SkinTypes skin) => host.Scenes.FindObjectsOfType<SkinChanger>().Single(c => c.skinType == skin);

    /// <summary>
    /// The tests compare this with Assert.Same, so it must be the very sprite the views got from
    /// the catalogue, not an equal copy.
    /// </summary>
    private static Sprite? Head(GameTestHost host, SkinTypes skin) =>
        host.Runtime.Services.Get<Engine.Assets.AssetCatalogue>().LoadSprite($"fisherman/{skin}/Head").Asset;

    /// <summary>
    /// Goes from the bone to its picture child and reads the sprite there, so it proves what is
    /// drawn and not just which skin name is set.
    /// </summary>
    private static Sprite? HeadWorn(BoneRigPose pose) =>
        pose.Bone("Head").Children.Single(c => c.GameObject.Name == BoneRigView.PictureName).GameObject.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// The rows are cumulative and in the order of granting. Level 17 is one short of the Viking's
    /// 18, so it checks that a skin does not come early.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { SkinTypes.Redneck })]
    [InlineData(5, new[] { SkinTypes.Redneck, SkinTypes.Boris })]
    [InlineData(17, new[] { SkinTypes.Redneck, SkinTypes.Boris, SkinTypes.Captain })]
    [InlineData(40, new[] { SkinTypes.Redneck, SkinTypes.Boris, SkinTypes.Captain, SkinTypes.Viking, SkinTypes.Pirate })]
    public void The_free_skins_of_the_table_come_with_their_levels_once_each(int level, SkinTypes[] owned)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });

        host.Skins.ClaimFreeSkinsByLevel(level);
        // Claimed twice on purpose: a second grant would show as a repeated skin in the list
        // below.
        host.Skins.ClaimFreeSkinsByLevel(level);

        Assert.Equal(owned, host.Storage.GetReceivedSkins().Select(s => s.Type));
        // The Redneck alone does not count as new, so something waits to be looked at only when a
        // second skin has come.
        Assert.Equal(owned.Length > 1, host.Skins.HasSomeNotViewed());
    }

    [Fact]
    public void Picking_a_received_skin_wears_it_everywhere_and_a_skin_still_to_come_changes_nothing()
    {
        using var host = Lobby(12, SkinTypes.Boris, SkinTypes.Captain);
        var button = host.FindObject("SkinsButton").GetComponent<SkinIconView>()!;
        Assert.True(button.marker.IsShown, "new skins are waiting");
        Assert.Same(Head(host, SkinTypes.Redneck), button.icon.Sprite);
        OpenPicker(host);

        var viking = Card(host, SkinTypes.Viking);
        // A skin still to come hides its icon and shows the lock with the level that brings it.
        Assert.Equal((false, true, "Level 18"), (viking.icon.GameObject.ActiveSelf, viking.locked.ActiveSelf, viking.levelText.CurrentText));
        Assert.True(Card(host, SkinTypes.Redneck).checkbox.ActiveSelf);
        Assert.True(Card(host, SkinTypes.Captain).marker.IsShown);
        // Three are counted although two were handed to Lobby; the third is the Redneck, which the
        // player has from the start.
        Assert.Equal("Collected: 3 of 5", host.Find<SkinCounterView>().title.CurrentText);
        // Taken after the picker has opened, so any save made by opening it does not count against
        // the tap on the locked skin.
        var saves = host.Saves;

        host.Step("tap the viking", h => viking.button.Button.Press());
        Assert.Equal(SkinTypes.Redneck, host.Skins.GetCurrentSkin());
        Assert.Equal(saves, host.Saves);

        host.Step("tap the captain", h => Card(h, SkinTypes.Captain).button.Button.Press());
        host.Step("everything follows", h => h.Frames(2));

        Assert.Equal(SkinTypes.Captain, host.Skins.GetCurrentSkin());
        // The save holds the skin as the enum's number, so renumbering SkinTypes would change what
        // existing saves mean.
        Assert.Contains("\"_skin\":" + (int)SkinTypes.Captain, host.LastSave);
        // Exactly one card may be ticked, so the old tick must go when the new one comes.
        Assert.Equal([false, false, true], new[] { SkinTypes.Redneck, SkinTypes.Boris, SkinTypes.Captain }.Select(s => Card(host, s).checkbox.ActiveSelf));
        Assert.False(Card(host, SkinTypes.Captain).marker.IsShown);
        Assert.True(Card(host, SkinTypes.Boris).marker.IsShown, "Boris was not looked at");
        var lobbyBoat = host.Find<FishermanInBoat>();
        Assert.Equal("Captain", lobbyBoat.skin);
        Assert.Same(Head(host, SkinTypes.Captain), HeadWorn(lobbyBoat.pose));
        // The picker's figure is told from other skin views by the name of its parent.
        var pickerFigure = host.Scenes.FindObjectsOfType<SkinAnimationView>().Single(v => v.Transform.Parent?.GameObject.Name == "Figure");
        Assert.Equal("Captain", pickerFigure.Skin);
        Assert.Same(Head(host, SkinTypes.Captain), button.icon.Sprite);
        // The button's marker stays while any received skin has not been looked at; picking the
        // Captain cleared his card's marker but not Boris's.
        Assert.True(button.marker.IsShown, "Boris is still new");
    }

    [Fact]
    public void A_tap_on_the_figure_makes_him_cast_once_and_then_idle_again()
    {
        using var host = Lobby(3);
        OpenPicker(host);
        var figure = host.Scenes.FindObjectsOfType<SkinAnimationView>().Single(v => v.Transform.Parent?.GameObject.Name == "Figure");

        host.Step("tap the figure", h => h.FindObject("Stage").GetComponent<Button>()!.Press());
        Assert.True(figure.IsRunningStart);
        // Half a second is enough for the whole cast, after which the figure must be back in its
        // idle animation.
        host.Step("the cast plays out", h => h.RealSeconds(0.5f));

        Assert.False(figure.IsRunningStart);
        Assert.Equal(Fishermen.Idle, figure.skeletonAnimation.Playing);
    }

    [Fact]
    public void Tapping_to_start_makes_the_fisherman_in_his_worn_skin_cast_before_the_run_opens()
    {
        // The 4 in _skin is the Viking, as the checks below show; the same number stands among the
        // received skins.
        const string save = """{"_skin":4,"_receivedSkins":[{"Type":0,"IsViewed":true},{"Type":4,"IsViewed":true}],"_tutorialStep":7}""";
        using var host = new GameTestHost(new GameTestOptions { Save = save });
        var tap = host.Find<LoadingController>();
        // The start screen becomes ready in real time, so this wait uses UntilReal.
        host.Step("the start screen gets ready", h => h.UntilReal(() => tap.tapToStart.ActiveSelf));
        var figure = tap.tapToStart.GetComponentInChildren<SkinAnimationView>()!;
        Assert.Equal("Viking", figure.Skin);
        Assert.Same(Head(host, SkinTypes.Viking), HeadWorn(figure.skeletonAnimation));

        host.Step("tap", h => h.Headless.Pointer.Click(540, 960));
        host.Step("a frame", h => h.Frames(1));
        // Read one frame after the tap, while the start screen is still there: the cast must begin
        // before the scene changes.
        Assert.True(figure.IsRunningStart, "he casts");
        host.Step("the run opens", h => h.Until(() => h.ActiveScene == SceneNames.Game, maxFrames: 120));
    }

    [Fact]
    public void Every_skin_of_the_table_is_drawn_on_the_rig_part_by_part()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        var rig = Fishermen.Rig();
        var art = host.Runtime.Services.Get<Engine.Assets.AssetCatalogue>().ArtRoot;

        // A skin in the table needs its name among the rig's skins and one picture for each part
        // of the rig, in a folder named after it. A missing picture fails with the names of the
        // skin and the part.
        foreach (var skin in host.Tables.Skins.SkinsList)
        {
            Assert.Contains(skin.Type.ToString(), rig.Skins);
            Assert.All(rig.Parts.Keys, part => Assert.True(File.Exists(Path.Combine(art, Fishermen.ArtFolder, skin.Type.ToString(), part + ".svg")), $"{skin.Type} has no {part}"));
        }
        // One member of SkinTypes has no row in the table, hence the minus one. A skin added to
        // the enum alone, or to the table alone, fails here.
        Assert.Equal(Enum.GetValues<SkinTypes>().Length - 1, host.Tables.Skins.SkinsList.Count);
        Assert.True(rig.Animations[Fishermen.Start].Loops > 0, "the cast plays out");
    }
}
