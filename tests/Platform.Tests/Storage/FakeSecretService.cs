/*
 * Plays the desktop keyring on a real D-Bus connection, so that client code can be run end to end
 * against a bus that only the test uses. StartAsync launches the daemon, connects, registers the
 * handler and then claims the service name. HandleMethodAsync routes each call by interface and
 * member to a method that reads the body, works on the item list and replies. Bus calls and the
 * test's own reads share that list, so it is touched only under its own lock. Locked changes the
 * answers of SearchItems and Unlock and nothing else.
 */
using System.Diagnostics;
using System.Text;
using Tmds.DBus.Protocol;

namespace Tapora.Platform.Tests.Storage;

/// <summary>
/// A private session bus (a dbus-daemon of the test's own) with a small Secret Service on it:
/// one default collection, items found by their attributes, plain sessions. When
/// <see cref="Locked"/> is set, every unlock needs a prompt, and the prompt is dismissed, as on a
/// desktop where no prompt can be shown.
/// </summary>
public sealed class FakeSecretService : IDisposable, IPathMethodHandler
{
    private const string Root = "/org/freedesktop/secrets";
    private const string Collection = Root + "/collection/login";
    private const string PromptPath = Root + "/prompt/p1";

    private readonly Process daemon;
    private readonly DBusConnection connection;
    private readonly List<Item> items = [];
    /// <summary>
    /// Only grows, inside the items lock, so the path of a deleted item is not handed out again.
    /// </summary>
    private int nextItem;

    private FakeSecretService(Process daemon, string address, DBusConnection connection)
    {
        this.daemon = daemon;
        Address = address;
        this.connection = connection;
    }

    /// <summary>The bus address to hand to the store under test.</summary>
    public string Address { get; }

    /// <summary>
    /// Looked up afresh on each call, so a test may change it while the service runs.
    /// </summary>
    public bool Locked { get; set; }

    public string Path => Root;

    /// <summary>
    /// Items and the prompt have paths below Root, and GetSecret, Delete and Prompt are called on
    /// those paths, so the handler must receive calls for children too.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>The stored values by their "key" attribute, for checking where a secret went.</summary>
    public IReadOnlyList<(string Key, string Scope, string Value)> Values
    {
        get
        {
            lock (items)
            {
                // ToList runs the query inside the lock, so the caller gets a snapshot. An item
                // stored without a "key" or "scope" attribute makes this throw.
                return items.Select(i => (i.Attributes["key"], i.Attributes["scope"], Encoding.UTF8.GetString(i.Secret))).ToList();
            }
        }
    }

