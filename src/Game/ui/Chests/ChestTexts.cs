namespace DeepCast.UI.Chests;

/// <summary>The chest screens' own localised keys (Content/locales/*/chests.json).</summary>
public static class ChestTexts
{
    public const string Timer = "chests.timer";
    public const string CardUnlock = "chests.card_unlock";
    public const string CardOpenNow = "chests.card_open_now";
    public const string CardOpen = "chests.card_open";
    public const string Keys = "chests.keys";
    public const string Price = "chests.price";
    public const string EmptySlot = "chests.empty_slot";
    public const string EmptyTitle = "chests.empty_title";
    public const string EmptyText = "chests.empty_text";
    public const string EmptyOk = "chests.empty_ok";
    public const string PossibleRewards = "chests.possible_rewards";
    public const string Start = "chests.start";
    public const string StartMinutes = "chests.start_minutes";
    public const string Locked = "chests.locked";
    public const string OpenNow = "chests.open_now";
    public const string SpeedUpMinutes = "chests.speed_up_minutes";
    public const string SpeedUpFree = "chests.speed_up_free";
    public const string TapToOpen = "chests.tap_to_open";
    public const string Received = "chests.received";
    public const string RewardAmount = "chests.reward_amount";
    public const string Take = "chests.take";

    /// <summary>The not-enough notices, one per currency name: "chests.not_enough_ChestSpeedUpCards".</summary>
    public const string NotEnoughPrefix = "chests.not_enough_";

    /// <summary>The variables a text with variables starts with, so it reads right before its first value arrives.</summary>
    public static Dictionary<string, object?>? DefaultArgs(string key) => key switch
    {
        Timer => new() { ["hours"] = 0, ["minutes"] = 0, ["seconds"] = 0 },
        Keys => new() { ["value"] = 0L, ["total"] = 0 },
        Price => new() { ["value"] = "" },
        StartMinutes or SpeedUpMinutes => new() { ["minutes"] = 0 },
        RewardAmount => new() { ["value"] = 0L },
        _ => null,
    };

    /// <summary>A chest kind's title key, from the game's tables: "Rare_chest".</summary>
    public static string TitleOf(Core.Types.ChestTypes type) => type + "_chest";
}
