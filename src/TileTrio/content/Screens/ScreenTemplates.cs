/*
 * Connects template paths to the methods that build them, so that screens can be created by path.
 * Register hands over each builder as a method rather than a finished object. Screen paths are
 * made from class names through nameof, so renaming a class changes its path as well.
 */
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>Registers the template of every screen this build has, each at the path made from its class name.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// A new screen needs its own line here, pairing its class name with its template's Build
    /// method.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Templates.ScreenPath(nameof(WinUI)), WinUITemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(LoseUI)), LoseUITemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(RateMePopup)), RateMePopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(YesNoPopup)), YesNoPopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(NotificationPopup)), NotificationPopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(RewardPopup)), RewardPopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(DailyRewardPanel)), DailyRewardPanelTemplate.Build);
        // A card inside the daily rewards panel is not a screen, so it is registered under a path
        // its template supplies instead of one from ScreenPath. The praise object and the privacy
        // paragraph below follow the same rule.
        Templates.Register(DailyRewardPanelTemplate.CardPath, DailyRewardPanelTemplate.Card);
        Templates.Register(Templates.ScreenPath(nameof(SpinerController)), SpinerControllerTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(InterstitialCard)), InterstitialCardTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(RewardedCard)), RewardedCardTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(LeaderboardUI)), LeaderboardUITemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(PauseUI)), PauseUITemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(HomeUI)), HomeUITemplate.Build);
        Templates.Register(TrayFeedbackTemplate.PraisePath, TrayFeedbackTemplate.PraiseObject);
        Templates.Register(Templates.ScreenPath(nameof(SettingUI)), SettingUITemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(GDPRPopup)), GDPRPopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(PrivacyPopup)), PrivacyPopupTemplate.Build);
        Templates.Register(Templates.ScreenPath(nameof(PrivacyPolicyUI)), PrivacyPolicyUITemplate.Build);
        // The path is the screen's name, a slash and the cell's name:
        // PrivacyPolicyUI/PrivacyParagraphCell.
        Templates.Register(PrivacyPolicyUITemplate.ParagraphPath, PrivacyPolicyUITemplate.Paragraph);
    }
}
