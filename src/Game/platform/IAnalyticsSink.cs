namespace DeepCast.Platform;

/// <summary>Where named analytics events go.</summary>
public interface IAnalyticsSink
{
    void ReportEvent(string name);
}

/// <summary>Keeps the reported event names in memory, in order (tests read <see cref="Events"/>).</summary>
public sealed class InMemoryAnalytics : IAnalyticsSink
{
    private readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public void ReportEvent(string name) => _events.Add(name);
}
