using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What a player hears, through the mixer the desktop plays: the sound setting silences every
/// source, and the music loops without a gap.</summary>
public class SoundTests
{
    /// <summary>Runs the game a frame at a time, handing each frame's sounds to a mixer and keeping what it
    /// makes of them.</summary>
    sealed class Ears
    {
        readonly TestGame game;
        public readonly AudioMixer Mixer = new();
        readonly float[] frame;
        public readonly List<float> Heard = new();

        public Ears(TestGame game)
        {
            this.game = game;
            frame = new float[(int)Math.Round(Mixer.SampleRate * TestGame.FrameSeconds)];
        }

        /// <summary>Listens for that long; the loudest sample heard meanwhile.</summary>
        public float Listen(float seconds)
        {
            float peak = 0;
            int frames = (int)MathF.Ceiling(seconds / TestGame.FrameSeconds);
            for (int f = 0; f < frames; f++)
            {
                game.Frame();
                Mixer.Take(game.Engine.Audio);
                Mixer.Render(frame);
                foreach (var x in frame) peak = MathF.Max(peak, MathF.Abs(x));
                Heard.AddRange(frame);
            }
            return peak;
        }

        public float Tap(string name, float listen = 0.5f)
        {
            game.Tap(name);
            return Listen(listen);
        }
    }

    [Fact]
    public void With_the_sound_off_nothing_sounds_in_the_menu_or_the_fight()
    {
        using var g = ModeFixture.Menu();
        var ears = new Ears(g);
        Assert.True(ears.Listen(1) > 0.01f, "the menu music plays");

        g.Tap("Sound Button");
        ears.Listen(0.2f);   // the music fades out
        float loudest = 0;
        // Buttons press and click, the selection opens, a fight starts and is lost: the lose tune.
        loudest = MathF.Max(loudest, ears.Tap("OnePlayerButton"));
        loudest = MathF.Max(loudest, ears.Tap("Home Button", 1));
        loudest = MathF.Max(loudest, ears.Tap("OnePlayerButton"));
        loudest = MathF.Max(loudest, ears.Tap("Go", 2));
        Assert.Equal("duel", g.SceneName);
        g.Find("BarreGauche").GetInChildren<HealthPower>()!.Hp = 0;
        loudest = MathF.Max(loudest, ears.Listen(3));
        Assert.Equal("You Lose!", g.Find("EndMessage").Child(0)!.Get<TextMesh>()!.Text);
        Assert.Equal(0f, loudest);

        // Switched on again, the fight is heard.
        g.Tap("Sound Button");
        g.Engine.MakeCurrent();
        Objects.Find("EndMessage")!.Get<AudioSource>()!.PlayOneShot(GameSounds.Lose);
        Assert.True(ears.Listen(1) > 0.01f, "sound comes back with the setting");
    }

    [Theory]
    [InlineData("Menu", 12f)]   // past the end of either track
    [InlineData("duel", 9f)]    // past the end of the arena's bed
    public void The_music_loops_without_a_gap(string scene, float seconds)
    {
        using var g = ModeFixture.Menu();
        if (scene != "Menu") g.Load(scene);
        var ears = new Ears(g);
        ears.Listen(seconds);
        var heard = ears.Heard;
        int start = heard.FindIndex(x => x != 0) + ears.Mixer.SampleRate / 2;
        int longest = 0, run = 0;
        for (int i = start; i < heard.Count; i++)
        {
            run = MathF.Abs(heard[i]) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest * 1000f / ears.Mixer.SampleRate <= 2f, $"a gap of {longest * 1000f / ears.Mixer.SampleRate:0.0} ms");
    }
}
