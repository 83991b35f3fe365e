using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// A small red marker on a corner of any element: a number ("3", "99+") or a plain dot. It stays out of the
/// element's layout group and hides itself when there is nothing to tell.
/// </summary>
public sealed class Badge : Component
{
    public const int MaxShown = 99;

    public Image Marker = null!;
    public Label Number = null!;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Shows <paramref name="count"/>; 0 or less hides the badge.</summary>
    public void ShowNumber(int count)
    {
        if (count <= 0)
        {
            Hide();
            return;
        }
        Number.Text = count > MaxShown ? MaxShown + "+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Number.GameObject.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>A dot without a number: "something waits here".</summary>
    public void ShowDot()
    {
        Number.Text = "";
        Number.GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>A hidden badge on <paramref name="target"/>'s <paramref name="corner"/> (0..1 of its rect; top-right by default).</summary>
    public static Badge Attach(RectTransform target, float size = 56f, Vector2? corner = null)
    {
        var at = corner ?? new Vector2(0.92f, 0.9f);
        var marker = UIFactory.CreateImage("Badge", target, Art.Load(KitStyle.BadgeArt), Art.Load(KitStyle.BadgeArt) == null ? new Color(230, 50, 50) : null);
        marker.RaycastTarget = false;
        marker.PreserveAspect = true;
        marker.RectTransform.Set(at, at, new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        marker.IgnoringLayout();
        var number = UIFactory.CreateLabel("Number", marker.Transform, "", size * 0.55f);
        number.FontWeight = Engine.Rendering.FontWeight.Bold;
        number.ShrinkToFit = true;
        number.WordWrap = false;
        number.RectTransform.Stretch(size * 0.12f, size * 0.12f, size * 0.12f, size * 0.12f);
        var badge = marker.GameObject.AddComponent(new Badge { Marker = marker, Number = number });
        marker.GameObject.SetActive(false);
        return badge;
    }
}
