// The start screen's reward panels: the daily gift's cards and the prize wheel, with their scene data.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Builds the contents of the daily gift and prize wheel panels from the two tables below.
/// BuildDaily and BuildWheel each take a panel's inner box, put the visible parts in it and add the
/// scripts to the box's parent, the object that is shown and hidden. In both, the widgets come
/// first, then the scripts that refer to them, and last the listeners and callbacks that need those
/// scripts.
/// </summary>
internal static class StartRewards
{
    /// <summary>The wheel's line while it turns.</summary>
    public const string SpinningText = "Spinning…";

    /// <summary>The daily cycle: seven days of rising coin amounts.</summary>
    static readonly int[] DailyAmounts = { 50, 75, 100, 150, 200, 300, 500 };

    /// <summary>The wheel's prizes, clockwise from the top: coins and chance.</summary>
    /// <summary>The prize wheel's slices (the start-up splash paints the wheel ahead).</summary>
    internal static int WheelSlices => WheelPrizes.Length;

    /// <summary>
    /// The position in the table sets the place on the wheel, so reordering moves the slices. The
    /// chances add up to 1; raise one and another has to drop to keep that sum.
    /// </summary>
    static readonly (int Coins, float Chance)[] WheelPrizes =
        { (25, 0.24f), (250, 0.06f), (50, 0.2f), (500, 0.03f), (75, 0.17f), (150, 0.1f), (100, 0.16f), (1000, 0.04f) };

    // ---- the daily gift ----

    public static void BuildDaily(SceneObject box)
    {
        // The box must have a parent: the scripts go on it, as it is the object the start screen
        // switches on and off.
        var shown = box.Parent!;
        var rewards = new List<Reward>();
        // One reward for each day in table order, so rewards[i] and cards[i] belong to the same
        // day.
        foreach (int amount in DailyAmounts) rewards.Add(new Reward { unit = "coins", reward = amount, sprite = MenuLooks.Icon(MenuIcon.Coin) });

        var cards = new List<DailyRewardCard>();
        const float cardW = 118, gap = 14;
        for (int i = 0; i < DailyAmounts.Length; i++)
        {
            // Centres the row on the box. With seven cards the step is 132, so day 1 sits at (0 -
            // 3) * 132 = -396, day 4 at 0 and day 7 at 396; the row is 910 wide.
            float x = (i - (DailyAmounts.Length - 1) / 2f) * (cardW + gap);
            cards.Add(Card(box, i + 1, new Vector2(x, 40), new Vector2(cardW, 190), i == DailyAmounts.Length - 1));
        }
        var due = StartKit.Text(box, "Time Due", "", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 40), 28, Palette.Text);
        var claim = StartKit.Button(box, "Claim Button", new Vector2(0.5f, 0), new Vector2(150, 56), new Vector2(230, 70), Palette.Store, "CLAIM", 30, MenuIcon.Gift);

        // A second panel inside the gift box, built after the cards so that it lies over them. It
        // starts hidden, and the interface script receives it as panelReward together with its
        // text and image.
        var (rewardPanel, rewardBox) = StartKit.Panel(box, "Reward Panel", "DAILY GIFT", new Vector2(520, 360));
        var rewardImage = MenuWidgets.UiRect("Reward Image", rewardBox, new Vector2(0.5f, 0.5f), new Vector2(0, 35), new Vector2(110, 110))
            .With<Image>(i => { i.Sprite = MenuLooks.Icon(MenuIcon.Coin); i.RaycastTarget = false; });
        var rewardText = StartKit.Text(rewardBox, "Reward Text", "", new Vector2(0.5f, 0.5f), new Vector2(0, -55), new Vector2(480, 44), 32, Palette.Coin);
        var rewardOk = StartKit.Button(rewardBox, "Reward OK", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(200, 64), Palette.Store, "OK", 30, MenuIcon.Tick);
        rewardPanel.SetActive(false);

