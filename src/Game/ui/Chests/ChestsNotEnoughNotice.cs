using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Results;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests;

/// <summary>Tells the player, on the kit's notice, that the chest screens' offer cannot be paid ("Not enough speed-up cards").</summary>
public sealed class ChestsNotEnoughNotice : Component, INotEnoughResources
{
    public Notice notice = null!;

    public Currencies? Shown { get; private set; }

    public void Show(Currencies missing)
    {
        Shown = missing;
        notice.Show(ChestTexts.NotEnoughPrefix + missing);
    }
}
