using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>The kit's one look: the art keys and colours every screen shares.</summary>
public static class KitStyle
{
    public const string PanelArt = "ui/PanelDialog";
    public const string GreenButton = "ui/ButtonGreen";
    public const string BlueButton = "ui/ButtonBlue";
    public const string OrangeButton = "ui/ButtonOrange";
    public const string CloseButton = "ui/ButtonClose";
    public const string BadgeArt = "ui/Badge";
    public const string PlateArt = "ui/CounterPlate";

    /// <summary>The outline of every bold label, and the text on light panels.</summary>
    public static readonly Color Ink = new(22, 36, 74);
    public static readonly Color Gold = new(255, 222, 90);
    public static readonly Color Warning = new(255, 150, 140);
    public static readonly Color Backdrop = new(6, 14, 34, 190);

    /// <summary>The dialog art's title plate and frame, as fractions of the panel (the art is 900 × 1100).</summary>
    public const float PanelTitleBand = 0.115f;
    public const float PanelBorder = 0.045f;
}
