using System.Globalization;
using System.Numerics;
using Tapora.Game.Online;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>The start work both editions' titles share: the version, the news, the English title and the name push.</summary>
public static class TitleStart
{
    /// <summary>The longest news a title shows: a few screens of its box.</summary>
    public const int MaxNewsLength = 4000;

    /// <summary>Where the Japanese title image is put while the English one stands in its place.</summary>
    private static readonly Vector3 OutOfView = new(1000, 1000, 1000);

    /// <summary>Writes "v." and the program's version on the label of the object at <paramref name="path"/>; returns the object.</summary>
    public static SceneObject? ShowVersion(string path)
    {
        var verText = SceneObject.FindInScene(path);
        if (verText?.GetComponent<Label>() is { } version)
        {
            version.Text = "v." + StringManager.Instance.ver;
        }
        return verText;
    }

    /// <summary>The configured news on the label at <paramref name="path"/>; nothing before the configuration is made.</summary>
    public static void ShowNews(FirebaseConfigClass? config, string path)
    {
        if (config is null || SceneObject.FindInScene(path)?.GetComponent<Label>() is not { } news)
        {
            return;
        }
        // The news is the maker's own text, like the program's: its colour tags are colours.
        news.RichText = true;
        news.Text = NewsText(config.GetNews());
    }

    /// <summary>
    /// The news as the title shows it: "[kaigyo]" as a line break, and no longer than
    /// <see cref="MaxNewsLength"/> characters (cut whole, never inside a character).
    /// </summary>
    public static string NewsText(string configured)
    {
        var news = configured.Replace("[kaigyo]", "\r\n", StringComparison.Ordinal);
        if (news.Length <= MaxNewsLength)
        {
            return news;
        }
        var cut = MaxNewsLength;
        if (char.IsHighSurrogate(news[cut - 1]))
        {
            cut--;
        }
        Log.Warning($"Title news: {news.Length.ToString(CultureInfo.InvariantCulture)} characters; the first {cut.ToString(CultureInfo.InvariantCulture)} are shown.");
        return news[..cut] + "…";
    }

    /// <summary>Puts the English title image where the Japanese one stands, and the Japanese one out of view; both must be there.</summary>
    public static void ShowEnglishTitle(SceneObject? ja, SceneObject? en)
    {
        if (ja is not null && en is not null)
        {
            en.WorldPosition = ja.WorldPosition;
            ja.WorldPosition = OutOfView;
        }
    }

    /// <summary>Pushes the profile's name to the cloud under its user id; nothing before the profile has an id.</summary>
    public static void SendUserName()
    {
        Log.Debug("SendUserName");
        var cloud = new CloudFunction();
        cloud.Init();
        var profile = UserManager.Instance;
        if (profile.id != "")
        {
            cloud.ReplaceUserNameByUserId(profile.name, profile.id);
        }
    }
}
