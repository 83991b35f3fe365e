using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Effects;

internal static class EffectTarget
{
    /// <summary>The transform an effect moves: its sprite's, else its graphic's, else its own.</summary>
    public static Transform Of(SpriteRenderer? sprite, Graphic? graphic, Component self) =>
        sprite?.Transform ?? graphic?.Transform ?? self.Transform;
}
