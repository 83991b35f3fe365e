using System.IO.Pipelines;

namespace DeepCast.Services.Limits;

/// <summary>
/// Cuts an upload that falls below a minimum rate: every window of time must bring its share of bytes. An
/// average over the whole upload would not do: a client could send most of a body at once and then hold it
/// open, and the memory it pins, for an hour.
/// </summary>
internal sealed class UploadPace : IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    private readonly PipeReader _reader;
    private readonly long _minimumPerWindow;
    private readonly ITimer? _timer;
    private long _inWindow;
    private volatile bool _tooSlow;

    /// <summary>Times the body read from <paramref name="reader"/>; at 0 <paramref name="bytesPerSecond"/> an upload may take as long as it likes.</summary>
    public UploadPace(PipeReader reader, int bytesPerSecond, TimeProvider time)
    {
        _reader = reader;
        _minimumPerWindow = (long)(bytesPerSecond * Window.TotalSeconds);
        if (bytesPerSecond > 0) _timer = time.CreateTimer(_ => EndWindow(), null, Window, Window);
    }

    /// <summary>True once a window brought too little; the read it interrupted then comes back canceled.</summary>
    public bool TooSlow => _tooSlow;

    public void Count(long bytes) => Interlocked.Add(ref _inWindow, bytes);

    private void EndWindow()
    {
        if (Interlocked.Exchange(ref _inWindow, 0) >= _minimumPerWindow || _tooSlow) return;
        _tooSlow = true;
        try
        {
            _reader.CancelPendingRead();
        }
        catch (InvalidOperationException)
        {
            // The request has ended already: nothing is left to cut, and a timer callback must never throw.
        }
    }

    public void Dispose() => _timer?.Dispose();

    /// <summary>The rate as a person reads it: "1 KiB/s", "300 B/s".</summary>
    public static string Describe(int bytesPerSecond) =>
        bytesPerSecond % 1024 == 0 ? $"{bytesPerSecond / 1024} KiB/s" : $"{bytesPerSecond} B/s";
}
