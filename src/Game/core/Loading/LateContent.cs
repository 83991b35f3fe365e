using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Loading;

/// <summary>
/// Content a start reads on workers while its first frames are drawn (the tables take longer to parse and check than
/// the window takes to open). It joins the game's services on the game thread, the first time something needs it:
/// the start scene's later stages and its first step wait for it without holding up a frame; a direct start, which
/// needs it in its first frame, blocks for it. Content that cannot be read ends the game, as it would have before
/// the first frame: the game quits and the host reports <see cref="Failure"/>.
/// </summary>
public sealed class LateContent(GameRuntime runtime, Task reading, Action register)
{
    private bool _registered;

    /// <summary>Why the content could not be read, once that is known.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Waits for the reading without holding up the frames, then registers it; throws what the reading threw.</summary>
    public async Task SettleAsync()
    {
        try
        {
            await reading;
        }
        catch (Exception e)
        {
            Failure ??= e;
            runtime.RequestExit();
            throw;
        }
        Register();
    }

    /// <summary>Registers the content now, waiting for the reading if it is still going.</summary>
    public void Settle()
    {
        reading.GetAwaiter().GetResult();
        Register();
    }

    /// <summary>The runtime's late content, settled without holding up a frame; done at once when there is none.</summary>
    public static Task SettleAsync(GameRuntime runtime) => runtime.Services.TryGet<LateContent>()?.SettleAsync() ?? Task.CompletedTask;

    /// <summary>The runtime's late content, settled now.</summary>
    public static void Settle(GameRuntime runtime) => runtime.Services.TryGet<LateContent>()?.Settle();

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        register();
    }
}
