namespace Tapora.Shared;

/// <summary>The paths of the services host, shared by the host and its clients.</summary>
public static class CloudRoutes
{
    public const string Health = "/health";
    public const string SignInAnonymously = "/auth/anonymous";
    public const string LinkEmail = "/auth/link";
    public const string SignInWithEmail = "/auth/login";
    public const string SignOut = "/auth/signout";
    public const string Config = "/config";

    /// <summary>The header naming the host a call is meant for (the one its sign-in belongs to).</summary>
    public const string HostIdHeader = "Tapora-Host-Id";

    /// <summary>The path of one callable function; the host serves the functions of its own region only.</summary>
    public const string FunctionPattern = "/functions/{region}/{name}";

    public static string Function(string region, string name) =>
        "/functions/" + Uri.EscapeDataString(region) + "/" + Uri.EscapeDataString(name);

    /// <summary>A route under a host's base address, keeping any path the address has ("https://host/tapora/").</summary>
    public static Uri At(Uri address, string route)
    {
        var root = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        return new Uri(root, route.TrimStart('/'));
    }
}
