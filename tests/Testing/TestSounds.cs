namespace DeepCast.Testing;

/// <summary>What a <see cref="GameTestHost"/>'s sound bank holds (<see cref="GameTestOptions.Sounds"/>).</summary>
public enum TestSounds
{
    /// <summary>One short silent clip per kind, ready from the first frame: sounds play (and can be seen playing) without the rendering.</summary>
    Silent,

    /// <summary>The game's real bank, rendered on workers after the first frame (about a second of work per game).</summary>
    Real,

    /// <summary>An empty bank that never fills by itself: nothing is ready until the test fills it (<see cref="GameTestHost.ReadySound"/>).</summary>
    ByHand,
}
