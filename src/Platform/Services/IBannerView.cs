namespace Tapora.Platform.Services;

/// <summary>One banner of the ads client, shown over every screen until it is destroyed.</summary>
public interface IBannerView
{
    string UnitId { get; }

    AdPosition Position { get; }

    /// <summary>Loads the banner and shows it once it has loaded; a failed load shows nothing and tells nobody.</summary>
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner for good.</summary>
    void Destroy();
}
