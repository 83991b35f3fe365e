namespace DeepCast.Minigames.BallGame;

/// <summary>
/// The ring's angle arithmetic. A zone whose world rotation is z and whose arc is s degrees covers the ball
/// angles from z − 180 − s up to z − 180, read around the circle.
/// </summary>
public static class ZoneArc
{
    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var angle = degrees % 360f;
        if (angle < 0f) angle += 360f;
        // -0.00001 % 360 + 360 rounds to 360 itself in single precision.
        return angle >= 360f ? 0f : angle;
    }

    /// <summary>
    /// Whether a ball at <paramref name="ballAngle"/> lies on the arc. An empty arc matches every angle (the ring's
    /// base zone has no arc of its own), and so does a full one.
    /// </summary>
    public static bool Contains(float zoneAngle, float fill, float ballAngle)
    {
        var arc = fill * 360f;
        if (arc <= 0f || arc >= 360f) return true;
        var end = Normalize(zoneAngle) - 180f;
        // How far the ball sits back from the arc's end, going the way the ball turns; wrapping keeps arcs that
        // cross 0 degrees whole.
        var back = Normalize(end - Normalize(ballAngle));
        return back <= arc;
    }
}
