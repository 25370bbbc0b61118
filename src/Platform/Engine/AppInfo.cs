namespace Tapora.Platform.Engine;

/// <summary>What the program knows about itself and the device it runs on.</summary>
public sealed class AppInfo
{
    /// <summary>The app's version, three dotted numbers.</summary>
    public string Version { get; set; } = "1.0.0";

    public string PackageIdentifier { get; set; } = "";

    public string DeviceModel { get; set; } = "Desktop";

    /// <summary>The system's language as a culture name ("ja-JP", "en-US").</summary>
    public string SystemLanguage { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.Name;

    /// <summary>The folder of the program's data.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The address of the store page that the app's package identifier is appended to (https).</summary>
    public string StorePage { get; set; } = DefaultStorePage;

    public const string DefaultStorePage = "https://www.zorvex.com/store/apps/details?id=";
}
