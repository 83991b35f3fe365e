namespace DeepCast.UI.Kit;

/// <summary>
/// What a kit button plays when clicked. The sound system registers one in the runtime's services; until then
/// buttons click silently.
/// </summary>
public interface IClickSound
{
    void PlayClick(KitButton button);
}
