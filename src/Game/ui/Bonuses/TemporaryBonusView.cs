using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.Bonuses;

/// <summary>The side bar's royal hook with its countdown; hidden while the royal hook is not running, gone when it runs out.</summary>
public sealed class TemporaryBonusView : Component
{
    public TimerTicker timerTicker = null!;

    protected override void Awake() => timerTicker.OnEnd += HandleSelfDestroy;

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        var bonuses = BonusManager.Instance;
        if (!bonuses.IsRoyalHookAvailable())
        {
            GameObject.SetActive(false);
            return;
        }
        timerTicker.Run(bonuses.GetRoyalHookTimeout());
    }

    public void HandleSelfDestroy() => GameObject.Destroy();
}
