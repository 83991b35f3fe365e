using DeepCast.Core;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Storage;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Notices;

/// <summary>
/// A small notice at the top of the screen that tells the player when progress stops being saved, and again
/// when it is saved once more. It only shows the record's <see cref="SaveHealth"/>, which keeps the state; it
/// lives across scene loads, once per game.
/// </summary>
public sealed class SaveHealthNotice : SingleInstance<SaveHealthNotice>
{
    public const string FailingKey = "save.failing";
    public const string RecoveredKey = "save.recovered";
    public const int SortOrder = 1100;

    /// <summary>Real seconds each message stays up.</summary>
    public const float FailingSeconds = 6f;
    public const float RecoveredSeconds = 3f;

    public GameObject panel = null!;
    public LocalizedText text = null!;

    private SaveHealth? _health;
    private int _shown;

    /// <summary>The key of the message on screen, or null while the notice is hidden.</summary>
    public string? ShownKey => panel.ActiveSelf ? text.Key : null;

    /// <summary>Puts up the notice's object unless one is there already (the start scene asks on every load).</summary>
    public static void Ensure()
    {
        if (HasInstance) return;
        var canvas = UIFactory.CreateCanvas(nameof(SaveHealthNotice), SortOrder);
        canvas.GameObject.SetActive(false);
        var plate = UIFactory.CreateImage("Plate", canvas.Transform, color: new Color(24, 30, 58, 225));
        plate.RaycastTarget = false;
        // Below the counters at the top, which the player watches while playing.
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(940, 130));
        var label = UIFactory.CreateLabel("Text", plate.Transform, "", 38, Color.White);
        label.RectTransform.Stretch(30, 12, 30, 12);
        var localized = label.GameObject.AddComponent<LocalizedText>();
        plate.GameObject.SetActive(false);
        canvas.GameObject.AddComponent(new SaveHealthNotice { panel = plate.GameObject, text = localized });
        canvas.GameObject.SetActive(true);
    }

    protected override void OnInstanceAwake()
    {
        _health = GamePlatformBridge.Storage.Health;
        _health.Changed += OnHealthChanged;
        if (_health.IsFailing) OnHealthChanged(true);
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Changed -= OnHealthChanged;
        base.OnDestroy();
    }

    private void OnHealthChanged(bool failing) =>
        Show(failing ? FailingKey : RecoveredKey, failing ? FailingSeconds : RecoveredSeconds);

    private async void Show(string key, float seconds)
    {
        var shown = ++_shown;
        text.Key = key;
        panel.SetActive(true);
        await Wait.RealSeconds(seconds, this);
        if (shown == _shown) panel.SetActive(false);
    }
}
