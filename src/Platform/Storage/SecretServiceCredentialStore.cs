/*
 * Keeps credentials in the desktop keyring by making blocking calls over one D-Bus connection.
 * TryConnect is the way in: it connects, opens a session, resolves the default collection and
 * unlocks it, and hands out a store only when all of that succeeds. Get and Delete then search by
 * attributes and act on the items found, while Set writes through the collection. Bus calls go
 * through Wait, which bounds them in time, and expected bus errors become a null or false result
 * instead of an exception. Where the keyring answers with a prompt path, Prompt shows it and
 * blocks until the user has decided.
 */
using System.Text;
using Tmds.DBus.Protocol;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// Credentials in the desktop keyring through the Secret Service D-Bus API. Each value is one
/// keyring item in the default collection, found by its attributes: this program, the data folder
/// it belongs to (editions and profiles keep their own) and the key. A locked keyring asks the
/// user through the keyring's own prompt, once when the store connects; a keyring that stays
/// locked counts as no keyring.
/// </summary>
/// <remarks>
/// Values travel over the session bus in the "plain" transfer mode: the bus is private to the
/// user's session, and the keyring encrypts them at rest.
/// </remarks>
public sealed class SecretServiceCredentialStore : CredentialStore, IDisposable
{
    private const string Service = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    private const string PromptInterface = "org.freedesktop.Secret.Prompt";
    /// <summary>
    /// D-Bus has no null object path, so the service answers "/" for "none": no alias, no item made
    /// yet, or no prompt needed.
    /// </summary>
    private const string NoObject = "/";
    /// <summary>
    /// Stored with the items and searched for again, so changing this text makes credentials saved
    /// earlier impossible to find.
    /// </summary>
    private const string Schema = "org.tapora.Credential";

    /// <summary>
    /// Bounds a single call, not a whole operation: a Get that searches, unlocks and reads can use
    /// this limit several times, plus the prompt's own.
    /// </summary>
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Longer than a plain call because a person has to read the prompt and type a password.
    /// </summary>
    private static readonly TimeSpan PromptTimeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Lets one Get, Set or Delete run at a time. It stays held while a prompt is open, so another
    /// caller can wait as long as the prompt does.
    /// </summary>
    private readonly object gate = new();
    private readonly DBusConnection connection;
    /// <summary>
    /// Object path of the session opened in TryConnect; the service needs it whenever a secret is
    /// read or written.
    /// </summary>
    private readonly string session;
    private readonly string collection;
    /// <summary>
    /// Becomes the "scope" attribute of the items, which keeps equal keys of different data folders
    /// apart. The same folder must give the same text on every run.
    /// </summary>
    private readonly string scope;

    private SecretServiceCredentialStore(DBusConnection connection, string session, string collection, string scope)
    {
        this.connection = connection;
        this.session = session;
        this.collection = collection;
        this.scope = scope;
    }

