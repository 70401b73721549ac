/*
 * Looks up links and the support address in the build settings at each access, holding no copy of
 * its own.
 */
using Engine.Data;

namespace Threematch;

/// <summary>The product's links and addresses; they are settings of the build.</summary>
public static class GameConfig
{
    public static string SocialLink1 => Setting("social_link_1");
    public static string SocialLink2 => Setting("social_link_2");
    public static string SupportMail => Setting("support_mail");
    public static string MoreGamesLink => Setting("more_games_link");
    public static string PrivacyPolicyLink => Setting("privacy_policy_link");
    public static string ShareLink => Setting("share_link");

    /// <summary>
    /// A key without a setting gives an empty string, so callers need no null check.
    /// </summary>
    private static string Setting(string key) => BuildSettings.Get(key) ?? "";
}
