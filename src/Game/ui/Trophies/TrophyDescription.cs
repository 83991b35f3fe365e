using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// The description popup every slot opens: its content is made afresh each time, from the opened or the gold
/// template, and the fish's name is its title.
/// </summary>
public sealed class TrophyDescription : Component
{
    public DialogFrame frame = null!;
    public Transform dialogContent = null!;
    public Func<Transform, FishInfoOpened> descriptionOpenedDialogContent = null!;
    public Func<Transform, FishInfoGold> descriptionGoldDialogContent = null!;

    public bool IsOpen => frame.IsOpen;

    /// <summary>The content shown now.</summary>
    public FishInfoOpened? Content { get; private set; }

    public FishInfoOpened ShowOpened() => Replace(descriptionOpenedDialogContent);

    public FishInfoGold ShowGold() => Replace(descriptionGoldDialogContent);

    public void Open(TrophyFish info)
    {
        frame.Title.Key = info.Name;
        Content?.SetFish(info);
        frame.Show();
    }

    public void Close() => frame.Hide();

    private T Replace<T>(Func<Transform, T> template) where T : FishInfoOpened
    {
        foreach (var child in dialogContent.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.GameObject.Destroy();
        }
        var made = template(dialogContent);
        Content = made;
        return made;
    }
}
