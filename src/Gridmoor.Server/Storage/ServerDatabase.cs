using Microsoft.Data.Sqlite;

namespace Gridmoor.Server.Storage;

/// <summary>
/// One SQLite connection, used by one thread at a time. Statements name their arguments $1, $2 and so on.
/// Every commit is on the disk when it returns: the game deletes its own copy of whatever the server has accepted.
/// </summary>
/// <param name="onDamage">Hears of a database that could not be read, and was set aside for a new one.</param>
internal sealed class ServerDatabase(string path, Action<Exception> onDamage) : IDisposable
{
    /// <summary>SQLite's "not a database" and "malformed" answers.</summary>
    private static readonly int[] DamageCodes = [26, 11];

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS users (
            uid TEXT PRIMARY KEY, created_at INTEGER NOT NULL, attribution BLOB, balance_version INTEGER NOT NULL DEFAULT 1);
        CREATE TABLE IF NOT EXISTS sessions (
            access_hash BLOB PRIMARY KEY, refresh_hash BLOB, user TEXT NOT NULL, expires_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS records (
            user TEXT, kind TEXT, key TEXT, message BLOB NOT NULL, checksum BLOB, PRIMARY KEY (user, kind, key));
        CREATE TABLE IF NOT EXISTS notifications (
            id INTEGER PRIMARY KEY AUTOINCREMENT, user TEXT NOT NULL, persisted INTEGER NOT NULL, message BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS app_config (version INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT NOT NULL UNIQUE, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS balances (user TEXT, item TEXT, amount INTEGER NOT NULL, PRIMARY KEY (user, item));
        CREATE TABLE IF NOT EXISTS migrated_items (user TEXT, item TEXT, PRIMARY KEY (user, item)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS applied_operations (user TEXT, hash BLOB, PRIMARY KEY (user, hash)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS applied_lines (seq INTEGER PRIMARY KEY AUTOINCREMENT, user TEXT NOT NULL, hash BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS applied_lines_by_user ON applied_lines (user, hash);
        INSERT INTO applied_lines (user, hash) SELECT user, hash FROM applied_operations;
        DELETE FROM applied_operations;
        CREATE TABLE IF NOT EXISTS invoices (
            reference TEXT PRIMARY KEY, user TEXT NOT NULL, product TEXT NOT NULL, bundle BLOB NOT NULL,
            settled INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS older_accounts (id TEXT PRIMARY KEY, account TEXT NOT NULL, ticket_hash BLOB, entity_hash BLOB);
        COMMIT;
        """;

    private readonly Lock _lock = new();
    private SqliteConnection? _connection;
    private SqliteTransaction? _transaction;
    private bool _disposed;

    /// <summary>Opens the file ahead of the first statement, which would otherwise do it.</summary>
    public void Open()
    {
        lock (_lock)
        {
            Connection();
        }
    }

    /// <summary>Commits all that the work writes, or nothing if it throws. A transaction inside another joins it.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (_lock)
        {
            if (_transaction is not null)
            {
                return work();
            }

            using var transaction = _transaction = Connection().BeginTransaction();
            try
            {
                var result = work();
                transaction.Commit();
                return result;
            }
            finally
            {
                _transaction = null;
            }
        }
    }

    public void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    /// <summary>Gives the number of rows changed.</summary>
    public int Execute(string sql, params object[] arguments)
    {
        lock (_lock)
        {
            using var command = Command(sql, arguments);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] arguments)
    {
        lock (_lock)
        {
            using var command = Command(sql, arguments);
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
            {
                rows.Add(read(reader));
            }

            return rows;
        }
    }

    /// <summary>The first column of every row.</summary>
    public List<T> Column<T>(string sql, params object[] arguments) => Query(sql, row => row.GetFieldValue<T>(0), arguments);

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _connection?.Dispose();
        }
    }

    private SqliteCommand Command(string sql, object[] arguments)
    {
        var command = new SqliteCommand(sql, Connection(), _transaction);
        for (var i = 0; i < arguments.Length; i++)
        {
            command.Parameters.AddWithValue($"${i + 1}", arguments[i]);
        }

        return command;
    }

    private SqliteConnection Connection()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_connection is not null)
        {
            return _connection;
        }

        try
        {
            return _connection = OpenChecked();
        }
        catch (SqliteException error) when (DamageCodes.Contains(error.SqliteErrorCode))
        {
            // A backend that has lost its data starts over; the game keeps what it has on the device and makes a new account.
            var kept = SetAside();
            onDamage(new InvalidDataException(
                $"The server's database could not be read ({error.Message}). It is kept as {Path.GetFileName(kept)}, and the server starts "
                + "afresh without the accounts, balances and purchases that it held.",
                error));
            return _connection = OpenChecked();
        }
    }

    /// <summary>Tells of a row that could not be read, and is left out as if it were not there.</summary>
    public void ReportDamage(Exception error) => onDamage(error);

    private SqliteConnection OpenChecked()
    {
        // SQLite takes an empty file for a new database, but one is only ever empty here when what it held was lost.
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            throw new SqliteException("the file is empty", 26);
        }

        ServerFolder.Prepare(path, create: true);
        ServerFolder.Prepare(path + "-wal", create: false);
        ServerFolder.Prepare(path + "-shm", create: false);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var schema = new SqliteCommand(Schema, connection);
            schema.ExecuteNonQuery();
            AddChecksums(connection);
            // A byte changed in the text of a table's definition still opens and passes the check below, and then every statement that
            // names the column it garbled fails for as long as the server runs (a login: "no such column: access_hash").
            if (!HasEveryColumn(connection))
            {
                throw new SqliteException("database disk image is malformed", 11);
            }

            // The full check, for it also holds each index to its table: a garbled index opens and reads, and then finds no account
            // where there is one, or lets a second be made beside it.
            using var check = new SqliteCommand("PRAGMA integrity_check(1)", connection);
            if (check.ExecuteScalar() is not "ok")
            {
                throw new SqliteException("database disk image is malformed", 11);
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Each table's columns as the schema makes them, read once from a database made in memory.</summary>
    private static readonly Lazy<Dictionary<string, HashSet<string>>> Columns = new(() =>
    {
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        using (var schema = new SqliteCommand(Schema, memory))
        {
            schema.ExecuteNonQuery();
        }

        return ColumnsOf(memory);
    });

    /// <summary>Names are held as SQLite reads them, without regard to case: a letter garbled only in its case still works.</summary>
    private static Dictionary<string, HashSet<string>> ColumnsOf(SqliteConnection connection)
    {
        using var read = new SqliteCommand(
            "SELECT m.name, p.name FROM sqlite_master m, pragma_table_info(m.name) p WHERE m.type = 'table'", connection);
        using var reader = read.ExecuteReader();
        var columns = new List<(string Table, string Column)>();
        while (reader.Read())
        {
            columns.Add((reader.GetString(0), reader.GetString(1)));
        }

        var names = StringComparer.OrdinalIgnoreCase;
        return columns.GroupBy(entry => entry.Table, names)
            .ToDictionary(group => group.Key, group => group.Select(entry => entry.Column).ToHashSet(names), names);
    }

    /// <summary>
    /// Holds each of the schema's tables to exactly its columns. One more than the schema makes is a garbled name too: the
    /// checksum's, which <see cref="AddChecksums"/> takes for a database kept before records carried one, and gives a new empty
    /// column, so that every record is then given unchecked. Tables the schema does not make are left alone.
    /// </summary>
    private static bool HasEveryColumn(SqliteConnection connection)
    {
        var found = ColumnsOf(connection);
        return Columns.Value.All(table => found.TryGetValue(table.Key, out var columns) && columns.SetEquals(table.Value));
    }

    /// <summary>
    /// Gives the records of a database made before they carried a checksum the column for it; those already there keep none.
    /// </summary>
    private static void AddChecksums(SqliteConnection connection)
    {
        using var has = new SqliteCommand("SELECT COUNT(*) FROM pragma_table_info('records') WHERE name = 'checksum'", connection);
        if ((long)has.ExecuteScalar()! == 0)
        {
            using var add = new SqliteCommand("ALTER TABLE records ADD COLUMN checksum BLOB", connection);
            add.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Moves the file and its journal to the first free name: an earlier damaged copy may still be all that is left of it.
    /// </summary>
    private string SetAside()
    {
        SqliteConnection.ClearAllPools();
        var kept = $"{path}.damaged";
        for (var copy = 2; File.Exists(kept); copy++)
        {
            kept = $"{path}.damaged{copy}";
        }

        File.Move(path, kept);
        foreach (var companion in ((string[])["-wal", "-shm"]).Where(companion => File.Exists(path + companion)))
        {
            File.Move(path + companion, kept + companion, overwrite: true);
        }

        return kept;
    }
}
