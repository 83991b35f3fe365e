/*
 * Grants free skins by level and wears them, using a table with one skin free from level 0 and one
 * free from level 5. Each test builds its own host on that shared table, so no received or viewed
 * state carries over.
 */
using DeepCast.Core.Types;
using DeepCast.Skins;

namespace DeepCast.Tests.Managers;

public class SkinsManagerTests
{
    private static readonly Skin Table = new()
    {
        SkinsList =
        [
            new SkinEntity { Type = SkinTypes.Redneck, Icon = "skin/Redneck", IsFree = true, Level = 0 },
            new SkinEntity { Type = SkinTypes.Boris, Icon = "skin/Boris", IsFree = true, Level = 5 },
        ],
    };

    [Fact]
    public void A_free_skin_is_granted_once_its_level_is_reached_and_only_once()
    {
        using var rig = EconomyHost.Create(skins: Table);

        rig.Skins.ClaimFreeSkinsByLevel(4);
        Assert.False(rig.Skins.IsReceived(SkinTypes.Boris));

        rig.Skins.ClaimFreeSkinsByLevel(5);
        rig.Skins.ClaimFreeSkinsByLevel(6);

        // Two is Redneck plus Boris; a second grant at level 6 would make it three.
        Assert.Equal(2, rig.Skins.GetReceivedSkinsCount());
        Assert.True(rig.Skins.HasSomeNotViewed());
        Assert.False(rig.Skins.IsViewed(SkinTypes.Boris));
        Assert.True(rig.Skins.IsViewed(SkinTypes.Redneck));
    }

    [Fact]
    public void Wearing_a_skin_saves_it_marks_it_seen_and_announces()
    {
        using var rig = EconomyHost.Create(skins: Table);
        rig.Skins.ClaimFreeSkinsByLevel(5);
        // Subscribed after the claim, so only the change of skin is counted.
        var changes = 0;
        rig.Skins.OnChange += () => changes++;

        rig.Skins.UpdateSkin(SkinTypes.Boris);

        Assert.Equal(SkinTypes.Boris, rig.Skins.GetCurrentSkin());
        Assert.False(rig.Skins.HasSomeNotViewed());
        Assert.Equal(1, changes);
        Assert.Equal("skin/Boris", rig.Skins.GetSkinIcon());
        // None has no row in the table: its icon is null and it counts as not viewed, without an
        // exception.
        Assert.Null(rig.Skins.GetSkinIcon(SkinTypes.None));
        Assert.False(rig.Skins.IsViewed(SkinTypes.None));
    }
}
