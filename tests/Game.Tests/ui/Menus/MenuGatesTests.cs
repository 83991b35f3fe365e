using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Xunit;

namespace DeepCast.Tests.UI.Menus;

/// <summary>
/// The lobby's menus open at their levels, on the shipped tables: one level below, a menu is locked (it shows the
/// level it opens at and does nothing) or not there at all; at its level it works.
/// </summary>
public sealed class MenuGatesTests
{
    public enum Gate
    {
        /// <summary>Greyed with a lock and the level; no badge.</summary>
        Locked = 0,

        /// <summary>Not in the lobby.</summary>
        Removed = 1,

        /// <summary>A header counter: it does not lead to the shop, and its "+" is hidden.</summary>
        Header = 2,
    }

    public static TheoryData<string, int, Gate, string> Gates => new()
    {
        { "UpgradesButton", 1, Gate.Locked, SceneNames.Upgrade },
        { "TrophiesButton", 5, Gate.Locked, SceneNames.Trophy },
        { "ShopButton", 10, Gate.Locked, SceneNames.Shop },
        { "LeaderboardButton", 5, Gate.Removed, "LeaderboardDialog" },
        { "DailyButton", 10, Gate.Removed, SceneNames.Daily },
        { "QuestsButton", 12, Gate.Removed, "QuestsDialog" },
        { "CoinsButton", 10, Gate.Header, SceneNames.Shop },
        { "DiamondsButton", 10, Gate.Header, SceneNames.Shop },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_menu_is_closed_below_its_level_and_works_at_it(string button, int opensAt, Gate gate, string leadsTo)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });

        host.Step($"the lobby at level {opensAt - 1}", _ => OpenLobbyAt(host, opensAt - 1));
        var below = Find(host, button);
        switch (gate)
        {
            case Gate.Removed:
                Assert.Null(below);
                break;
            case Gate.Locked:
                Assert.False(below!.Interactable);
                Assert.Equal($"Level {opensAt}", below.Face.GameObject.GetComponentsInChildren<LocalizedText>()
                    .Single(t => t.GameObject.Name == "OpensAt").GetComponent<Label>()!.Text);
                Assert.Null(below.GetComponentInChildren<Badge>(includeInactive: true));
                break;
            case Gate.Header:
                Assert.False(below!.Interactable);
                Assert.DoesNotContain(below.Face.GameObject.GetComponentsInChildren<Image>(), i => i.GameObject.Name == "Add");
                break;
        }
        below?.Button.Press();
        host.Frames(5);
        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
        Assert.False(IsOpen(host, leadsTo));

        host.Step($"the lobby at level {opensAt}", _ => OpenLobbyAt(host, opensAt));
        var at = Find(host, button);
        Assert.NotNull(at);
        Assert.True(at.Interactable);
        Assert.DoesNotContain(at.Face.Children, c => c.GameObject.Name == "Lock");
        host.Step("the menu is pressed", h =>
        {
            at.Button.Press();
            h.Until(() => IsOpen(host, leadsTo), 60);
        });
    }

    private static void OpenLobbyAt(GameTestHost host, int level)
    {
        host.Storage.AddExp(host.Exp.GetTotalExpForLevel(level) - host.Storage.GetExp());
        Assert.Equal(level, host.Exp.GetLevel());
        _ = host.Scenes.LoadScene(SceneNames.Lobby);
        host.Until(() => host.ActiveScene == SceneNames.Lobby, 60).Frames(3);
    }

    private static KitButton? Find(GameTestHost host, string name) =>
        host.Scenes.FindObjectsOfType<KitButton>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name && !b.IsDestroyed);

    // A scene is open when it is the active one; a dialog when it shows.
    private static bool IsOpen(GameTestHost host, string what) =>
        host.ActiveScene == what || host.Scenes.FindObjectsOfType<DialogFrame>().Any(d => d.GameObject.Name == what && d.IsOpen);
}
