using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The one-time store-review request: once the tutorial is over, the request is shown on the
/// <see cref="MaxIteration"/>-th counted occasion of the process.
/// </summary>
public sealed class ReviewManager : Component
{
    public const int MaxIteration = 2;

    /// <summary>Builds the review dialog; the dialog shows itself when it starts.</summary>
    public Func<GameObject>? ReviewDialogTemplate { get; set; }

    // One counter per game process (per runtime), shared by every review manager and starting at 0.
    private IterationCounter Counter => CounterOf(Runtime);

    private static IterationCounter CounterOf(Engine.Hosting.GameRuntime runtime)
    {
        var counter = runtime.Services.TryGet<IterationCounter>();
        if (counter == null) runtime.Services.Add(counter = new IterationCounter());
        return counter;
    }

    public int Iteration => Counter.Value;

    /// <summary>A run was played to its end: the next lobby arrival is an occasion to count.</summary>
    public static void RunFinished(Engine.Hosting.GameRuntime runtime) => CounterOf(runtime).RunFinished = true;

    /// <summary>Counts the lobby arrival after a finished run (only those: a walk back from the shop is no occasion).</summary>
    public void CountArrival()
    {
        if (!Counter.RunFinished) return;
        Counter.RunFinished = false;
        IncreaseIteration();
    }

    public bool CanShowReviewRequest() =>
        Storage.IsReviewAvailable() && Counter.Value >= MaxIteration && GamePlatformBridge.Review.IsReviewSupported();

    public void IncreaseIteration()
    {
        if (Storage.IsReviewAvailable()) Counter.Value++;
        if (CanShowReviewRequest()) RequestReview();
    }

    public void RequestReview()
    {
        Storage.ReviewRequested();
        ReviewDialogTemplate?.Invoke();
        Counter.Value++;
    }

    private sealed class IterationCounter
    {
        public int Value;
        public bool RunFinished;
    }
}
