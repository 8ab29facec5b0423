using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>The service's database. Not thread-safe: the service handles one call at a time.</summary>
internal sealed class AccountStore : IDisposable
{
    private readonly SqliteConnection connection;

    public AccountStore(string path)
    {
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        connection.Open();
        Run("""
            CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY, hash TEXT, guest INT, phone TEXT, email TEXT,
                                                 born TEXT, deleting INT);
            CREATE TABLE IF NOT EXISTS sign_ins (device TEXT, name TEXT, UNIQUE (device, name));
            CREATE TABLE IF NOT EXISTS payments (name TEXT, month TEXT, amount REAL);
            CREATE TABLE IF NOT EXISTS reports (name TEXT, topic TEXT, content TEXT);
            """);
    }

    /// <summary>Finds an account by its name or by an address bound to it.</summary>
    public Account? Find(string name) =>
        Query(ReadAccount, "SELECT * FROM accounts WHERE $0 <> '' AND $0 IN (name, phone, email)", name).FirstOrDefault();

    public void Save(Account a) =>
        Run("REPLACE INTO accounts VALUES ($0, $1, $2, $3, $4, $5, $6)",
            a.Name, a.PasswordHash, a.IsGuest, a.Phone, a.Email, a.Born, a.IsDeleting);

    public void RecordSignIn(string device, string name) => Run("REPLACE INTO sign_ins VALUES ($0, $1)", device, name);

    /// <summary>The accounts that have signed in on a device, the latest first.</summary>
    public List<Account> SeenOn(string device) =>
        Query(ReadAccount,
            "SELECT a.* FROM sign_ins s JOIN accounts a USING (name) WHERE device = $0 ORDER BY s.rowid DESC", device);

    public void RecordPayment(string name, DateOnly day, double amount) =>
        Run("INSERT INTO payments VALUES ($0, $1, $2)", name, Month(day), amount);

    public double PaidInMonth(string name, DateOnly day) =>
        Query(row => row.GetDouble(0), "SELECT TOTAL(amount) FROM payments WHERE name = $0 AND month = $1", name, Month(day))[0];

    public void RecordReport(string name, string topic, string content) =>
        Run("INSERT INTO reports VALUES ($0, $1, $2)", name, topic, content);

    public void Dispose() => connection.Dispose();

    private static string Month(DateOnly day) => day.ToString("yyyy-MM", CultureInfo.InvariantCulture);

    private static Account ReadAccount(SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), row.GetBoolean(2), row.GetString(3), row.GetString(4),
            row.IsDBNull(5) ? null : row.GetFieldValue<DateOnly>(5), row.GetBoolean(6));

    private void Run(string sql, params object?[] values) => Query(_ => 0, sql, values);

    private List<T> Query<T>(Func<SqliteDataReader, T> read, string sql, params object?[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i}", values[i] ?? DBNull.Value);

        using var rows = command.ExecuteReader();
        var result = new List<T>();
        while (rows.Read())
            result.Add(read(rows));
        return result;
    }
}
