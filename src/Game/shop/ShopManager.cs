using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Shop.Purchases;
using DeepCast.Storage;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The scene's shop service: the shop's tables and their look-ups, the two timed free gifts, the special offers'
/// promotion and expiry, and what a purchase grants (and takes back when it cannot be completed). It keeps no state
/// of its own: everything lives in the save record, the store and the purchase ledger.
/// </summary>
public sealed partial class ShopManager : Component
{
    public const string DateTimeFormat = DateTimeFormats.DateTime;
    public const int FreeDiamondsTimeoutMinutes = 60;
    public const int FreeDiamondsCrazyGamesTimeoutMinutes = 1;
    public const int FreeCoinsTimeoutMinutes = 10;

    /// <summary>The scene's reward service; when the scene gives none, the shop keeps one of its own (it holds no state).</summary>
    public RewardsManager? rewardsManager;

    /// <summary>The scene's player service; as <see cref="rewardsManager"/>.</summary>
    public PlayerManager? playerManager;

    /// <summary>The shop's tables; the game's registered ones when not set.</summary>
    public ShopTables? tables;

    public ShopTables Tables => tables ??= ShopTables.Of(Runtime);

    public RewardsManager Rewards => rewardsManager ??= GameObject.GetComponent<RewardsManager>() ?? GameObject.AddComponent<RewardsManager>();

    public PlayerManager Player => playerManager ??= GameObject.GetComponent<PlayerManager>() ?? GameObject.AddComponent<PlayerManager>();

    /// <summary>The purchase ledger of this game, or none where purchases are not set up (then nothing is de-duplicated).</summary>
    private PurchaseLedger? Ledger => Runtime.Services.TryGet<PurchaseLedger>();

    private DateTime Now => StoredTime.Now(Runtime.Clock);

    private static VaultManager Vault => VaultManager.Instance;

    /// <summary>A stored moment as UTC; an empty text is "never", the earliest moment.</summary>
    private static DateTime ParseStored(string text) => string.IsNullOrEmpty(text) ? DateTime.MinValue : StoredTime.Parse(text);
}
