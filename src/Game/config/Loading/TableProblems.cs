namespace DeepCast.Config.Loading;

/// <summary>Collects every problem of a load, so that designers see them all at once.</summary>
internal sealed class TableProblems
{
    private readonly List<string> _problems = [];

    public bool Any => _problems.Count > 0;

    public void Add(string file, string entry, string rule) => _problems.Add($"{file}: {entry}: {rule}");

    /// <summary>Problems of one file, so that checks need not repeat the file name.</summary>
    public FileProblems For(string file) => new(this, file);

    public void ThrowIfAny()
    {
        if (Any)
            throw new TableException(_problems.ToList());
    }
}

internal readonly record struct FileProblems(TableProblems All, string File)
{
    public void Add(string entry, string rule) => All.Add(File, entry, rule);

    /// <summary>Adds the problem when <paramref name="holds"/> is false; returns <paramref name="holds"/>.</summary>
    public bool Check(bool holds, string entry, string rule)
    {
        if (!holds)
            Add(entry, rule);
        return holds;
    }
}
