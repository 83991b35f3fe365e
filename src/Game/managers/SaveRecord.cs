using DeepCast.Storage;

namespace DeepCast.Managers;

/// <summary>
/// The one way the economy services reach the save-state record: they keep no copies of player state and change it
/// only through its operations. A service imports it with <c>using static</c> placed after its file's namespace
/// line, where <c>Storage</c> names the record rather than the <c>DeepCast.Storage</c> namespace.
/// </summary>
public static class SaveRecord
{
    /// <summary>The live record of the current game.</summary>
    public static DataStorage Storage => GamePlatformBridge.Storage;
}
