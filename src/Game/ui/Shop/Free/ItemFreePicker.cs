using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Free;

/// <summary>
/// A free gift's tile: while the gift waits the button is off and a countdown runs to when it comes back (the tile
/// unlocks by itself at the end); while it is there, the button asks for a rewarded video and, once earned, takes it.
/// </summary>
public class ItemFreePicker : Component
{
    public FreePicker picker = null!;
    public KitButton button = null!;
    public GameObject availableGroup = null!;
    public GameObject? marker;
    public GameObject timerGroup = null!;
    public TimerTicker timerTicker = null!;
    public IRewardedVideo rewardedVideo = null!;

    private bool _isLocked;

    public bool IsLocked => _isLocked;

    /// <summary>Raised once a gift was taken.</summary>
    public event Action? OnGot;

    protected override void Awake()
    {
        button.OnClick.AddListener(onGet);
        timerTicker.OnEnd += UpdateItem;
    }

    protected override void OnEnable()
    {
        _isLocked = !picker.CanGetFree();
        UpdateItem();
        if (_isLocked) RunTimer();
    }

    public virtual void UpdateItem()
    {
        _isLocked = !picker.CanGetFree();
        button.Interactable = !_isLocked;
        availableGroup.SetActive(!_isLocked);
        timerGroup.SetActive(_isLocked);
        marker?.SetActive(!_isLocked);
        if (!_isLocked) StatisticManager.RaiseRewardedOffer(picker.GetAdRewardType());
    }

    public void RunTimer() => timerTicker.Run(picker.GetFinishDate());

    /// <summary>The button: a rewarded video, then the gift.</summary>
    public void onGet()
    {
        if (_isLocked) return;
        rewardedVideo.ShowRewardedAdv(picker.GetAdRewardType(), () =>
        {
            if (IsDestroyed) return;
            StatisticManager.FreeReward();
            if (!picker.OnGetFree()) return;
            _isLocked = true;
            UpdateItem();
            RunTimer();
            picker.RunItemRaiseEvent();
            OnGot?.Invoke();
        });
    }
}

/// <summary>The shop's gift tile: also shows when the gift comes back and greys its pictures while it waits.</summary>
public sealed class ShopItemFree : ItemFreePicker
{
    public static readonly Color LockedTint = new(150, 150, 160);

    public Image background = null!;
    public Image packImage = null!;
    public GameObject availableIn = null!;

    public override void UpdateItem()
    {
        base.UpdateItem();
        availableIn.SetActive(IsLocked);
        background.Color = packImage.Color = IsLocked ? LockedTint : Color.White;
    }
}
