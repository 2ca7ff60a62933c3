// The prize wheel: draws its prize by the prizes' chances, spins and eases out onto it, then pays it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>One slice of the wheel: its chance, the amount it pays and what its reward event does.</summary>
public sealed class Prize
{
    public string label = "";
    public float Probability = 1;
    public int amount;
    /// <summary>Raised when the wheel stops on this prize (bound to the controller's payment in the scene).</summary>
    public Action? onReward;
}

/// <summary>
/// The prizes lie clockwise from the top, each a slice of 360/n degrees; the pointer is at the top. A
/// round draws its prize first, then turns the wheel several times round and eases out so that the
/// prize's slice stops under the pointer. Each slice that passes the pointer ticks.
/// </summary>
public sealed class PrizeWheel : Script
{
    public List<Prize> prizes = new();
    /// <summary>The turning part (its angle is the wheel's).</summary>
    public SceneObject? wheel;
    public AudioSource? source;
    public AudioClip? tickSound;
    public AudioClip? winSound;
    public float spinSeconds = 4f;
    public int turns = 5;
    /// <summary>Shows the prize won when the wheel stops.</summary>
    public Text? resultText;
    public event Action? onStart;
    public event Action? onRoundStarted;

    MiniGame_Controller? controller;
    bool spinning;
    float elapsed, fromAngle, toAngle;
    int lastSlice = -1;

    public bool IsSpinning => spinning;
    public bool CanPlayAnotherRound => prizes.Count > 0;
    /// <summary>The prize drawn for the round under way (or the last one).</summary>
    public int PrizeIndex { get; private set; } = -1;

    public void SetUp(MiniGame_Controller owner)
    {
        controller = owner;
        onStart?.Invoke();
    }

    /// <summary>Draws a prize with chances proportional to the prizes' probabilities.</summary>
    public int DrawPrize()
    {
        float total = 0;
        foreach (var p in prizes) total += Math.Max(0, p.Probability);
        if (total <= 0) return prizes.Count > 0 ? 0 : -1;
        float r = GameRandom.Value * total;
        for (int i = 0; i < prizes.Count; i++)
        {
            r -= Math.Max(0, prizes[i].Probability);
            if (r < 0) return i;
        }
        return prizes.Count - 1;
    }

    public void StartRound()
    {
        if (spinning || prizes.Count == 0) return;
        PrizeIndex = DrawPrize();
        // Paid now, with the spin that drew it; the turning only shows it.
        prizes[PrizeIndex].onReward?.Invoke();
        onRoundStarted?.Invoke();
        if (resultText != null) resultText.Value = "";
        float slice = 360f / prizes.Count;
        // The wheel turns clockwise (angles fall); slice i sits under the pointer at angle i × slice.
        float current = wheel?.Transform.LocalAngle ?? 0;
        float target = PrizeIndex * slice + (GameRandom.Value - 0.5f) * slice * 0.6f;
        float turn = ((current - target) % 360 + 360) % 360;
        fromAngle = current;
        toAngle = current - (turns * 360 + turn);
        elapsed = 0;
        lastSlice = SliceAt(current);
        spinning = true;
    }

    public void CancelRound() => spinning = false;

    /// <summary>The slice under the pointer at a wheel angle.</summary>
    int SliceAt(float angle)
    {
        if (prizes.Count == 0) return -1;
        float slice = 360f / prizes.Count;
        float a = ((angle % 360) + 360 + slice / 2) % 360;
        return (int)(a / slice) % prizes.Count;
    }

    protected override void Frame()
    {
        if (!spinning) return;
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / Math.Max(spinSeconds, 0.01f), 0, 1);
        float eased = 1 - MathF.Pow(1 - t, 3);
        float angle = fromAngle + (toAngle - fromAngle) * eased;
        if (wheel != null) wheel.Transform.LocalAngle = angle;
        int s = SliceAt(angle);
        if (s != lastSlice)
        {
            lastSlice = s;
            if (tickSound != null) source?.PlayOneShot(tickSound, 0.35f);
        }
        if (t < 1) return;
        spinning = false;
        if (wheel != null) wheel.Transform.LocalAngle = ((toAngle % 360) + 360) % 360;
        var prize = prizes[PrizeIndex];
        if (winSound != null) source?.PlayOneShot(winSound, 0.8f);
        if (resultText != null) resultText.Value = "You won " + prize.label + "!";
        controller?.RoundEnded();
    }
}
