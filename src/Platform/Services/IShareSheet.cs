namespace Tapora.Platform.Services;

/// <summary>The platform's share sheet: hands a text, with a web address and a picture when given, to what the user picks.</summary>
public interface IShareSheet
{
    /// <summary>Shares <paramref name="text"/>, with <paramref name="url"/> and the picture file <paramref name="imagePath"/> when they are given.</summary>
    void Share(string text, string? url, string? imagePath);
}
