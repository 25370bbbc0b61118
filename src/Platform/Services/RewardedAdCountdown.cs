/*
 * Drives the countdown panel of a shown rewarded video. Begin fixes the end time and fills the
 * labels at once; Update then redraws what is left and, at zero, tells the ad to pay out.
 */
using System.Globalization;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Services;

/// <summary>Counts a rewarded video down on real time and earns its reward when it runs out.</summary>
internal sealed class RewardedAdCountdown : Behaviour
{
    private StandInRewardedAd? ad;
    private Label? count;
    private Label? message;
    private double endsAt;

    public void Begin(StandInRewardedAd shown, double seconds, Label countLabel, Label messageLabel)
    {
        ad = shown;
        count = countLabel;
        message = messageLabel;
        endsAt = SceneObject.Engine.Time.UnscaledTime + seconds;
        Show(seconds);
    }

    protected internal override void Update()
    {
        if (ad is null)
        {
            return;
        }
        var left = endsAt - SceneObject.Engine.Time.UnscaledTime;
        Show(left);
        if (left <= 0)
        {
            // This runs again on later frames while the panel stays open; Earn ignores the
            // repeats.
            ad.Earn();
        }
    }

    private void Show(double left)
    {
        if (left > 0)
        {
            // Rounds up, so 4.2 seconds left reads "5" and the tick appears only at zero.
            count!.Text = Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            message!.Text = "最後まで見ると報酬がもらえます\nWatch to the end for the reward";
            return;
        }
        count!.Text = "✓";
        message!.Text = "報酬を獲得しました。閉じてください\nReward earned. Close the ad.";
    }
}
