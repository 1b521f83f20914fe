/*
 * Carries one bet's gold per area; BetBodies names these fields as strings, so renaming one only
 * here makes its static setup throw an ArgumentException.
 */
namespace Client.Framework.Net.Bodies;

/// <summary>The twelve colour animals of SenLinWuHui.</summary>
public class SenLinWuHuiBetParams
{
    public int red_lion_gold;
    public int green_lion_gold;
    public int yellow_lion_gold;
    public int red_panda_gold;
    public int green_panda_gold;
    public int yellow_panda_gold;
    public int red_monkey_gold;
    public int green_monkey_gold;
    public int yellow_monkey_gold;
    public int red_rabbit_gold;
    public int green_rabbit_gold;
    public int yellow_rabbit_gold;
}
