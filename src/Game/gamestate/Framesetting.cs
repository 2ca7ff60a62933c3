// A debug text about the device: its language or its region, chosen in the scene.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Framesetting : Script
{
    public float avgFrameRate;
    public TextMesh? TextFps;
    public string DevideIde = "";
    /// <summary>What to show: 0 language, 1 "English", 2 region's native name, 3 and 4 its ISO codes.</summary>
    public int numAffichage;

    protected override void Start()
    {
        TextFps = Object.Get<TextMesh>();
        if (TextFps == null) return;
        string? text = numAffichage switch
        {
            0 => App.SystemLanguage,
            1 => "English",
            2 => Region(r => r.NativeName),
            3 => Region(r => r.ThreeLetterISORegionName),
            4 => App.Region,
            _ => null,
        };
        if (text != null) TextFps.Text = text;
    }

    /// <summary>A fact of the current region; the two-letter code when the platform knows no more.</summary>
    static string Region(Func<System.Globalization.RegionInfo, string> fact)
    {
        try { return fact(new System.Globalization.RegionInfo(App.Region)); }
        catch (ArgumentException) { return App.Region; }
    }
}
