namespace Tapora.Game.Shell;

/// <summary>
/// The ad units of every banner placement and rewarded gate, per edition: settings of the program, with
/// defaults that name each role. The battle edition shares one banner unit and one rewarded unit.
/// </summary>
public sealed record AdUnitIds
{
    public string Banner { get; init; } = "tapora-banner-title";
    public string BannerPlayResult { get; init; } = "tapora-banner-playresult";
    public string BannerLocalResult { get; init; } = "tapora-banner-localresult";
    public string BannerNetRanking { get; init; } = "tapora-banner-netranking";
    public string BannerWordWeak { get; init; } = "tapora-banner-wordweak";
    public string BannerScoreGraph { get; init; } = "tapora-banner-scoregraph";
    public string BannerOther { get; init; } = "tapora-banner-other";
    public string Reward { get; init; } = "tapora-reward";
    public string RewardNetRanking { get; init; } = "tapora-reward-netranking";
    public string RewardScoreBefore { get; init; } = "tapora-reward-scorebefore";
    public string RewardScoreMax { get; init; } = "tapora-reward-scoremax";
    public string RewardWordWeak { get; init; } = "tapora-reward-wordweak";
    public string RewardScoreGraph { get; init; } = "tapora-reward-scoregraph";
    public string BattleBanner { get; init; } = "vesora-banner";
    public string BattleReward { get; init; } = "vesora-reward";

    /// <summary>The units in use; the program sets them from its settings at start.</summary>
    public static AdUnitIds Current { get; private set; } = new();

    public static void Configure(AdUnitIds units) => Current = units;
}
