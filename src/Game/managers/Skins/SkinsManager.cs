using DeepCast.Core;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Skins;

using static DeepCast.Managers.SaveRecord;

/// <summary>The skins the player owns and wears. Skins are only ever obtained for free, by level.</summary>
public sealed class SkinsManager : SingleInstance<SkinsManager>
{
    /// <summary>The skin table, set by the designer.</summary>
    public Skin SkinConfig { get; set; } = new();

    /// <summary>Raised after the worn skin changed and was saved.</summary>
    public event Action? OnChange;

    public SkinTypes GetCurrentSkin() => Storage.GetSkin();

    public bool IsReceived(SkinTypes skinType) => Storage.GetReceivedSkins().Any(s => s.Type == skinType);

    public bool IsViewed(SkinTypes skinType) =>
        Storage.GetReceivedSkins().FirstOrDefault(s => s.Type == skinType)?.IsViewed ?? false;

    public bool HasSomeNotViewed() => Storage.GetReceivedSkins().Any(s => !s.IsViewed);

    public int GetReceivedSkinsCount() => Storage.GetReceivedSkins().Count;

    /// <summary>The icon of the current skin.</summary>
    public string? GetSkinIcon() => GetSkinIcon(GetCurrentSkin());

    /// <summary>The icon of the first table entry of the kind; none for a kind the table lacks.</summary>
    public string? GetSkinIcon(SkinTypes skinType) => SkinConfig.SkinsList.FirstOrDefault(s => s.Type == skinType)?.Icon;

    /// <summary>Wears a skin (ownership is the caller's check) and marks it seen.</summary>
    public void UpdateSkin(SkinTypes skinType)
    {
        Storage.UpdateSkin(skinType);
        var received = Storage.GetReceivedSkins();
        foreach (var skin in received)
            if (skin.Type == skinType) skin.IsViewed = true;
        Storage.UpdateReceivedSkins(received);
        OnChange?.Invoke();
    }

    /// <summary>Grants every free skin whose level is reached and that is not owned yet; each grant saves.</summary>
    public void ClaimFreeSkinsByLevel(int level)
    {
        foreach (var entry in SkinConfig.SkinsList)
            if (entry.IsFree && level >= entry.Level && !IsReceived(entry.Type))
                Storage.AddReceivedSkins(entry.Type);
    }
}
