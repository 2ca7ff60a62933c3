// The background music: a track drawn at random, played at the game's volume.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SoundMusic : Script
{
    public AudioSource? source;
    public GameManager? gManag;
    public SceneObject? Manager;
    /// <summary>Divisor of the game's volume.</summary>
    public float VolumexD = 1f;
    public AudioClip[] clips = Array.Empty<AudioClip>();

    protected override void Start()
    {
        var own = Object.Get<AudioSource>();
        if (own != null && clips.Length > 0)
        {
            own.Clip = clips[GameRandom.Range(0, clips.Length)];
            own.Play();
        }
        Manager = Objects.Find("GameManager");
        gManag = Manager?.Get<GameManager>();
    }

    protected override void Frame()
    {
        if (source == null || gManag == null) return;
        source.Volume = VolumexD > 0 ? gManag.Volume / VolumexD : gManag.Volume;
    }
}
