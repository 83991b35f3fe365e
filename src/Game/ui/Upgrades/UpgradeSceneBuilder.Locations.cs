/*
 * Builds what stands above the tracks in a location's section: the plate with the location's
 * picture and name, then a row of track captions. BuildLocations calls both methods before it adds
 * the tracks row, so they come first in the section's column. The plate is built the same for
 * bought and locked locations; UpgradeLocationImage picks the picture and shows or hides the lock
 * and requirement in its Start.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

public static partial class UpgradeSceneBuilder
{
    public const float LocationPlateHeight = 190f;

    /// <summary>The location's plate: its picture, its name, and while it is not bought a lock and the level it asks for.</summary>
    private static void BuildLocationImage(RectTransform section, Locations location)
    {
        var plate = UIFactory.CreateImage("LocationImage", section, Art.Load("upgrades/Plate"));
        plate.RaycastTarget = false;
        plate.Sized(height: LocationPlateHeight);
        KitLayout.Row(plate.RectTransform, 24f, new RectOffset(30, 36, 16, 26), Engine.UI.TextAnchor.MiddleLeft);
        var image = KitLayout.Picture("Icon", plate.Transform, null).Sized(150, 150);
        // The info block takes the spare width, which keeps the lock at the plate's right end.
        // Name and requirement use 86 + 60 = 146 of its 150.
        var info = UIFactory.CreateRect("Info", plate.Transform).Sized(flexibleWidth: 1, height: 150);
        KitLayout.Column(info, 0f, alignment: Engine.UI.TextAnchor.MiddleLeft);
        KitText.Bold("Title", info, LocationManager.Instance.GetLocationTitle(location), 58, alignment: Engine.UI.TextAnchor.MiddleLeft).WithHeight(86);
        var requirements = KitText.Bold("Requirements", info, UpgradeTexts.RequirementKey, 40, KitStyle.Warning, Engine.UI.TextAnchor.MiddleLeft).WithHeight(60);
        var lockImage = KitLayout.Picture("Lock", plate.Transform, "ui/Lock").Sized(110, 110);
        plate.GameObject.AddComponent(new UpgradeLocationImage { location = location, image = image, lockImage = lockImage.GameObject, requirements = requirements });
    }

    /// <summary>The captions over the two columns.</summary>
    private static void BuildTrackTitles(RectTransform section)
    {
        var row = UIFactory.CreateRect("TrackTitles", section).Sized(height: 70);
        KitLayout.Row(row, ColumnSpacing, alignment: Engine.UI.TextAnchor.MiddleCenter);
        // An empty cell as wide as the level column. With the same widths and spacing as the
        // tracks row, it keeps each caption over its own track.
        UIFactory.CreateRect("Levels", row).Sized(LevelsWidth, 70);
        KitText.Bold("Simple", row, UpgradeTexts.Track(LocationUpgradesType.Simple), 44).Sized(UpgradeItemBuilder.Size.X, 70);
        KitText.Bold("Extra", row, UpgradeTexts.Track(LocationUpgradesType.Extra), 44, KitStyle.Gold).Sized(UpgradeItemBuilder.Size.X, 70);
    }
}