    public static async Task<FakeSecretService> StartAsync()
    {
        // --nofork keeps the daemon in the process started here, so that Dispose can kill it. The
        // tmpdir address lets the daemon pick its own socket name, which it then prints to
        // standard output.
        var start = new ProcessStartInfo("dbus-daemon")
        {
            ArgumentList = { "--session", "--nofork", "--nopidfile", "--print-address=1", "--address=unix:tmpdir=" + System.IO.Path.GetTempPath() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // The first line is the address. Null means the output ended before any line came; ten
        // seconds of silence end in a TimeoutException.
        var address = await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10))
            ?? throw new InvalidOperationException("dbus-daemon printed no address");
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeSecretService(daemon, address, connection);
        // The handler is in place before the name is requested, so a client that sees the name
        // owned already gets answers.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.secrets", RequestNameOptions.Default);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.InterfaceAsString, request.MemberAsString)
        {
            case ("org.freedesktop.Secret.Service", "OpenSession"):
                OpenSession(context);
                break;
            case ("org.freedesktop.Secret.Service", "ReadAlias"):
                // The alias asked for is not read: every name leads to the one collection.
                ReplyPath(context, Collection);
                break;
            case ("org.freedesktop.Secret.Service", "SearchItems"):
                SearchItems(context);
                break;
            case ("org.freedesktop.Secret.Service", "Unlock"):
                Unlock(context);
                break;
            case ("org.freedesktop.Secret.Collection", "CreateItem"):
                CreateItem(context);
                break;
            case ("org.freedesktop.Secret.Item", "GetSecret"):
                GetSecret(context);
                break;
            case ("org.freedesktop.Secret.Item", "Delete"):
                lock (items)
                {
                    items.RemoveAll(i => i.Path == request.PathAsString);
                }
                // The path "/" means that no prompt is needed. A path that matches no item gets
                // the same reply.
                ReplyPath(context, "/");
                break;
            case ("org.freedesktop.Secret.Prompt", "Prompt"):
                // The caller gets its reply to Prompt first, then the Completed signal.
                context.Reply(context.CreateReplyWriter(null).CreateMessage());
                EmitDismissed();
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose()
    {
        // The connection is closed while the daemon still runs, and the daemon is waited for
        // before its handle is released.
        connection.Dispose();
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }

    private static void ReplyPath(MethodContext context, string path)
    {
        var writer = context.CreateReplyWriter("o");
        writer.WriteObjectPath(path);
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private static void OpenSession(MethodContext context)
    {
        var reader = context.Request.GetBodyReader();
        // Plain sessions carry secrets unencrypted, so no key is exchanged. Any other algorithm is
        // answered with NotSupported.
        if (reader.ReadString() != "plain")
        {
            context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "only plain");
            return;
        }
        var writer = context.CreateReplyWriter("vo");
        writer.WriteVariantString("");
        writer.WriteObjectPath(Root + "/session/s1");
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private void SearchItems(MethodContext context)
    {
        var reader = context.Request.GetBodyReader();
        var wanted = ReadAttributes(ref reader);
        string[] found;
        lock (items)
        {
            // An item matches when it has every wanted pair; further attributes do not matter.
            // Wanting key=a finds an item with key=a and scope=s, and wanting nothing finds all
            // items.
            found = items.Where(i => wanted.All(w => i.Attributes.GetValueOrDefault(w.Key) == w.Value)).Select(i => i.Path).ToArray();
        }
        var writer = context.CreateReplyWriter("aoao");
        // The reply holds the unlocked paths first and the locked ones second, so Locked decides
        // which array gets the whole result.
        writer.WriteArray(Locked ? [] : found.Select(p => new ObjectPath(p)).ToArray());
        writer.WriteArray(Locked ? found.Select(p => new ObjectPath(p)).ToArray() : []);
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private void Unlock(MethodContext context)
    {
        var objects = context.Request.GetBodyReader().ReadArrayOfObjectPath();
        var writer = context.CreateReplyWriter("aoo");
        // When locked, no object is reported as unlocked and the client is sent to the prompt,
        // whose Completed signal then says it was dismissed.
        writer.WriteArray(Locked ? [] : objects);
        writer.WriteObjectPath(Locked ? PromptPath : "/");
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private void CreateItem(MethodContext context)
    {
        var reader = context.Request.GetBodyReader();
        var properties = reader.ReadDictionaryOfStringToVariantValue();
        var attributes = properties["org.freedesktop.Secret.Item.Attributes"].GetDictionary<string, string>();
        // The secret is a struct of session, parameters, value and content type. Fields that are
        // not kept must still be read in order, or the replace flag would be taken from the wrong
        // place.
        reader.AlignStruct();
        reader.ReadObjectPath();
        reader.ReadArrayOfByte();
        var secret = reader.ReadArrayOfByte();
        reader.ReadString();
        var replace = reader.ReadBool();
        string path;
        lock (items)
        {
            if (replace)
            {
                // Replaces only an item with exactly the same attributes, hence the count check:
                // with key=a and scope=s stored, creating key=a alone adds a second item.
                items.RemoveAll(i => i.Attributes.Count == attributes.Count && i.Attributes.All(a => attributes.GetValueOrDefault(a.Key) == a.Value));
            }
            // The counter steps before use, so the first item ends in "/login/1".
            path = Collection + "/" + ++nextItem;
            items.Add(new Item(path, attributes, secret));
        }
        var writer = context.CreateReplyWriter("oo");
        writer.WriteObjectPath(path);
        writer.WriteObjectPath("/");
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private void GetSecret(MethodContext context)
    {
        Item? item;
        lock (items)
        {
            item = items.FirstOrDefault(i => i.Path == context.Request.PathAsString);
        }
        if (item is null)
        {
            context.ReplyError("org.freedesktop.Secret.Error.NoSuchObject", "no such item");
            return;
        }
        var writer = context.CreateReplyWriter("(oayays)");
        writer.WriteStructureStart();
        // The fixed session path from OpenSession is returned whatever session the caller named.
        writer.WriteObjectPath(Root + "/session/s1");
        writer.WriteArray(Array.Empty<byte>());
        writer.WriteArray(item.Secret);
        writer.WriteString("text/plain; charset=utf8");
        context.Reply(writer.CreateMessage());
        writer.Dispose();
    }

    private void EmitDismissed()
    {
        var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, PromptPath, "org.freedesktop.Secret.Prompt", "Completed", "bv");
        // The first value is the "dismissed" flag. The signal names no destination, so it goes to
        // every client that listens for it.
        writer.WriteBool(true);
        writer.WriteVariantString("");
        connection.TrySendMessage(writer.CreateMessage());
        writer.Dispose();
    }

    /// <summary>
    /// The reader is passed by ref so that the caller's own reader moves past the dictionary.
    /// </summary>
    private static Dictionary<string, string> ReadAttributes(ref Reader reader)
    {
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        var end = reader.ReadDictionaryStart();
        while (reader.HasNext(end))
        {
            // D-Bus starts each dictionary entry on an eight-byte boundary, so the padding is
            // skipped before the name is read.
            reader.AlignStruct();
            var name = reader.ReadString();
            attributes[name] = reader.ReadString();
        }
        return attributes;
    }

    private sealed record Item(string Path, Dictionary<string, string> Attributes, byte[] Secret);
}
