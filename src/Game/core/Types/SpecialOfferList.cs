namespace DeepCast.Core.Types;

/// <summary>A special offer's kind, the key of its save-state records. There is no value 0.</summary>
public enum SpecialOfferList
{
    ThatIsTheCatch = 1,
    StarterPack = 2,
    TreasureHunter = 3,
    TackleGuru = 4,
    Aquaman = 5,
}
