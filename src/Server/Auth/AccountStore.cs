/*
 * Keeps users and their tokens in SQLite, and turns a token or an email and password back into an
 * account. Each operation opens its own connection, and each write runs in a transaction that is
 * rolled back on disposal unless Commit was reached. LinkAsync and SignInAsync do their slow
 * password work through the hashing gate before they open a connection for writing, so no
 * transaction waits on a hash. Both return a pair in which one side is null: the result or the
 * failure.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Tapora.Server.Data;
using Tapora.Shared;

namespace Tapora.Server.Auth;

/// <summary>The host's accounts: anonymous users, e-mail links and sign-ins, and the bearer tokens they hold.</summary>
internal sealed class AccountStore(ServicesDatabase database, PasswordHasher hasher, HashingGate hashing, TimeProvider clock)
{
    /// <summary>
    /// Counted in Unicode characters, not UTF-16 units; AccountFailure.WeakPassword states the same
    /// number in its text.
    /// </summary>
    private const int MinPasswordLength = 6;
    private const string UserIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    /// <summary>
    /// 28 picks from 62 characters give about 166 bits of randomness, so ids are drawn without
    /// first looking for a duplicate.
    /// </summary>
    private const int UserIdLength = 28;
    /// <summary>
    /// SQLite's primary result code for a failed constraint, which LinkAsync reads as an address
    /// already taken.
    /// </summary>
    private const int SqliteConstraintViolation = 19;

    /// <summary>A new user with a random id and no e-mail, signed in with a new token.</summary>
    public SignInAnswer CreateAnonymous()
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        var userId = RandomNumberGenerator.GetString(UserIdAlphabet, UserIdLength);
        Execute(connection, transaction, "INSERT INTO users (user_id, created_at) VALUES ($id, $now)",
            ("$id", userId), ("$now", Now()));
        // Shares the transaction with the user's INSERT, so a failure here leaves no user behind
        // without a token.
        var token = IssueToken(connection, transaction, userId);
        transaction.Commit();
        // The empty email stands for "none", as COALESCE makes it in FindByToken; LinkAsync tests
        // for it by length.
        return new SignInAnswer(new CloudAccount(userId, "", ""), token);
    }

    /// <summary>The user a bearer token belongs to, or null for a token this host never issued (or revoked).</summary>
    public CloudAccount? FindByToken(string token)
    {
        using var connection = database.Connect();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT u.user_id, u.display_name, COALESCE(u.email, '')
            FROM tokens t JOIN users u ON u.user_id = t.user_id WHERE t.token_hash = $hash
            """;
        // The table holds only hashes, so the presented token is hashed the same way and matched
        // on that.
        command.Parameters.AddWithValue("$hash", BearerTokens.HashOf(token));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new CloudAccount(reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>Links an e-mail and password to an anonymous user.</summary>
    public async Task<(CloudAccount? Account, AccountFailure? Failure)> LinkAsync(CloudAccount user, string email, string password, CancellationToken cancellationToken)
    {
        if (!EmailAddress.IsWellFormed(email))
        {
            return (null, AccountFailure.InvalidEmail);
        }
        // Runes count a surrogate pair once: five emoji have a Length of 10 but count as 5, and
        // are refused.
        if (password.EnumerateRunes().Count() < MinPasswordLength)
        {
            return (null, AccountFailure.WeakPassword);
        }
        // A cheap early answer that spares the hash. The account was read earlier and may be out
        // of date, so the UPDATE below checks again.
        if (user.Email.Length > 0)
        {
            return (null, AccountFailure.AlreadyLinked);
        }
        var normalized = EmailAddress.Normalized(email);
        // A call cancelled while waiting for its turn at the gate throws here, before anything is
        // written.
        var hash = await hashing.RunAsync(() => hasher.Hash(password), cancellationToken).ConfigureAwait(false);
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        try
        {
            // The "email IS NULL" condition decides between parallel links of one user: the first
            // changes 1 row, the second finds the email set, changes 0 and is refused without
            // overwriting the first password.
            var changed = Execute(connection, transaction, """
                UPDATE users SET email = $email, password_hash = $hash, password_salt = $salt, password_iterations = $iterations
                WHERE user_id = $id AND email IS NULL
                """,
                ("$email", normalized), ("$hash", hash.Hash), ("$salt", hash.Salt), ("$iterations", hash.Iterations), ("$id", user.UserId));
            if (changed == 0)
            {
                return (null, AccountFailure.AlreadyLinked);
            }
            transaction.Commit();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteConstraintViolation)
        {
            // The e-mail column is unique: another account holds the address.
            return (null, AccountFailure.EmailInUse);
        }
        // Returns the address as stored, which may differ in case from what the caller typed.
        return (user with { Email = normalized }, null);
    }

    /// <summary>Signs in to the account of an e-mail address with a new token.</summary>
    public async Task<(SignInAnswer? Answer, AccountFailure? Failure)> SignInAsync(string email, string password, CancellationToken cancellationToken)
    {
        if (FindWithPassword(email) is not { } found)
        {
            return (null, AccountFailure.UserNotFound);
        }
        var (account, stored) = found;
        // Verify derives with the salt and iteration count stored in the row, so raising the
        // hasher's count for new passwords leaves existing ones valid.
        if (!await hashing.RunAsync(() => PasswordHasher.Verify(password, stored), cancellationToken).ConfigureAwait(false))
        {
            return (null, AccountFailure.WrongPassword);
        }
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        // Adds a token and removes none, so a user can be signed in from several places at once.
        var token = IssueToken(connection, transaction, account.UserId);
        transaction.Commit();
        return (new SignInAnswer(account, token), null);
    }

    /// <summary>
    /// Looks the address up in its normalized form, the one LinkAsync stores, so case does not
    /// matter. The reader's column numbers follow the SELECT list; change them together.
    /// </summary>
    private (CloudAccount Account, PasswordHash Stored)? FindWithPassword(string email)
    {
        using var connection = database.Connect();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT user_id, display_name, email, password_hash, password_salt, password_iterations
            FROM users WHERE email = $email AND password_hash IS NOT NULL
            """;
        command.Parameters.AddWithValue("$email", EmailAddress.Normalized(email));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        return (new CloudAccount(reader.GetString(0), reader.GetString(1), reader.GetString(2)),
            new PasswordHash((byte[])reader[3], (byte[])reader[4], reader.GetInt32(5)));
    }

    /// <summary>
    /// Ends only this token; the user's others keep working. An unknown token deletes no row and
    /// raises no error.
    /// </summary>
    public void Revoke(string token)
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, "DELETE FROM tokens WHERE token_hash = $hash", ("$hash", BearerTokens.HashOf(token)));
        transaction.Commit();
    }

    /// <summary>
    /// An unknown user id changes no row and is not reported.
    /// </summary>
    public void SetDisplayName(string userId, string name)
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction, "UPDATE users SET display_name = $name WHERE user_id = $id", ("$name", name), ("$id", userId));
        transaction.Commit();
    }

    /// <summary>
    /// The returned string is the only copy of the token itself, since the row keeps its hash. It
    /// becomes valid only once the caller commits, so commit before handing it out.
    /// </summary>
    private string IssueToken(SqliteConnection connection, SqliteTransaction transaction, string userId)
    {
        var token = BearerTokens.Issue();
        Execute(connection, transaction, "INSERT INTO tokens (token_hash, user_id, issued_at) VALUES ($hash, $id, $now)",
            ("$hash", BearerTokens.HashOf(token)), ("$id", userId), ("$now", Now()));
        return token;
    }

    /// <summary>
    /// Whole seconds since the Unix epoch, in UTC, for created_at and issued_at.
    /// </summary>
    private long Now() => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Gives the number of rows changed, which LinkAsync relies on. The command must be given the
    /// transaction, because Microsoft.Data.Sqlite refuses to run one without it while the
    /// connection has a transaction open.
    /// </summary>
    private static int Execute(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        return command.ExecuteNonQuery();
    }
}
