// The made-up online opponents: parallel arrays of names, flags and portraits, indexed by ForOnlineMode.randNUmer.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A data asset with no behaviour; the look library fills it (<see cref="OnlineOpponents.Asset"/>).</summary>
public sealed class PlayerName
{
    public string[] _PlayerName = Array.Empty<string>();
    public Sprite[] _FlagImages = Array.Empty<Sprite>();
    public Sprite[] _PlayerImages = Array.Empty<Sprite>();
    public string[] _keysWeap = Array.Empty<string>();
    public string[] _keysclr = Array.Empty<string>();
    public string[] _keysskin = Array.Empty<string>();
    public int[] _wprice = Array.Empty<int>();
    public int[] _cprice = Array.Empty<int>();
    public int[] _sprice = Array.Empty<int>();

    /// <summary>How many opponents all three arrays hold.</summary>
    public int Count => Math.Min(_PlayerName.Length, Math.Min(_FlagImages.Length, _PlayerImages.Length));

    /// <summary>Whether opponent <paramref name="n"/> is in all three arrays; otherwise logs who asked.</summary>
    internal bool Has(int n, string who)
    {
        if (n >= 0 && n < Count) return true;
        Log.Error($"{who}: online opponent {n} is not in the opponents' data ({Count} of them)");
        return false;
    }
}
