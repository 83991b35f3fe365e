namespace DeepCast.Platform.Store;

/// <summary>How the test store answers a purchase: the "store.mode" setting.</summary>
public enum StoreMode
{
    /// <summary>The player confirms or cancels in the store's dialog; a confirmed purchase is paid.</summary>
    Confirm = 0,

    /// <summary>The dialog shows, but the payment is declined.</summary>
    Decline = 1,

    /// <summary>The store cannot be reached: every purchase fails at once.</summary>
    Fail = 2,
}

public static class StoreModes
{
    public const string Setting = "store.mode";

    /// <summary>The mode the settings name; a missing or unknown value is <see cref="StoreMode.Confirm"/> (an unknown one with a warning).</summary>
    public static StoreMode Read(IKeyValueSettings settings, Engine.Hosting.Logger log)
    {
        var text = settings.Get(Setting);
        if (text == null) return StoreMode.Confirm;
        switch (text.Trim().ToLowerInvariant())
        {
            case "confirm": return StoreMode.Confirm;
            case "decline": return StoreMode.Decline;
            case "fail": return StoreMode.Fail;
            default:
                log.Warning($"The setting '{Setting}' is '{text}', not confirm, decline or fail; the store asks to confirm.");
                return StoreMode.Confirm;
        }
    }
}
