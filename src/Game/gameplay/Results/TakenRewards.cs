using DeepCast.Engine.Hosting;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// What the last taken reward added, kept for the next scene so that its counters can count up to the new
/// balances. One per game, in the runtime's services; the lobby takes it once.
/// </summary>
public sealed class TakenRewards
{
    public long Coins { get; private set; }

    public long Exp { get; private set; }

    public bool IsEmpty => Coins == 0 && Exp == 0;

    public static TakenRewards Of(GameRuntime runtime)
    {
        var rewards = runtime.Services.TryGet<TakenRewards>();
        if (rewards == null) runtime.Services.Add(rewards = new TakenRewards());
        return rewards;
    }

    public void ResetAll()
    {
        Coins = 0;
        Exp = 0;
    }

    public void AddCoins(long coins) => Coins += coins;

    public void AddExp(long exp) => Exp += exp;

    /// <summary>The amounts, and forgets them.</summary>
    public (long Coins, long Exp) Take()
    {
        var taken = (Coins, Exp);
        ResetAll();
        return taken;
    }
}