    /// <summary>
    /// Connects to the keyring on the bus at <paramref name="busAddress"/> (the session bus when
    /// null); null, with the reason, when no keyring answers there, it has no default collection
    /// or that collection stays locked.
    /// </summary>
    /// <param name="scope">What the stored items belong to: the data folder.</param>
    public static SecretServiceCredentialStore? TryConnect(string? busAddress, string scope, out string? unavailable)
    {
        // Only null falls back to the session bus; an empty address, given or found, ends as "no
        // session bus" below.
        var address = busAddress ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            unavailable = "no session bus";
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            // ConnectAsync gives no value, so the lambda returns a dummy true to fit Wait.
            Wait(async () =>
            {
                await connection.ConnectAsync();
                return true;
            }, CallTimeout);
            var session = Wait(() => OpenSession(connection), CallTimeout);
            var collection = Wait(() => ReadDefaultAlias(connection), CallTimeout);
            // Tested before the store is built, because "/" would otherwise be used as the
            // collection to unlock and write to.
            if (collection == NoObject)
            {
                unavailable = "no default collection";
                connection.Dispose();
                return null;
            }
            // A keyring that stays locked (no prompt can be shown) cannot keep anything for the next run.
            var store = new SecretServiceCredentialStore(connection, session, collection, scope);
            // Unlock is an instance method, so the store has to exist first. When it is refused,
            // the connection is closed here, since no caller gets a store to dispose.
            if (!store.Unlock([collection]))
            {
                unavailable = "it stays locked";
                connection.Dispose();
                return null;
            }
            unavailable = null;
            return store;
        }
        catch (Exception e) when (IsKeyringFault(e))
        {
            // Reached by a timeout as well as by a bus error, from any step above, including the
            // unlock prompt.
            unavailable = Describe(e);
            connection.Dispose();
            return null;
        }
    }

    public override string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            try
            {
                // Items that are already unlocked come first in the list, so they are preferred
                // over ones the unlock has just opened.
                var item = FindItems(key, unlock: true).FirstOrDefault();
                return item is null ? null : Wait(() => GetSecret(item), CallTimeout);
            }
            catch (Exception e) when (IsKeyringFault(e))
            {
                // A failed read gives null, just as a missing key does; only the log tells them
                // apart, as nothing is reported to Failures here.
                Log.Warning($"Keyring: reading {key} failed ({Describe(e)}).");
                return null;
            }
        }
    }

    public override bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            try
            {
                // The keyring can have been locked again since the store connected, so every write
                // asks anew; an open collection costs one short call and no prompt.
                if (!Unlock([collection]))
                {
                    Failures.Report("Keyring write", new StorageFailure(StorageFailureKind.ReadOnly, "the keyring stayed locked"));
                    return false;
                }
                var (item, prompt) = Wait(() => CreateItem(key, Encoding.UTF8.GetBytes(value)), CallTimeout);
                // A real item path means the value is stored and the prompt is not looked at. With
                // "/" the item waits on the prompt, and dismissing it means nothing was written.
                if (item == NoObject && !Prompt(prompt))
                {
                    Failures.Report("Keyring write", new StorageFailure(StorageFailureKind.ReadOnly, "the keyring prompt was dismissed"));
                    return false;
                }
                return true;
            }
            catch (Exception e) when (IsKeyringFault(e))
            {
                Failures.Report("Keyring write", new StorageFailure(StorageFailureKind.Other, Describe(e)));
                return false;
            }
        }
    }

    public override bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            try
            {
                // Several items can carry the same attributes, so the loop goes through them all.
                // With none found it does nothing and the result is true.
                foreach (var item in FindItems(key, unlock: true))
                {
                    var prompt = Wait(() => DeleteItem(item), CallTimeout);
                    // A dismissed prompt stops the loop; items deleted before it stay deleted.
                    if (!Prompt(prompt))
                    {
                        return false;
                    }
                }
                return true;
            }
            catch (Exception e) when (IsKeyringFault(e))
            {
                Failures.Report("Keyring delete", new StorageFailure(StorageFailureKind.Other, Describe(e)));
                return false;
            }
        }
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// The exceptions turned into a failed result; others, such as a null argument, pass through to
    /// the caller. TimeoutException is here because Wait throws it when a call takes too long.
    /// </summary>
    private static bool IsKeyringFault(Exception e) =>
        e is DBusExceptionBase or TimeoutException or IOException or System.Net.Sockets.SocketException or InvalidOperationException;

    /// <summary>The error's name only: a service's error text is not ours to vouch for.</summary>
    private static string Describe(Exception e) => e is DBusErrorReplyException reply ? reply.ErrorName : e.GetType().Name;

    /// <summary>Runs a bus call off the caller's synchronisation context and waits for it, at most <paramref name="timeout"/>.</summary>
    private static T Wait<T>(Func<Task<T>> call, TimeSpan timeout) =>
        Task.Run(call).WaitAsync(timeout).GetAwaiter().GetResult();

    private static Task<string> OpenSession(DBusConnection connection)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "OpenSession", "sv", MessageFlags.None);
        writer.WriteString("plain");
        writer.WriteVariantString("");
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The reply is a variant followed by the session path; the unused variant must still
            // be read to move the reader on to the path.
            reader.ReadVariantValue();
            return reader.ReadObjectPathAsString();
        }, null);
    }

    private static Task<string> ReadDefaultAlias(DBusConnection connection)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "ReadAlias", "s", MessageFlags.None);
        writer.WriteString("default");
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null);
    }

    private List<string> FindItems(string key, bool unlock)
    {
        // The service lists unlocked and locked matches separately. With one unlocked and two
        // locked, the result has three items if the unlock succeeds and one if it is refused.
        var (unlocked, locked) = Wait(() => SearchItems(key), CallTimeout);
        var items = new List<string>(unlocked);
        if (unlock && locked.Length > 0 && Unlock(locked))
        {
            items.AddRange(locked);
        }
        return items;
    }

    private Task<(string[] Unlocked, string[] Locked)> SearchItems(string key)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "SearchItems", "a{ss}", MessageFlags.None);
        WriteAttributes(ref writer, key);
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The two arrays must be read in the order the reply has them: unlocked first, then
            // locked.
            var unlocked = reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            var locked = reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            return (unlocked, locked);
        }, null);
    }

    /// <summary>Unlocks the objects, through the keyring's prompt when it asks for one; false when they stay locked.</summary>
    private bool Unlock(string[] objects)
    {
        var (unlocked, prompt) = Wait(() =>
        {
            var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "Unlock", "ao", MessageFlags.None);
            writer.WriteArray(objects.Select(o => new ObjectPath(o)).ToArray());
            var message = writer.CreateMessage();
            writer.Dispose();
            return connection.CallMethodAsync(message, static (m, _) =>
            {
                var reader = m.GetBodyReader();
                var done = reader.ReadArrayOfObjectPath();
                return (done.Length, reader.ReadObjectPathAsString());
            }, null);
        }, CallTimeout);
        // For one collection, a count of 1 means it is open and no prompt is shown; a count of 0
        // leaves the decision to the prompt.
        return unlocked == objects.Length || Prompt(prompt);
    }

    private Task<string> GetSecret(string item)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, item, ItemInterface, "GetSecret", "o", MessageFlags.None);
        writer.WriteObjectPath(session);
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The secret is a struct of session, parameters, value and content type. The reader is
            // aligned to it, then the first two fields are read only to reach the value; the
            // content type is left unread.
            reader.AlignStruct();
            reader.ReadObjectPath();
            reader.ReadArrayOfByte();
            var value = reader.ReadArrayOfByte();
            return Encoding.UTF8.GetString(value);
        }, null);
    }

    private Task<(string Item, string Prompt)> CreateItem(string key, byte[] value)
    {
        var writer = connection.GetMessageWriter();
        // The body below has to follow this signature exactly: the properties, the secret's
        // struct, then the replace flag.
        writer.WriteMethodCallHeader(Service, collection, "org.freedesktop.Secret.Collection", "CreateItem", "a{sv}(oayays)b", MessageFlags.None);
        var properties = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("org.freedesktop.Secret.Item.Label");
        writer.WriteVariantString("Tapora credential " + key);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("org.freedesktop.Secret.Item.Attributes");
        // This variant holds a dictionary, so its signature is written by hand before the content.
        writer.WriteSignature("a{ss}");
        WriteAttributes(ref writer, key);
        writer.WriteDictionaryEnd(properties);
        writer.WriteStructureStart();
        writer.WriteObjectPath(session);
        writer.WriteArray(Array.Empty<byte>());
        writer.WriteArray(value);
        writer.WriteString("text/plain; charset=utf8");
        // Asks the service to replace an item with the same attributes, so setting a key twice
        // leaves the new value instead of a second item.
        writer.WriteBool(true);
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) =>
        {
            var reader = m.GetBodyReader();
            return (reader.ReadObjectPathAsString(), reader.ReadObjectPathAsString());
        }, null);
    }

    private Task<string> DeleteItem(string item)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, item, ItemInterface, "Delete", null, MessageFlags.None);
        var message = writer.CreateMessage();
        writer.Dispose();
        return connection.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null);
    }

    /// <summary>Shows the keyring's prompt and waits for the user; true unless it was dismissed. "/" needs no prompt.</summary>
    private bool Prompt(string prompt)
    {
        if (prompt == NoObject)
        {
            return true;
        }
        return Wait(async () =>
        {
            var completed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            // The watch starts before the prompt is shown, so a quick answer cannot be missed.
            using var watch = await connection.WatchSignalAsync(
                Service, prompt, PromptInterface, "Completed",
                static (m, _) => m.GetBodyReader().ReadBool(),
                notification =>
                {
                    if (notification.HasValue)
                    {
                        // The signal carries "dismissed", the opposite of what this method
                        // returns, hence the negation.
                        completed.TrySetResult(!notification.Value);
                        return;
                    }
                    // No value means the watch itself ended. Failing the task here spares the
                    // caller the full prompt timeout; if an answer has already been set, the Try
                    // call changes nothing.
                    completed.TrySetException(notification.CompletionReason ?? new IOException("The keyring connection ended during a prompt."));
                },
                ObserverFlags.EmitAll, false, null);
            var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(Service, prompt, PromptInterface, "Prompt", "s", MessageFlags.None);
            writer.WriteString("");
            var message = writer.CreateMessage();
            writer.Dispose();
            await connection.CallMethodAsync(message);
            return await completed.Task;
        }, PromptTimeout);
    }

    /// <summary>
    /// Shared by the search and the creation, so items are found by exactly what they were stored
    /// with. The writer is passed by ref because it is a struct whose position must advance for the
    /// caller too.
    /// </summary>
    private void WriteAttributes(ref MessageWriter writer, string key)
    {
        var attributes = writer.WriteDictionaryStart();
        foreach (var (name, value) in new[] { ("xdg:schema", Schema), ("scope", scope), ("key", key) })
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(attributes);
    }
}
