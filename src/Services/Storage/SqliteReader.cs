/*
 * Bundles one SQLite connection with the three commands that run on it, so that SqliteShard's
 * ReaderPool can open them together, lend them to one read at a time and close them together when
 * a read fails.
 */
using Microsoft.Data.Sqlite;

namespace DeepCast.Services.Storage;

/// <summary>One open read connection of the SQLite store, with its statements prepared.</summary>
internal sealed class SqliteReader(SqliteConnection connection) : IAsyncDisposable
{
    public FindCommand Find { get; } = new(connection);
    public FindOwnerCommand Owner { get; } = new(connection);
    public SizeCommand Size { get; } = new(connection, BackupSql.SqliteSize);

    public static async Task<SqliteReader> OpenAsync(string connectionString, CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        return new SqliteReader(connection);
    }

    public async ValueTask DisposeAsync()
    {
        // The commands belong to the connection, so they are released before it closes.
        await Find.DisposeAsync();
        await Owner.DisposeAsync();
        await Size.DisposeAsync();
        await connection.DisposeAsync();
    }
}
