namespace LocalServer.Rooms;

/// <summary>Three dice: small 4–10 or big 11–17 with odd or even, unless a triple (bao zi) takes them all; the total's area wins.</summary>
public sealed class BaiRenTouBaoGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        var dice = Enumerable.Range(0, 3).Select(_ => deal.Random.Next(1, 7)).ToArray();
        var total = dice.Sum();
        var outcome = new AreaOutcome();
        var results = new List<string>();
        void Add(string word)
        {
            results.Add($"brtb_{word}_win");
            Win(outcome, word + "_gold");
        }
        if (dice[0] == dice[1] && dice[1] == dice[2]) Add("bao_zi");
        else
        {
            Add(total <= 10 ? "small" : "big");
            Add(total % 2 == 1 ? "odd" : "even");
        }
        if (total is >= 4 and <= 17) Add($"point{total}");
        var record = new { results, chosen_cards = dice.Select(d => (long)(Seed.DiceFirstId + d - 1)).ToArray() };
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }
}
