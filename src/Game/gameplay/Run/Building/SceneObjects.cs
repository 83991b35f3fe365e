using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

internal static class SceneObjects
{
    /// <summary>A new object under <paramref name="parent"/> at a local position.</summary>
    public static GameObject Child(string name, Transform parent, Vector2 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        go.Transform.LocalPosition = position;
        return go;
    }
}
