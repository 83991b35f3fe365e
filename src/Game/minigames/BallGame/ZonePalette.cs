using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// The colours of the ring's scoring zones, taken each time the game is shown. The usual look is green and gold on
/// the red track; the colour-blind-safe one is a solid sky blue and a striped yellow, apart in lightness and in
/// pattern as well as in hue, and the hint names them so.
/// </summary>
public sealed class ZonePalette : Component
{
    public const string PlainArt = "ballgame/Zone";
    public const string StripedArt = "ballgame/ZoneStriped";

    public static readonly Color Good = new(88, 214, 110);
    public static readonly Color Excellent = new(255, 206, 58);
    public static readonly Color SafeGood = SafePalette.SkyBlue;
    public static readonly Color SafeExcellent = SafePalette.Yellow;

    public const string HintKey = "ballgame.hint";
    public const string SafeHintKey = "ballgame.hint_safe_colours";

    public Image good = null!;
    public Image excellent = null!;

    /// <summary>The hint, which names the zones by their colours.</summary>
    public LocalizedText? hint;

    /// <summary>The plain and the striped zone pictures (none in a runtime without art).</summary>
    public Engine.Rendering.Sprite? plain;
    public Engine.Rendering.Sprite? striped;

    public bool IsSafe { get; private set; }

    /// <summary>Paints the zones for the player's current choice.</summary>
    public void Apply()
    {
        IsSafe = AccessPreferences.SafeColours(Runtime);
        good.Color = IsSafe ? SafeGood : Good;
        excellent.Color = IsSafe ? SafeExcellent : Excellent;
        excellent.Sprite = IsSafe ? striped ?? plain : plain;
        if (hint != null) hint.Entry = new LocalizedString(IsSafe ? SafeHintKey : HintKey);
    }

    protected override void OnEnable() => Apply();
}
