// The fight's top bar in the online match: the made-up opponent's flag, portrait and name.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class ScriptForBar : Script
{
    public PlayerName? PlayerName;
    public Image? flag;
    public Image? player;
    public Text? playrName;
    /// <summary>The bar's two parts shown in the online match.</summary>
    public SceneObject? bar1;
    public SceneObject? bar2;
    public SceneObject? homeBtnz;
    public SceneObject? soundBtn;
    public SceneObject? homeBtnz2;

    /// <summary>Each time the bar shows: the opponent in the online match; otherwise the bar's parts hide.</summary>
    protected override void OnEnable()
    {
        if (GameManager.instance is not { ischeckOnlineMode: true })
        {
            bar1?.SetActive(false);
            bar2?.SetActive(false);
            return;
        }
        int n = ForOnlineMode.randNUmer;
        if (PlayerName == null || !PlayerName.Has(n, "ScriptForBar")) return;
        if (flag != null) flag.Sprite = PlayerName._FlagImages[n];
        if (player != null) player.Sprite = PlayerName._PlayerImages[n];
        if (playrName != null) playrName.Value = PlayerName._PlayerName[n];
    }

    SceneObject? endMessage;
    bool online;

    protected override void Start()
    {
        online = GameManager.instance is { ischeckOnlineMode: true };
        endMessage = Objects.Find("EndMessage");
    }

    /// <summary>The result's banner stands where the cards are: once the round is decided the cards make way for it
    /// (the health bars above them stay), and a revived round brings them back.</summary>
    protected override void Frame()
    {
        if (!online) return;
        bool shown = !DuelOutcome.Decided(endMessage);
        if (bar1 != null && bar1.ActiveSelf != shown) bar1.SetActive(shown);
        if (bar2 != null && bar2.ActiveSelf != shown) bar2.SetActive(shown);
    }

    /// <summary>Bound to the bar's home button.</summary>
    public void homeBtn() => Scenes.Load(GameKeys.MenuScene);
}
