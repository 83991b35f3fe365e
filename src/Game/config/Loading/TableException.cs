namespace DeepCast.Config.Loading;

/// <summary>The tables were refused; each problem names the file, the entry and the rule broken.</summary>
public sealed class TableException : Exception
{
    public TableException(IReadOnlyList<string> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }

    private static string Describe(IReadOnlyList<string> problems) => problems.Count == 1
        ? "The game's tables are not valid: " + problems[0]
        : $"The game's tables are not valid ({problems.Count} problems):" + Environment.NewLine
            + string.Join(Environment.NewLine, problems.Select(p => "  " + p));
}
