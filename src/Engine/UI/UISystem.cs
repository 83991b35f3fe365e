using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.UI;

/// <summary>Per-runtime UI state: the layout rebuilder. Made on first use and kept in the runtime's services.</summary>
internal sealed class UISystem
{
    public LayoutRebuilder Layout { get; } = new();

    public static UISystem Of(GameRuntime runtime)
    {
        var system = runtime.Services.TryGet<UISystem>();
        if (system == null)
        {
            system = new UISystem();
            runtime.Services.Add(system);
        }
        return system;
    }
}
