using System.Diagnostics;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Tests.Assets;

/// <summary>A temporary art folder with SVG files written by the test; deleted on dispose.</summary>
internal sealed class ArtFolder : IDisposable
{
    public ArtFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "deepcast-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>A 200×100 picture: an opaque red square on the left, a half-transparent blue disc on the right.</summary>
    public const string Sample =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 200 100'>" +
        "<rect x='0' y='0' width='100' height='100' fill='#ff0000'/>" +
        "<circle cx='150' cy='50' r='40' fill='#0000ff' fill-opacity='0.5'/></svg>";

    public ArtFolder With(string key, string svg = Sample)
    {
        var path = PathOf(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        return this;
    }

    public string PathOf(string key) => Path.Combine(Root, key + ".svg");

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Counts textures and remembers the thread each was made on.</summary>
internal sealed class FakeTextureFactory : ITextureFactory
{
    public List<FakeTexture> Created { get; } = new();

    public int Alive => Created.Count(t => !t.IsDisposed);

    public ITexture Create(int width, int height, byte[] rgbaPremultiplied)
    {
        var texture = new FakeTexture(width, height, rgbaPremultiplied, Environment.CurrentManagedThreadId);
        Created.Add(texture);
        return texture;
    }
}

internal sealed class FakeTexture(int width, int height, byte[] pixels, int threadId) : ITexture
{
    public int Width => width;

    public int Height => height;

    public byte[] Pixels => pixels;

    public int ThreadId => threadId;

    public bool IsDisposed { get; private set; }

    /// <summary>Premultiplied RGBA of the pixel at (x, y) from the top-left.</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Dispose() => IsDisposed = true;
}

internal static class RuntimeExtensions
{
    /// <summary>Ticks frames until the task is done (workers finish in real time), then returns its result.</summary>
    public static T RunUntilDone<T>(this GameRuntime runtime, Task<T> task)
    {
        runtime.RunUntilDone((Task)task);
        return task.GetAwaiter().GetResult();
    }

    public static void RunUntilDone(this GameRuntime runtime, Task task)
    {
        var watch = Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The task did not finish.");
            runtime.Tick(1 / 60f);
            Thread.Yield();
        }
        task.GetAwaiter().GetResult();
    }
}

/// <summary>
/// A runtime with a fake texture factory and an initialised catalogue over a temporary art folder. Build it inside
/// the test method: the runtime belongs to the thread that creates it.
/// </summary>
internal sealed class CatalogueBed : IDisposable
{
    public CatalogueBed(params string[] artKeys)
    {
        foreach (var key in artKeys) Art.With(key);
        Runtime.Log.WriteToConsole = false;
        Runtime.Services.Add<ITextureFactory>(Textures);
        Catalogue = new Engine.Assets.AssetCatalogue(Runtime, Art.Root);
        Runtime.RunUntilDone(Catalogue.InitializeAsync());
    }

    public ArtFolder Art { get; } = new();

    public GameRuntime Runtime { get; } = new();

    public FakeTextureFactory Textures { get; } = new();

    public Engine.Assets.AssetCatalogue Catalogue { get; }

    public T Run<T>(Task<T> task) => Runtime.RunUntilDone(task);

    public void Run(Task task) => Runtime.RunUntilDone(task);

    public void Dispose()
    {
        Runtime.Dispose();
        Art.Dispose();
    }
}
