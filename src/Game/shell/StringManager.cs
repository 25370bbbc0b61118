using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The app's fixed strings: version, package identifier and the edition's name, web address and hashtag.</summary>
public sealed class StringManager
{
    public const string PACKAGE_NAME_TAPORA = "com.zorvex.tapora";
    public const string PACKAGE_NAME_VESORA = "com.zorvex.vesora";

    /// <summary>The app's version as the platform reports it.</summary>
    public readonly string ver;

    /// <summary>The game version given to the room service, so that only clients of one protocol meet.</summary>
    public readonly string verConnect = "3.0.0";

    public readonly string packageName;
    public readonly string appName = "タポラ";
    public readonly string appNameEn;
    public readonly string domainUrl;
    public readonly string hashTag = "#tapora";

    private StringManager()
    {
        ver = Application.Version;
        packageName = Application.Identifier;
        var web = WebAddresses.OfRun;
        domainUrl = web.Learning;
        appNameEn = EnglishNameOf(packageName);
        if (packageName == PACKAGE_NAME_VESORA)
        {
            domainUrl = web.Battle;
            appName = "ヴェソラ";
            hashTag = "#vesora";
        }
    }

    /// <summary>The English name of the edition of <paramref name="packageName"/>; needs no engine (the window's title).</summary>
    public static string EnglishNameOf(string packageName) => packageName == PACKAGE_NAME_VESORA ? "Vesora" : "Tapora";

    public static StringManager Instance => Singletons.Get(() => new StringManager());

    /// <summary>The edition test every edition switch uses.</summary>
    public static bool IsBattleEdition => Instance.packageName == PACKAGE_NAME_VESORA;
}
