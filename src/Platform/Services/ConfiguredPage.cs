using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// A web page the program learns of from its settings and has no built-in address for: an https address,
/// or unset. Opening an unset page logs one line and opens nothing.
/// </summary>
public sealed class ConfiguredPage
{
    private readonly string what;
    private readonly Ambient<Holder> configured;

    /// <param name="what">What the page is, for the log ("the developer page").</param>
    public ConfiguredPage(string what)
    {
        this.what = what;
        configured = new Ambient<Holder>(what);
    }

    /// <summary>The page's address; null while unset.</summary>
    public string? Address => configured.ValueOrNull?.Address;

    /// <summary>Sets the page of the whole run; empty or missing leaves it unset, and so does anything but an https address (with a log line).</summary>
    public void Configure(string? address) => configured.SetProcessValue(new Holder(Checked(address)));

    /// <summary>Uses <paramref name="address"/> in this execution flow until the scope ends (tests).</summary>
    public IDisposable Use(string? address) => configured.BeginScope(new Holder(Checked(address)));

    /// <summary>Opens the page in the desktop's browser; false, with one log line, while it is unset.</summary>
    public bool Open()
    {
        if (Address is not { } address)
        {
            Log.Info($"Open: {what} is not set; nothing opens");
            return false;
        }
        return UrlOpener.Open(address);
    }

    private string? Checked(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return null;
        }
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && UrlOpener.IsWebAddress(address))
        {
            return address;
        }
        Log.Warning($"{what}: \"{address}\" is not an https address; it stays unset");
        return null;
    }

    private sealed record Holder(string? Address);
}
