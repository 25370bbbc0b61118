namespace Tapora.Platform.Services;

/// <summary>The mobile-ads client: banners, rewarded videos and the test devices of every request.</summary>
public interface IAdsClient
{
    /// <summary>The id the ads network knows this device by before hashing (a phone's Android id); "" when there is none.</summary>
    string DeviceId { get; }

    /// <summary>The test devices of the request configuration, for the whole run.</summary>
    IReadOnlyList<string> TestDeviceIds { get; }

    void SetTestDeviceIds(IReadOnlyList<string> ids);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IRewardedAd CreateRewardedAd(string unitId);
}
