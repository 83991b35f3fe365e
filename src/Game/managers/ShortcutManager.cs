using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>The one-time home-screen shortcut request, once the tutorial is over.</summary>
public sealed class ShortcutManager : Component
{
    public bool CanCreateShortcut() =>
        Storage.IsShortcutAvailable() && Storage.IsTutorCompleted() && GamePlatformBridge.Shortcut.CanCreateShortcut();

    /// <summary>Marks the shortcut as asked for and asks the platform; the outcome is not awaited.</summary>
    public void CreateShortcut()
    {
        if (!CanCreateShortcut()) return;
        Storage.DisableShortcutRequest();
        GamePlatformBridge.Shortcut.CreateShortcut(_ => { });
    }
}