        // DailyRewards has to be added before the two scripts that follow, because both are handed
        // the instance fetched here.
        shown.With<DailyRewards>(d => { d.rewards = rewards; d.instanceId = 0; });
        var daily = shown.Get<DailyRewards>()!;
        shown.With<DailyRewardsInterface>(u =>
        {
            u.dailyRewards = daily; u.panelReward = rewardPanel; u.textReward = rewardText.Get<Text>(); u.imageReward = rewardImage.Get<Image>();
            u.buttonClaim = claim.Get<Button>(); u.textTimeDue = due.Get<Text>(); u.cards = cards;
            u.claimedColor = Palette.Store; u.todayColor = Palette.Coin; u.laterColor = Palette.Neutral;
        });
        shown.With<IntegrationDailyRewards>(g => g.dailyRewards = daily);
        // The listener is given as an object and a method name; nameof lets the compiler catch a
        // renamed method.
        claim.Get<Button>()!.AddListener(daily, nameof(DailyRewards.ClaimPrize));
        rewardOk.Get<Button>()!.AddListener(shown.Get<DailyRewardsInterface>()!, nameof(DailyRewardsInterface.CloseReward));
    }

    /// <summary>
    /// Builds one day's card and returns the parts that change later: background, heading, amount
    /// and tick. The amount is left empty and the tick hidden here, so the code that receives the
    /// card has to fill them in. A big card has the same outer size as the others but a gift in
    /// place of the coin, at 74 instead of 60.
    /// </summary>
    static DailyRewardCard Card(SceneObject box, int day, Vector2 at, Vector2 size, bool big)
    {
        var card = MenuWidgets.UiRect("Day " + day, box, new Vector2(0.5f, 0.5f), at, size)
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(size.X / 100, size.Y / 100, 0.16f, 0.04f); i.Color = Palette.Neutral; i.RaycastTarget = false; });
        var head = StartKit.Text(card, "Heading", "Day " + day, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(size.X, 32), 24, Palette.TextDark);
        MenuWidgets.UiRect("Coin", card, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(big ? 74 : 60, big ? 74 : 60))
            .With<Image>(i => { i.Sprite = MenuLooks.Icon(big ? MenuIcon.Gift : MenuIcon.Coin); i.RaycastTarget = false; });
        var amount = StartKit.Text(card, "Amount", "", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(size.X, 34), 28, Palette.TextDark);
        StartKit.Text(card, "Unit", "coins", new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(size.X, 22), 16, Palette.TextDark, bold: false);
        var tick = MenuWidgets.UiRect("Claimed", card, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(46, 46))
            .With<Image>(i => { i.Sprite = MenuLooks.Icon(MenuIcon.Tick); i.RaycastTarget = false; });
        tick.SetActive(false);
        return new DailyRewardCard { background = card.Get<Image>(), day = head.Get<Text>(), amount = amount.Get<Text>(), claimed = tick };
    }

    // ---- the prize wheel ----

    public static void BuildWheel(SceneObject box)
    {
        var shown = box.Parent!;
        const float diameter = 430;
        var holder = MenuWidgets.UiRect("Wheel Holder", box, new Vector2(0.5f, 0.5f), new Vector2(-185, -25), new Vector2(diameter, diameter));
        var face = MenuWidgets.UiRect("Wheel", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter))
            .With<Image>(i => { i.Sprite = RewardLooks.Wheel(WheelPrizes.Length); i.RaycastTarget = false; });
        // Eight prizes give slices of 45 degrees. The same count goes to the wheel picture, so the
        // labels and the painted slices stay in step.
        float slice = 360f / WheelPrizes.Length;
        var prizes = new List<Prize>();
        for (int i = 0; i < WheelPrizes.Length; i++)
        {
            // Starts at the top and goes clockwise: prize 0 is at 90 degrees and prize 2 at 0, the
            // right-hand side. The label's centre lies 0.33 of the diameter, about 142 units, from
            // the hub.
            float a = (90 - i * slice) * MathF.PI / 180;
            var label = StartKit.Text(face, "Prize " + i, WheelPrizes[i].Coins.ToString(CultureInfo.InvariantCulture),
                new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * diameter * 0.33f, new Vector2(120, 40), 30, Palette.Text);
            // Turns the label with its slice so its top faces outward: prize 2 is turned by -90
            // degrees.
            label.Transform.LocalAngle = -i * slice;
            prizes.Add(new Prize { label = WheelPrizes[i].Coins + " coins", Probability = WheelPrizes[i].Chance, amount = WheelPrizes[i].Coins });
        }
        // A child of the holder and not of the face, so it stays still when the face turns.
        MenuWidgets.UiRect("Pointer", holder, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(64, 80))
            .With<Image>(i => { i.Sprite = RewardLooks.Pointer; i.RaycastTarget = false; i.PreserveAspect = true; });

        var rounds = StartKit.Text(box, "Free Rounds", "", new Vector2(0.5f, 0.5f), new Vector2(235, 150), new Vector2(380, 40), 30, Palette.Coin);
        var countdown = StartKit.Text(box, "Time Remaining", "", new Vector2(0.5f, 0.5f), new Vector2(235, 95), new Vector2(400, 60), 22, Palette.TextMuted, bold: false);
        var spin = StartKit.Button(box, "Spin Button", new Vector2(0.5f, 0.5f), new Vector2(235, 10), new Vector2(300, 90), Palette.Play, "SPIN", 44, MenuIcon.Wheel);
        var video = StartKit.Button(box, "Video Spin Button", new Vector2(0.5f, 0.5f), new Vector2(235, -85), new Vector2(300, 70), Palette.Online, "VIDEO SPIN", 26, MenuIcon.Play);
        var result = StartKit.Text(box, "Wheel Result", "", new Vector2(0.5f, 0.5f), new Vector2(235, -160), new Vector2(380, 44), 32, Palette.Coin);

        shown.With<AudioSource>(a => a.PlayOnAwake = false);
        // The audio source must already be on the object, as the lambda fetches it from there.
        shown.With<PrizeWheel>(w =>
        {
            w.prizes = prizes; w.wheel = face; w.source = shown.Get<AudioSource>(); w.tickSound = GameSounds.Click; w.winSound = GameSounds.Success;
            w.resultText = result.Get<Text>();
        });
        var wheel = shown.Get<PrizeWheel>()!;
        shown.With<MiniGame_Controller>(m => { m._Game = wheel; m.timeRemning = countdown.Get<Text>(); });
        var controller = shown.Get<MiniGame_Controller>()!;
        // The callbacks need the controller, which itself needs the wheel, so they are set last.
        // Prize is a reference type, so the objects already in the wheel's list get them too. The
        // amount is copied, so changing a prize's amount later would not change what it pays.
        foreach (var p in prizes)
        {
            int amount = p.amount;
            p.onReward = () => controller.Givereward(amount);
        }
        var roundsText = rounds.Get<Text>()!;
        var spinButton = spin.Get<Button>()!;
        var videoButton = video.Get<Button>()!;
        // These handlers decide which buttons work. A free round enables both, a round that has a
        // cost leaves only the video button, and a started round disables both until one of the
        // first two events is raised again.
        controller._OnUpdateFreeRounds += t => { roundsText.Value = "Free Spin: " + t; spinButton.Interactable = true; videoButton.Interactable = true; };
        controller._OnUpdateRoundCost += _ => { roundsText.Value = "Watch a video for a spin"; spinButton.Interactable = false; videoButton.Interactable = true; };
        // While the wheel turns the spin is spent: the line says so and both buttons wait for the stop.
        wheel.onRoundStarted += () => { roundsText.Value = SpinningText; spinButton.Interactable = false; videoButton.Interactable = false; };
        spin.Get<Button>()!.AddListener(controller, nameof(MiniGame_Controller.ValidateRound));
        video.Get<Button>()!.AddListener(controller, nameof(MiniGame_Controller.WatchVideoForSpin));
    }
}
