using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// A row of tab toggles over a stack of pages: exactly one tab is on and its page shown. Clicking the tab that is
/// already on keeps it on.
/// </summary>
public sealed class Tabs : Component
{
    public List<Toggle> Toggles = new();

    /// <summary>Page i belongs to toggle i.</summary>
    public List<GameObject> Pages = new();

    /// <summary>Where the pages go: it fills the space under the tab row.</summary>
    public RectTransform PageArea = null!;

    private bool _switching;

    public int Selected { get; private set; } = -1;

    /// <summary>Raised with the new tab's index when the player (or code) switches tabs.</summary>
    public event Action<int>? Changed;

    public void Select(int index)
    {
        if (index < 0 || index >= Toggles.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There are {Toggles.Count} tabs.");
        var changed = index != Selected;
        Selected = index;
        _switching = true;
        for (var i = 0; i < Toggles.Count; i++)
        {
            Toggles[i].IsOn = i == index;
            if (i < Pages.Count) Pages[i].SetActive(i == index);
        }
        _switching = false;
        if (changed) Changed?.Invoke(index);
    }

    protected override void Awake()
    {
        if (Toggles.Count != Pages.Count) throw new InvalidOperationException($"Tabs '{Name}': {Toggles.Count} tabs for {Pages.Count} pages.");
        for (var i = 0; i < Toggles.Count; i++)
        {
            var index = i;
            Toggles[i].OnValueChanged.AddListener(on => OnToggle(index, on));
        }
        if (Toggles.Count > 0) Select(Math.Max(0, Selected));
    }

    private void OnToggle(int index, bool on)
    {
        if (_switching) return;
        if (on) Select(index);
        else if (index == Selected) Toggles[index].SetIsOnWithoutNotify(true);
    }

    /// <summary>
    /// Tabs under <paramref name="parent"/> (stretched over it): a row of <paramref name="tabHeight"/> with one tab per
    /// key, and an empty page per tab below. Fill <see cref="Pages"/>' objects with the pages' content.
    /// </summary>
    public static Tabs Create(string name, Transform parent, IReadOnlyList<string> keys, float tabHeight = 110f, float fontSize = 44f)
    {
        var root = UIFactory.CreateRect(name, parent);
        root.Stretch();
        root.GameObject.SetActive(false);
        var row = UIFactory.CreateRect("TabRow", root);
        row.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, tabHeight));
        var group = KitLayout.Row(row, 12f);
        group.ChildForceExpandWidth = true;
        var pages = UIFactory.CreateRect("Pages", root);
        pages.Stretch(top: tabHeight + 16f);

        var tabs = new Tabs { PageArea = pages };
        foreach (var key in keys)
        {
            var off = UIFactory.CreateImage("Tab", row, Art.Load(KitStyle.BlueButton));
            var on = UIFactory.CreateImage("On", off.Transform, Art.Load(KitStyle.OrangeButton));
            on.RaycastTarget = false;
            on.RectTransform.Stretch();
            var caption = KitText.Bold("Caption", off.Transform, key, fontSize);
            var rect = (RectTransform)caption.Transform;
            rect.Set(new Vector2(0.06f, KitButton.LipFraction), new Vector2(0.94f, 0.96f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var toggle = off.GameObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            tabs.Toggles.Add(toggle);
            var page = UIFactory.CreateRect("Page", pages);
            page.Stretch();
            tabs.Pages.Add(page.GameObject);
        }
        root.GameObject.AddComponent(tabs);
        root.GameObject.SetActive(true);
        return tabs;
    }
}
