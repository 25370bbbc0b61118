/*
 * Builds the object trees that stand for a banner and a rewarded video, and returns the root of
 * each to the ad that asked for it. Both start from Root, which makes a parentless canvas that
 * outlives screen changes, and are filled with boxes and captions through LayoutKit. No state is
 * kept here: the ad holds the returned root and must destroy it, since a screen change will not.
 * The rewarded panel also gets its close button wired to the ad and its countdown started before
 * it is returned.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Services;

/// <summary>The stand-in ads' panels, drawn over every screen on canvases of their own, kept across screens.</summary>
internal static class StandInAdPanels
{
    /// <summary>
    /// The share notice's order, 1500, lies between these two, so a rewarded video ranks above the
    /// notice and a banner below it.
    /// </summary>
    public const int BannerSortingOrder = 1000;
    public const int RewardedSortingOrder = 2000;

    /// <summary>Canvas units per density-independent pixel: a 411 dp wide phone is the 1,080-unit canvas.</summary>
    private const float UnitsPerDp = 2.625f;

    private static readonly Color Ink = new(0.16f, 0.18f, 0.24f, 1);
    private static readonly Color Muted = new(0.45f, 0.48f, 0.56f, 1);

    public static SceneObject Banner(GameEngine engine, StandInBannerView banner)
    {
        var root = Root(engine, "AdBanner", BannerSortingOrder);
        // A 320 × 50 banner becomes 840 × 131.25 canvas units.
        var size = new Vector2(banner.Size.Width * UnitsPerDp, banner.Size.Height * UnitsPerDp);
        var panel = Box("AdPanel", root, Vector2.Zero, size, new Color(0.91f, 0.93f, 0.96f, 1));
        panel.GetComponent<Image>()!.Roundness = 12;
        panel.AddComponent<Outline>().EffectColor = new Color(0.7f, 0.73f, 0.8f, 1);
        // What a user needs to know: it is an ad, and the room it takes. The unit id is the program's business.
        var badge = Box("AdBadge", panel, new Vector2((-size.X / 2) + 60, (size.Y / 2) - 36), new Vector2(90, 52), new Color(0.98f, 0.77f, 0.25f, 1));
        badge.GetComponent<Image>()!.Roundness = 10;
        Text("Text", badge, Vector2.Zero, new Vector2(90, 52), "Ad", 30, Ink);
        Text("SizeText", panel, Vector2.Zero, new Vector2(size.X, 120), $"{banner.Size.Width} × {banner.Size.Height}", 72, Muted);
        root.AddComponent<BannerPlacement>().Position = banner.Position;
        return root;
    }

    public static SceneObject Rewarded(GameEngine engine, StandInRewardedAd ad, double seconds)
    {
        var root = Root(engine, "RewardedAdPanel", RewardedSortingOrder);
        // Far larger than the 1,080-unit canvas, so the dimming reaches past the panel on every
        // side.
        Box("Dim", root, Vector2.Zero, new Vector2(8000, 8000), new Color(0.05f, 0.06f, 0.09f, 0.92f));
        var panel = Box("AdPanel", root, Vector2.Zero, new Vector2(940, 1160), new Color(0.14f, 0.16f, 0.22f, 1));
        panel.GetComponent<Image>()!.Roundness = 36;
        var badge = Box("AdBadge", panel, new Vector2(-370, 520), new Vector2(130, 56), new Color(0.98f, 0.77f, 0.25f, 1));
        badge.GetComponent<Image>()!.Roundness = 10;
        Text("Text", badge, Vector2.Zero, new Vector2(130, 56), "広告 Ad", 32, Ink);
        Text("TitleText", panel, new Vector2(0, 400), new Vector2(860, 90), "動画広告 · Rewarded video", 50, Color.White);
        var screen = Box("Video", panel, new Vector2(0, 90), new Vector2(840, 472), new Color(0.24f, 0.28f, 0.38f, 1));
        screen.GetComponent<Image>()!.Roundness = 20;
        // This caption and the message start empty because Begin writes both before this method
        // returns.
        var count = Text("CountdownText", screen, Vector2.Zero, new Vector2(840, 472), "", 220, Color.White);
        Text("MessageText", panel, new Vector2(0, -260), new Vector2(860, 140), "", 42, new Color(0.85f, 0.88f, 0.95f, 1));
        var close = Box("AdCloseButton", panel, new Vector2(390, 500), new Vector2(104, 104), new Color(1, 1, 1, 0.16f));
        close.GetComponent<Image>()!.Roundness = 52;
        Text("Text", close, new Vector2(0, 4), new Vector2(104, 104), "×", 72, Color.White);
        // Close destroys this whole tree while the video is showing and does nothing in other
        // states.
        close.AddComponent<Button>().onClick.AddListener(ad.Close);
        var countdown = root.AddComponent<RewardedAdCountdown>();
        // The message label is looked up by its object name, so "MessageText" here must match the
        // name given to the caption above; a mismatch would break the show.
        countdown.Begin(ad, seconds, count.GetComponent<Label>()!, panel.Find("MessageText")!.GetComponent<Label>()!);
        return root;
    }

    private static SceneObject Root(GameEngine engine, string name, int sortingOrder)
    {
        var root = new SceneObject(engine, name, null);
        Canvas.On(root, sortingOrder);
        SceneObject.DontDestroyOnLoad(root);
        return root;
    }

    private static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size, Color color) =>
        LayoutKit.Box(name, parent, at.X, at.Y, size.X, size.Y, color);

    private static SceneObject Text(string name, SceneObject parent, Vector2 at, Vector2 size, string text, float fontSize, Color color) =>
        LayoutKit.Caption(name, parent, at.X, at.Y, size.X, size.Y, text, fontSize, color).SceneObject;
}
