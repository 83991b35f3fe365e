namespace DeepCast.Core.Navigation;

/// <summary>The game's scenes in build order; the start scene is index 0.</summary>
public static class SceneNames
{
    public const string Start = "StartScene";
    public const string Lobby = "LobbyScene";
    public const string Game = "GameScene";
    public const string Shop = "ShopScene";
    public const string Upgrade = "UpgradeScene";
    public const string Map = "MapScene";
    public const string Trophy = "TrophyScene";
    public const string Daily = "DailyScene";

    public static readonly IReadOnlyList<string> BuildOrder = [Start, Lobby, Game, Shop, Upgrade, Map, Trophy, Daily];
}
