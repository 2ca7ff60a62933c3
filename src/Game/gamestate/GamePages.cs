// The web pages the start screen, the menu and the rating prompt open: settings, empty until an address is set.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Each address is a setting: a string of the settings store under its own name, empty by default. An
/// address is opened through the platform, which takes only http and https; while a page has no address
/// the player is told so instead, and the privacy pages fall back on the policy shipped with the game.
/// </summary>
public static class GamePages
{
    public const string PrivacyKey = "privacyPageUrl", StoreKey = "storePageUrl", ReviewKey = "reviewPageUrl", MenuPrivacyKey = "menuPrivacyPageUrl";

    public static string privacyPageUrl => Settings.GetString(PrivacyKey);
    public static string storePageUrl => Settings.GetString(StoreKey);
    public static string reviewPageUrl => Settings.GetString(ReviewKey);
    public static string menuPrivacyPageUrl => Settings.GetString(MenuPrivacyKey);

    /// <summary>The notice shown for a page that has no address yet.</summary>
    public const string NotAvailable = "Not available on this desktop build yet";

    /// <summary>The game's own privacy policy, shown in the game.</summary>
    public const string PrivacyPolicy =
        "Ragbrawl keeps your progress (coins, unlocked fighters,\n" +
        "weapons and accessories, settings and daily rewards)\n" +
        "in a settings file on this computer only.\n" +
        "It sends nothing anywhere: no accounts, no tracking,\n" +
        "no analytics. Delete the file to forget everything.";

    /// <summary>Opens the address, or tells the player the page is not available; true when it opened.</summary>
    public static bool Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("page without an address: not opened");
            App.ShowNotice(NotAvailable, 2.5f);
            return false;
        }
        return App.OpenUrl(url);
    }

    /// <summary>The menu's privacy page: its address when one is set, else the policy as a notice.</summary>
    public static void OpenMenuPrivacy()
    {
        if (string.IsNullOrWhiteSpace(menuPrivacyPageUrl)) App.ShowNotice(PrivacyPolicy, 6f);
        else App.OpenUrl(menuPrivacyPageUrl);
    }
}
