using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// The column the speed rings hang in, from the surface down. Its height follows the run's depth; the rings keep
/// their own depths, so a deeper run simply reaches more of them.
/// </summary>
public sealed class AcceleratorsContainer : Component
{
    /// <summary>The column's height in world units for one level.</summary>
    public float Height { get; set; } = 10f;

    /// <summary>Multiplies the height by the run's level (the width stays).</summary>
    public void Stretch(int level) => Height *= level;
}
