using System.Globalization;
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Storage;
using DeepCast.Tests.Managers;
using DeepCast.UI.Chests;
using DeepCast.UI.Chests.Dialog;

namespace DeepCast.Tests.UI.Chests;

/// <summary>
/// The lobby with its chest row over small chest tables, on the game test host: the clock moves only when a test
/// moves it, so a countdown's seconds are the test's own. Chests are queued in the save before the lobby opens.
/// </summary>
internal sealed class ChestsRig : IDisposable
{
    public static readonly ChestEntity Simple30 = TestTables.ChestRow(ChestTypes.Simple, 30, 1,
        TestTables.Line(ClaimedRewardTypes.Coins, 100, 50, 50));

    public static readonly ChestEntity Rare90 = TestTables.ChestRow(ChestTypes.Rare, 90, 2,
        TestTables.Line(ClaimedRewardTypes.Coins, 100, 200, 200), TestTables.Line(ClaimedRewardTypes.Diamonds, 100, 3, 3));

    public static readonly ChestEntity Starter20 = TestTables.ChestRow(ChestTypes.Starter1, 20, 1,
        TestTables.Line(ClaimedRewardTypes.Coins, 100, 10, 10));

    public ChestsRig(params ChestEntity[] rows)
    {
        var tables = TestTables.Catalogue(levels: TestTables.FlatLevels, chests: TestTables.Chests(rows.Length > 0 ? rows : [Simple30, Rare90, Starter20]));
        Host = new GameTestHost(EconomyHost.Options(tables) with { SceneServices = false });
    }

    public GameTestHost Host { get; }

    public ChestsController Row => Host.Find<ChestsController>();

    /// <summary>The lobby's own chest service.</summary>
    public ChestsManager Chests => Row.chestsManager;

    public DateTime Now => Host.Clock.LocalNow();

    public ChestDialogController Dialog => Row.OpenDialog ?? throw new InvalidOperationException("No chest dialog is open.");

    /// <summary>Queues chests of Location1 in the save: a time is how long the timer still runs (null: not started).</summary>
    public ChestsRig Queue(params (ChestTypes Type, TimeSpan? Left)[] chests)
    {
        Host.Storage.UpdateChestsQueue(chests.Select(c => new CollectedChest
        {
            Type = c.Type,
            Location = Locations.Location1,
            OpenedAt = c.Left is { } left ? (Now + left).ToString(DateTimeFormats.DateTime, CultureInfo.InvariantCulture) : "",
        }).ToList());
        return this;
    }

    public ChestsRig Give(Currencies currency, long amount)
    {
        Host.Vault.Supply(new PayableItem(amount - Host.Vault.GetValue(currency), currency));
        return this;
    }

    public ChestsRig OpenLobby()
    {
        _ = Host.Runtime.Scenes.LoadScene(SceneNames.Lobby);
        Host.Step("the lobby opens", h => h.Until(() => h.ActiveScene == SceneNames.Lobby && h.Runtime.Scenes.FindObjectOfType<ChestsController>() != null).Frames(2));
        return this;
    }

    /// <summary>Taps the card of <paramref name="slot"/>, as the player would, and lets the dialog appear.</summary>
    public ChestDialogController Tap(int slot)
    {
        Host.Step($"tap chest slot {slot}", h =>
        {
            Row.slots[slot].itemButton.Button.Press();
            h.Frames(2);
        });
        return Dialog;
    }

    /// <summary>A second passes on the wall clock and on the frame loop.</summary>
    public void Second(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Clock.Advance(TimeSpan.FromSeconds(1));
            Host.RealSeconds(1f);
        }
    }

    public static string Text(LocalizedText text) => text.CurrentText ?? "";

    public void Dispose() => Host.Dispose();
}
