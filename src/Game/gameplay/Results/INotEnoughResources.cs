using DeepCast.Core.Types;

namespace DeepCast.Gameplay.Results;

/// <summary>Tells the player that something cannot be paid for.</summary>
public interface INotEnoughResources
{
    void Show(Currencies missing);
}
