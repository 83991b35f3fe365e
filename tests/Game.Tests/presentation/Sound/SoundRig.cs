using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Presentation.Sound;

/// <summary>A headless game whose sound bank is filled by hand with silent clips of chosen lengths; it records the warnings.</summary>
internal sealed class SoundRig : IDisposable
{
    public const int Rate = 8000;

    public SoundRig(IAudioOutput? output = null)
    {
        Host = new HeadlessHost(runtime =>
        {
            runtime.Log.WriteToConsole = false;
            runtime.Log.LineWritten += (level, line) => { if (level == LogLevel.Warning) Warnings.Add(line); };
            if (output != null) runtime.Services.Add(new AudioSystem(runtime.Log, output));
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public List<string> Warnings { get; } = new();

    public GameAssets Assets => GameAssets.Of(Runtime);

    /// <summary>Makes a kind ready with one clip per length (named "Type n"); musics loop through the music group.</summary>
    public void Ready(SoundTypes type, params float[] seconds)
    {
        var music = type is SoundTypes.LobbyMusic or SoundTypes.GameplayMusic or SoundTypes.GameplayUnderwaterMusic;
        Assets.Add([type], seconds.Select((s, i) => new DeepCast.Presentation.Sound.Sound
        {
            type = type,
            clip = Synth.ToClip($"{type} {i + 1}", new float[(int)(s * Rate)], Rate),
            loop = music || type is SoundTypes.Spinning or SoundTypes.SpinningRoll or SoundTypes.Rolling or SoundTypes.Mumbling,
            audioMixerGroup = music ? AudioMixer.MusicGroupName : AudioMixer.EffectsGroupName,
        }));
    }

    /// <summary>The live sound objects of a kind.</summary>
    public List<AudioSource> Playing(SoundTypes type) =>
        Runtime.Scenes.FindObjectsOfType<AudioSource>().Where(s => s.GameObject.Name == "Sound " + type && !s.IsDestroyed).ToList();

    public void Dispose() => Host.Dispose();
}
