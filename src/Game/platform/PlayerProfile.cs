using System.Security.Cryptography;

namespace DeepCast.Platform;

/// <summary>
/// The local player of the game services: a platform user id, the name shown to the player, and a secret that
/// proves to the backup service that a backup belongs to this player. The secret never appears in a text that
/// could reach a log: <see cref="ToString"/> leaves it out.
/// </summary>
public sealed record PlayerProfile(string Id, string DisplayName, string Secret)
{
    /// <summary>A new player: a random id in the platform's style ("g" and 20 digits) and a 256-bit random secret.</summary>
    public static PlayerProfile Create(string displayName)
    {
        var digits = string.Concat(Enumerable.Range(0, 20).Select(_ => (char)('0' + RandomNumberGenerator.GetInt32(10))));
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return new PlayerProfile("g" + digits, displayName, secret);
    }

    public override string ToString() => $"PlayerProfile {{ Id = {Id}, DisplayName = {DisplayName} }}";
}

/// <summary>Where the local player profile is kept between runs.</summary>
public interface IPlayerProfileStore
{
    /// <summary>The stored profile, or null when there is none (or it could not be read; the store says why in the log).</summary>
    PlayerProfile? Load();

    /// <summary>Stores the profile, replacing any earlier one; an I/O failure is raised.</summary>
    void Save(PlayerProfile profile);
}

/// <summary>A profile store that forgets everything with the process (tests, and a runtime without a data folder).</summary>
public sealed class InMemoryPlayerProfileStore : IPlayerProfileStore
{
    public PlayerProfile? Profile { get; set; }

    public PlayerProfile? Load() => Profile;

    public void Save(PlayerProfile profile) => Profile = profile;
}
