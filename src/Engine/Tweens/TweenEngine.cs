namespace DeepCast.Engine.Tweens;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenEngine
{
    /// <summary>Advances scaled tweens by <paramref name="scaledDelta"/> and real-time tweens by <paramref name="realDelta"/>.</summary>
    internal void Update(float scaledDelta, float realDelta)
    {
    }
}
