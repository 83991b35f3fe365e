/*
 * Sets the title's localization key once, at Start, to the current location's ToString value;
 * nothing here follows a later change.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.Lobby;

/// <summary>The lobby's title: the current location's name.</summary>
public sealed class ControlContainer : Component
{
    public LocalizedText locationTitleTextInstance = null!;

    protected override void Start() => locationTitleTextInstance.Key = LocationManager.Instance.GetCurrentLocation().ToString();
}
