// The daily gift's cycle: which day can be claimed, the claim, and the stored keys of the last claim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One claim per day: a claim opens 24 hours after the previous one; a claim made 24 to 48 hours after it
/// gives the next day, a longer gap starts the cycle again at day 1, and after the last day comes day 1.
/// The clock is the device's (through the platform, so tests set it), or a world-clock service when
/// <see cref="useWorldClockApi"/> is on. A clock set back before the last claim gives nothing.
/// </summary>
public sealed class DailyRewards : Script
{
    public List<Reward> rewards = new();
    /// <summary>Tells the stored keys of several cycles apart; 0 uses the bare key names.</summary>
    public int instanceId;
    public int lastReward;
    public int availableReward;
    public DateTime lastRewardTime;
    /// <summary>An offset added to the clock (tests only; zero in the scenes).</summary>
    public TimeSpan debugTime;
    /// <summary>Raised on a claim with the day claimed.</summary>
    public event Action<int>? onClaimPrize;
    public bool useWorldClockApi;
    public string worldClockUrl = "";
    /// <summary>Seconds the world-clock service has to answer before the device clock is used.</summary>
    public float worldClockTimeout = 3f;

    /// <summary>The world-clock service's time minus the device's, once it has answered.</summary>
    TimeSpan worldOffset;

    /// <summary>Raised after every run of the day rule, for the panel to redraw.</summary>
    public event Action? onRewardsChecked;

    string Key(string name) => instanceId == 0 ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", name, instanceId);
    public string LastRewardKey => Key("LastReward");
    public string LastRewardTimeKey => Key("LastRewardTime");
    public string DebugTimeKey => Key("DebugTime");

    protected override void Start()
    {
        // The stored "DebugTime" is written with each claim but never read back: an editor offset must
        // not move the clock of a later run.
        if (useWorldClockApi) AskWorldClock();
        CheckRewards();
    }

    /// <summary>The current time: the device clock (or the world clock's), plus the debug offset.</summary>
    public DateTime Now => GameClock.Now + worldOffset + debugTime;

    /// <summary>The day rule: which day can be claimed now.</summary>
    public void CheckRewards()
    {
        string text = Settings.GetString(LastRewardTimeKey);
        lastReward = Settings.GetInt(LastRewardKey);
        availableReward = 0;
        if (string.IsNullOrEmpty(text))
        {
            availableReward = 1;
        }
        else if (!GameClock.TryParseText(text, out lastRewardTime))
        {
            // A damaged date counts as no claim yet.
            Log.Error("ID " + instanceId + " stored claim time '" + text + "' is unreadable; treated as no claim");
            lastReward = 0;
            availableReward = 1;
        }
        else
        {
            double hours = GameClock.HoursBetween(lastRewardTime, Now);
            Log.Info("ID " + instanceId + " Last claim was " + hours + " hours ago.");
            if (hours < 0)
            {
                // The clock was set back before the last claim: nothing until it is 24 hours past it.
                Log.Info("ID " + instanceId + " the clock reads before the last claim");
            }
            else
            {
                int days = (int)(hours / 24);
                if (days == 1)
                {
                    if (lastReward >= rewards.Count) { availableReward = 1; lastReward = 0; }
                    else availableReward = lastReward + 1;
                }
                else if (days >= 2)
                {
                    availableReward = 1;
                    lastReward = 0;
                    Log.Info("ID " + instanceId + " Prize reset ");
                }
            }
        }
        if (availableReward > 0) Log.Info("ID " + instanceId + " Player can claim prize " + availableReward);
        onRewardsChecked?.Invoke();
    }

    /// <summary>The time left until the next claim opens (zero when one is open or the time has come).</summary>
    public TimeSpan TimeUntilNextClaim()
    {
        if (availableReward > 0 || lastRewardTime == default) return TimeSpan.Zero;
        var left = GameClock.Between(Now, GameClock.AddHours(lastRewardTime, 24));
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>The reward of a day of the cycle (1-based), or null outside it.</summary>
    public Reward? GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    /// <summary>The claim button: grants the available day once and stores it, the day, its moment and the coins
    /// in one save (a crash leaves the claim either whole or not made).</summary>
    public void ClaimPrize()
    {
        if (availableReward >= 1)
        {
            using var claim = Settings.Change();
            int day = availableReward;
            onClaimPrize?.Invoke(day);
            var reward = GetReward(day);
            Log.Info("ID " + instanceId + " Reward [" + (reward?.unit ?? "") + " " + (reward?.reward ?? 0) + "] Claimed!");
            var now = Now;
            Settings.SetInt(LastRewardKey, day);
            Settings.SetString(LastRewardTimeKey, GameClock.ToText(now));
            Settings.SetInt(DebugTimeKey, (int)debugTime.TotalHours);
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    // ---- the world clock (off in the scenes) ----

    void AskWorldClock()
    {
        if (!worldClockUrl.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error("ID " + instanceId + " world clock address must be https; the device clock is used");
            return;
        }
        WebText.Get(worldClockUrl, worldClockTimeout, OnWorldClock);
    }

    void OnWorldClock(bool ok, string reply)
    {
        if (Object == null || Object.IsDestroyed) return;
        if (ok && TryReadWorldTime(reply, out var world))
        {
            worldOffset = GameClock.Between(GameClock.Now, world);
            CheckRewards();
        }
        else Log.Info("ID " + instanceId + " world clock gave no usable time; the device clock is used");
    }

    /// <summary>The reply's "datetime" field (JSON), an ISO 8601 time with its offset; anything else fails.</summary>
    public static bool TryReadWorldTime(string reply, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(reply) || reply.Length > 4096) return false;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(reply);
            if (doc.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object) return false;
            if (!doc.RootElement.TryGetProperty("datetime", out var field) || field.ValueKind != System.Text.Json.JsonValueKind.String) return false;
            var text = field.GetString();
            if (text == null || !(text.EndsWith('Z') || text.LastIndexOfAny(new[] { '+', '-' }) > 10)) return false;
            return GameClock.TryParseText(text, out time);
        }
        catch (System.Text.Json.JsonException) { return false; }
    }
}
