/*
 * Keeps one placeholder banner and the user's wish to see it as separate facts. The panel exists
 * only from a successful LoadAd until Destroy, while the hidden flag can change at any time, so
 * Hide before loading yields a panel that starts inactive.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>A banner of the stand-in client: a placeholder panel over every screen, at its placement.</summary>
public sealed class StandInBannerView : IBannerView
{
    private readonly StandInAdsClient client;
    private SceneObject? panel;
    private bool hidden;

    internal StandInBannerView(StandInAdsClient client, string unitId, AdSize size, AdPosition position)
    {
        this.client = client;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loaded, not hidden and not destroyed.</summary>
    public bool IsShown => panel is { IsDestroyed: false } && !hidden;

    public void LoadAd(AdRequest request)
    {
        // A second load keeps the existing panel, whereas a failed one leaves it null, so loading
        // can be tried again.
        if (IsDestroyed || panel is not null)
        {
            return;
        }
        if (client.LoadFailure is { } failure)
        {
            Log.Debug($"Ads: banner {UnitId} failed to load: {failure}");
            return;
        }
        panel = StandInAdPanels.Banner(client.Engine, this);
        panel.SetActive(!hidden);
    }

    public void Show()
    {
        hidden = false;
        panel?.SetActive(true);
    }

    public void Hide()
    {
        hidden = true;
        panel?.SetActive(false);
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Set first and never cleared, so later loads are refused and a repeated Destroy returns
        // early.
        IsDestroyed = true;
        SceneObject.DestroyImmediate(panel);
        panel = null;
        client.Forget(this);
    }
}
