namespace Client.Framework.Net.Bodies;

/// <summary>The sharks, the two groups and the eight animals of JinShaYinSha.</summary>
public class JinShaYinShaBetParams
{
    public int silver_shark_gold;
    public int gold_shark_gold;
    public int bird_gold;
    public int beast_gold;
    public int eagle_gold;
    public int swallow_gold;
    public int pigeon_gold;
    public int peacock_gold;
    public int panda_gold;
    public int monkey_gold;
    public int lion_gold;
    public int rabbit_gold;
}
