/*
 * BetBody.Write fills these fields by reflection, so each name must match its string in BetBodies.
 */
namespace Client.Framework.Net.Bodies;

/// <summary>The eight cars of BenCiBaoMa.</summary>
public class BenCiBaoMaBetParams
{
    public int lexus_gold;
    public int volkswagen_gold;
    public int benz_gold;
    public int bmw_gold;
    public int porsche_gold;
    public int maserati_gold;
    public int lamborghini_gold;
    public int ferrari_gold;
}
