using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Menus;

/// <summary>The look of a locked menu tile: the tile dimmed, a padlock on its picture and the level it opens at.</summary>
public static class MenuLock
{
    public const string LockArt = "ui/Lock";
    public const string OpensAtKey = "lobby.opens_at";

    public static readonly Color Dim = new(16, 28, 60, 150);

    /// <summary>Puts the lock over <paramref name="button"/>'s face (or the object itself when it is no kit button).</summary>
    public static GameObject Create(Transform button, int level)
    {
        var face = button.GameObject.GetComponent<KitButton>()?.Face ?? button;
        var root = UIFactory.CreateRect("Lock", face);
        root.Stretch();
        var dim = UIFactory.CreateImage("Dim", root, Art.Load(IconButton.TileArt), Dim);
        dim.RaycastTarget = false;
        dim.RectTransform.Stretch();
        var padlock = KitLayout.Picture("Padlock", root, LockArt);
        padlock.RectTransform.Set(new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.92f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var text = KitText.Bold("OpensAt", root, OpensAtKey, 34, KitStyle.Gold, args: new Dictionary<string, object?> { [CounterEffect.ValueVariable] = level });
        ((RectTransform)text.Transform).Set(new Vector2(0.06f, IconButton.CaptionTop + 0.01f), new Vector2(0.94f, 0.52f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return root.GameObject;
    }
}
