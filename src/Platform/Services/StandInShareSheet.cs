using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Services;

/// <summary>
/// The desktop's share sheet: there is no app to share to, so the shared text (with its web address) goes to
/// "share.txt" and the picture to "image.png" in the data folder, the text onto the clipboard, and a notice on
/// screen says where both are, for the user to post them wherever they like.
/// </summary>
public sealed class StandInShareSheet(GameEngine engine) : IShareSheet
{
    public const string TextFileName = "share.txt";
    public const string ImageFileName = "image.png";

    private SceneObject? notice;

    public void Share(string text, string? url, string? imagePath)
    {
        ArgumentNullException.ThrowIfNull(text);
        var message = Message(text, url);
        var folder = DataFolder();
        var textPath = Write(Path.Combine(folder, TextFileName), stream =>
        {
            using var writer = new StreamWriter(stream);
            writer.Write(message);
        });
        var shownImage = imagePath is null ? null : PlaceImage(imagePath, Path.Combine(folder, ImageFileName));
        engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText(message);
        Log.Info($"Share: text in {textPath ?? "(not saved)"}, picture in {shownImage ?? "(none)"}; the text is on the clipboard");
        // One notice at a time: a new share replaces the one still shown.
        if (notice is { IsDestroyed: false })
        {
            SceneObject.DestroyImmediate(notice);
        }
        notice = StandInShareNotice.Show(engine, textPath, shownImage);
    }

    /// <summary>What a post would carry: the text, then the address after a blank unless the text already ends with one.</summary>
    public static string Message(string text, string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return text;
        }
        return text.Length == 0 || char.IsWhiteSpace(text[^1]) ? text + url : text + " " + url;
    }

    private string DataFolder() =>
        Path.GetFullPath(engine.App.DataFolder.Length > 0 ? engine.App.DataFolder : Directory.GetCurrentDirectory());

    /// <summary>The picture at its place in the data folder: it is there already after a capture, else copied; null when it cannot be had.</summary>
    private static string? PlaceImage(string imagePath, string target)
    {
        var source = Path.GetFullPath(imagePath);
        if (!File.Exists(source))
        {
            Log.Warning($"Share: the picture {source} does not exist; the text is shared alone.");
            return null;
        }
        if (source == target)
        {
            return target;
        }
        return Write(target, stream =>
        {
            using var input = File.OpenRead(source);
            input.CopyTo(stream);
        });
    }

    /// <summary>Writes a private file whole; its path, or null (logged) when it cannot be written.</summary>
    private static string? Write(string path, Action<Stream> write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(path, PrivateFiles.Options(FileMode.Create, FileAccess.Write, FileShare.None)))
            {
                write(stream);
            }
            PrivateFiles.CloseToOthers(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share: {path} cannot be written ({e.Message}).");
            return null;
        }
    }
}
