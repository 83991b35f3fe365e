using DeepCast.Platform;

namespace DeepCast.Testing.Fakes;

/// <summary>A network a test switches off and on.</summary>
public sealed class FakeReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}
