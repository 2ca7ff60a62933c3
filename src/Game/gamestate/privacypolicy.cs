// The consent panel that asks for acceptance of the privacy policy until the player accepts it.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class privacypolicy : Script
{
    public CanvasScaler? canvasRez;
    public SceneObject? pp;
    /// <summary>The consent component woken last; the menu's accept and visit taps hide its panel.</summary>
    public static privacypolicy? insatnce;
    /// <summary>How many consent components have woken in this run.</summary>
    public static int countpp;

    protected override void OnCreate()
    {
        if (ScreenAspect.Rounded() > 1.9f) ScreenAspect.MatchHeight(canvasRez);
        insatnce = this;
        if (Settings.GetInt(GameKeys.PrivacyAccepted) == 0) pp?.SetActive(true);
        // Only the player's accept or visit stores the acceptance; a second panel in a run does not.
        countpp += 1;
    }

    /// <summary>Stores the acceptance and hides the panel of the consent component woken last.</summary>
    internal static void Accept()
    {
        Settings.SetInt(GameKeys.PrivacyAccepted, 1);
        insatnce?.pp?.SetActive(false);
    }
}
