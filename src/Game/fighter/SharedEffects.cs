// The audio source of "SoundEffect", which the arena objects play on when none of their own is set.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class SharedEffects
{
    public static AudioSource? Source() => Objects.Find("SoundEffect")?.Get<AudioSource>();
}
