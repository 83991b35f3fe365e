using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Core.Loading;

/// <summary>
/// The root of a loading screen: runs a queue of operations one after another while its bar follows the
/// target progress (finished operations plus the current one's last report).
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Scaled seconds the screen lingers after the bar caught up with an operation.</summary>
    public const float SettleSeconds = 0.1f;

    public LoadingComponent loading = null!;

    /// <summary>Bar fractions per second the drawn bar moves.</summary>
    public float barSpeed = 2f;

    private bool _isProgress;
    private float _iterationProgress;
    private int _loadIteration;
    private int _totalLoadIterations;

    public bool IsProgress => _isProgress;

    /// <summary>
    /// Runs the queue in order; an operation's error ends the queue with the bar left where it was. The screen
    /// owns its steps: once it is destroyed (its scene unloaded) no further step starts, and the steps that can
    /// be abandoned stop with it.
    /// </summary>
    public async Task Load(IReadOnlyCollection<ILoadingOperation> loadingOperations)
    {
        _isProgress = true;
        _totalLoadIterations = loadingOperations.Count;
        var operations = loadingOperations.ToList();
        for (var i = 0; i < operations.Count; i++)
        {
            var operation = operations[i];
            if (IsDestroyed) return;
            _loadIteration++;
            if (operation is IOwnedLoadingOperation owned) owned.Owner = this;
            await operation.Load(OnProgress);
            // Later steps may start their background work while this one's bar and settle waits run.
            foreach (var later in operations.Skip(i + 1).OfType<IPreparedLoadingOperation>()) later.Prepare();
            await WaitForBar();
        }
        _isProgress = false;
    }

    public void OnProgress(float progress) => _iterationProgress = progress;

    /// <summary>The progress the bar moves towards.</summary>
    public float GetTotalProgress()
    {
        if (_totalLoadIterations == 0) return 0;
        return (_loadIteration - 1) / (float)_totalLoadIterations + _iterationProgress / _totalLoadIterations;
    }

    protected override void Update()
    {
        if (!_isProgress) return;
        if (loading.GetValue() < GetTotalProgress())
            loading.UpdateProgress(loading.GetValue() + Time.DeltaTime * barSpeed);
    }

    private async Task WaitForBar()
    {
        while (loading.GetValue() < GetTotalProgress()) await Wait.NextFrame(this);
        await Wait.Seconds(SettleSeconds, this);
    }
}
