namespace LocalServer.Games.BaiRenTouBao;

/// <summary>
/// Three dice under the cup: small 4–10 or big 11–17 with odd or even, unless a triple (bao zi) takes them all; the
/// total's own area wins from 4 to 17. Every winning area pays at the odds of its result combination.
/// </summary>
public sealed class BaiRenTouBaoGenerator : AreaGenerator
{
    public const int DiceCount = 3;

    public override DealPlan CreateDeal(DealContext deal)
    {
        var round = Play(Enumerable.Range(0, DiceCount).Select(_ => deal.Random.Next(1, 7)).ToArray());
        return new DealPlan { ResultData = ServerJson.Serialize(round.Record()), State = round.Outcome(deal.Catalogue) };
    }

    public static Round Play(params int[] faces) => new(faces);

    /// <summary>One throw of the dice and what it decides.</summary>
    public sealed class Round
    {
        public Round(int[] faces) => Faces = faces;

        public int[] Faces { get; }
        public int Total => Faces.Sum();
        public bool IsTriple => Faces.Length > 0 && Faces.All(f => f == Faces[0]);

        /// <summary>The winning areas' words, in the order the result list names them.</summary>
        public IReadOnlyList<string> Words
        {
            get
            {
                var words = new List<string>();
                if (IsTriple) words.Add("bao_zi");
                else
                {
                    words.Add(Total <= 10 ? "small" : "big");
                    words.Add(Total % 2 == 1 ? "odd" : "even");
                }
                if (Total is >= 4 and <= 17) words.Add($"point{Total}");
                return words;
            }
        }

        public IReadOnlyList<string> Results => Words.Select(w => $"brtb_{w}_win").ToList();

        /// <summary>The result record the client reads from result_data: the result keys and one dice card id per die.</summary>
        public object Record() => new { results = Results, chosen_cards = Faces.Select(f => (long)(Seed.DiceFirstId + f - 1)).ToArray() };

        public AreaOutcome Outcome(Catalogue catalogue)
        {
            var outcome = new AreaOutcome();
            foreach (var word in Words)
                WinByCombination(outcome, catalogue, GameDefinitions.BaiRenTouBao, word + "_gold", $"brtb_{word}_win");
            return outcome;
        }
    }
}
