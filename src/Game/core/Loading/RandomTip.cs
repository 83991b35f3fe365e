using DeepCast.Config;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;

namespace DeepCast.Core.Loading;

/// <summary>Shows one tip, chosen at random each time it becomes enabled.</summary>
public sealed class RandomTip : Component
{
    public IReadOnlyList<string> tips = [];
    public LocalizedText text = null!;

    protected override void OnEnable()
    {
        if (tips.Count == 0) return;
        text.Key = tips[RandomFloat.NextInt(0, tips.Count - 1)];
    }
}
