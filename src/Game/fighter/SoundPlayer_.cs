// The fight's effects volume and its backdrops by mode and survival backdrop number.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SoundPlayer_ : Script
{
    public AudioSource? source;
    public GameManager? gManag;
    public SceneObject? Manager;
    /// <summary>Backdrop of the versus modes, scaled with the camera's zoom.</summary>
    public SceneObject? bg;
    /// <summary>Backdrop of survival number 0, of two-player fights and of the tournament.</summary>
    public SceneObject? bgs;
    public SceneObject? bg1, bg2, bg3, bg4, bg5;

    protected override void Start()
    {
        Manager = Objects.Find("GameManager");
        gManag = Manager?.Get<GameManager>();
        source ??= SharedEffects.Source();
    }

    protected override void Frame()
    {
        if (source != null && gManag != null) source.Volume = gManag.Volume;
        bool single = GameKeys.InSinglePlayer, survive = GameKeys.InSurvival, tour = GameKeys.InTour;
        if ((single || survive || tour) && bg != null && Camera.Main is { } cam)
        {
            float s = cam.OrthographicSize * 2.1f / 6f;
            var scale = new Vector3(s, s, s);
            if (bg.Transform.LocalScale != scale) bg.Transform.LocalScale = scale;
        }
        if (!single) Switch(bg, false);
        if (survive) Switch(SurvivalBackdrop(survivalfinish.randomnumer), true);
        // Off with no survival backdrop drawn, then on for two players and the tournament: the state that pair of
        // switches leaves is set once, so the backdrop does not go off and on again every frame.
        if (GameKeys.InTwoPlayer || tour) Switch(bgs, true);
        else if (!survive && survivalfinish.randomnumer == 0) Switch(bgs, false);
    }

    static void Switch(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    SceneObject? SurvivalBackdrop(int n) => n switch { 0 => bgs, 1 => bg3, 2 => bg1, 3 => bg2, 4 => bg4, 5 => bg5, _ => null };
}
