// The web pages the start screen, the menu and the rating prompt open: settings with placeholder defaults.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Each address is a setting: a string of the settings store under its own name, with a default used
/// while the store has none. Addresses are opened through the platform, which takes only http and https.
/// </summary>
public static class GamePages
{
    public const string PrivacyKey = "privacyPageUrl", StoreKey = "storePageUrl", ReviewKey = "reviewPageUrl", MenuPrivacyKey = "menuPrivacyPageUrl";

    public static string privacyPageUrl => Settings.GetString(PrivacyKey, "https://example.com/ragbrawl/privacy");
    public static string storePageUrl => Settings.GetString(StoreKey, "https://example.com/ragbrawl");
    public static string reviewPageUrl => Settings.GetString(ReviewKey, "https://example.com/ragbrawl/review");
    public static string menuPrivacyPageUrl => Settings.GetString(MenuPrivacyKey, "https://example.com/ragbrawl/privacy");

    public static void Open(string url) => App.OpenUrl(url);
}
