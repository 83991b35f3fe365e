using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>Clips everything below it (drawing and hit tests) to its rect: the viewport of a scroll view.</summary>
public sealed class RectMask2D : Component
{
}
