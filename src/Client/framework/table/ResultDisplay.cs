using System.Collections;
using System.Globalization;

namespace Client.Framework.Table;

/// <summary>
/// Shows the player's own result of a round once the server has paid it: the gold won or lost and,
/// on a win, the gems and experience gained, each counted up from 0 over two seconds, with a burst
/// of coins sized by the win against the room's minimum bet. Driven by <see cref="displayResultListener"/>
/// and <see cref="closeResultListener"/>; reads the bet record store.
/// <para>The figure is what the player's gold really moved by: the payout plus the level-up reward
/// of the round. A loss that a level-up reward outweighs shows as a win of the difference (the
/// balance rose), never as a negative figure.</para>
/// </summary>
public class ResultDisplay : Component
{
    /// <summary>Seconds the counting takes.</summary>
    public const int secondsToComplete = 2;

    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public AudioSO? numberRunnerAudioSO;
    public SceneObject? goldWonDisplay;
    public SceneObject? goldLoseDisplay;
    public Text? playerCurrentGoldWonText;
    public Text? playerCurrentGoldLoseText;
    public Text? playerCurrentGemGainText;
    public Text? playerCurrentXPGainText;
    public ParticleBurst? tianCoinBigBurst;
    public ParticleBurst? tianCoinSmallBurst;

    private Routine? counting;

    protected override void Awake()
    {
        HidePanels();
        HideBursts();
    }

    /// <summary>Shows the result of the player's bet record (nothing while the store holds none).</summary>
    [Listens(Channels.DisplayResult)]
    public void displayResultListener()
    {
        if (roomDealBetModelSO == null || !roomDealBetModelSO.isInit || roomDealBetModelSO.Model == null) return;
        var record = roomDealBetModelSO.Model;
        StopRoutine(counting);
        counting = null;
        HidePanels();
        double net = NetGold(record);
        if (net > 0)
        {
            SetActive(playerCurrentGoldWonText, true);
            numberRunnerAudioSO?.PlayOnce();
            int minBet = userModelSO?.RoomModel?.minBet ?? 0;
            var burst = net >= (double)minBet * 100 ? tianCoinBigBurst : tianCoinSmallBurst;
            if (burst != null)
            {
                burst.Object.SetActive(true);
                burst.Play();
            }
        }
        if (IsActiveAndEnabled) counting = StartRoutine(Count(record));
        else Show(record, Math.Abs(net), Math.Abs((double)record.gem_reward), Math.Abs((double)record.xp_reward));
    }

    /// <summary>Stops the counting and hides both panels and both coin effects.</summary>
    [Listens(Channels.CloseResult)]
    public void closeResultListener()
    {
        StopRoutine(counting);
        counting = null;
        HidePanels();
        HideBursts();
    }

    /// <summary>What the round moved the player's gold by: the payout and the level-up reward.</summary>
    public static double NetGold(RoomDealBetModel record) =>
        (double)record.display_gold_payout + record.level_up_gold_reward;

    private IEnumerator Count(RoomDealBetModel record)
    {
        double goldTarget = Math.Abs(NetGold(record));
        double gemTarget = Math.Abs((double)record.gem_reward);
        double xpTarget = Math.Abs((double)record.xp_reward);
        double g = 0, m = 0, x = 0;
        while (g < goldTarget)
        {
            double dt = Time.DeltaTime;
            g += dt * goldTarget / secondsToComplete;
            m += dt * gemTarget / secondsToComplete;
            x += dt * xpTarget / secondsToComplete;
            yield return Wait.EndOfFrame;
            if (g < goldTarget) Show(record, g, m, x);
        }
        Show(record, goldTarget, gemTarget, xpTarget);
        counting = null;
    }

    private void Show(RoomDealBetModel record, double gold, double gem, double xp)
    {
        double net = NetGold(record);
        if (net < 0)
        {
            SetActive(goldLoseDisplay, true);
            SetText(playerCurrentGoldLoseText, "-" + GameUtil.CounterText(gold, net));
        }
        else if (net > 0)
        {
            SetActive(goldWonDisplay, true);
            SetText(playerCurrentGoldWonText, "+" + GameUtil.CounterText(gold, net));
            SetText(playerCurrentGemGainText, "+" + GameUtil.CounterText(gem, record.gem_reward));
            SetText(playerCurrentXPGainText, "+" + GameUtil.CounterText(xp, record.xp_reward));
        }
    }

    private void HidePanels()
    {
        SetActive(goldWonDisplay, false);
        SetActive(goldLoseDisplay, false);
    }

    private void HideBursts()
    {
        foreach (var burst in new[] { tianCoinBigBurst, tianCoinSmallBurst })
        {
            if (burst == null || burst.IsDestroyed) continue;
            burst.Stop();
            burst.Object.SetActive(false);
        }
    }

    private static void SetActive(SceneObject? o, bool active)
    {
        if (o != null && !o.IsDestroyed) o.SetActive(active);
    }

    private static void SetActive(Text? t, bool active)
    {
        if (t != null && !t.IsDestroyed) t.Object.SetActive(active);
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
