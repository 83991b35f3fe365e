/*
 * Passes each goal name unchanged to the analytics sink given at construction and keeps no record
 * itself.
 */
using DeepCast.Platform;

namespace DeepCast.Storage.Facades;

/// <summary>Analytics: reports named goals.</summary>
public sealed class StatisticStorage
{
    private readonly IAnalyticsSink _analytics;

    public StatisticStorage(IAnalyticsSink analytics) => _analytics = analytics;

    public void ReachGoal(string goal) => _analytics.ReportEvent(goal);
}
