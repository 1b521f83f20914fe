/*
 * Defines each game as data: its kind, its chains of timed phases, its bet areas with payout
 * ratios, and its match or shoe length. Build yields the definitions once, when the class is
 * initialised, and All keeps them by id. Seed reads All to derive phase rows, win combinations and
 * rooms, so a change here reaches all three. Phase ids run from 1 to 103 across all games and must
 * stay unique, because Catalogue indexes them in one dictionary. The order of a chain is the order
 * of play, and the order of areas sets their ids in a room.
 */
namespace LocalServer.Catalogues;

/// <summary>The fixed table of the sixteen game ids with their phases and bet areas.</summary>
public static class GameDefinitions
{
    /// <summary>
    /// Seed multiplies these ids by 100 to form room ids and writes them into phases and
    /// combinations, so renumbering a game moves its rooms: game 4 owns 401 to 412.
    /// </summary>
    public const int BaiRenNiuNiu = 1, WanRenZhaJinHua = 2, YaZhuangLongHu = 3, BaiJiaLe = 4, BenCiBaoMa = 5,
        SenLinWuHui = 6, JinShaYinSha = 7, XingYunZhuanPan = 8, BaiRenTouBao = 9, JiSuZhaJinHua = 10,
        TongBiNiuNiu = 11, KanPaiQiangZhuangNiuNiu = 12, QiangZhuangNiuNiu = 13, SanGong = 14,
        QiangZhuangPaiJiu = 15, ErShiYiDian = 16;

    /// <summary>Room id of the lucky wheel's one room.</summary>
    public const int LuckyWheelRoomId = 53;

    /// <summary>
    /// A duplicate game id makes ToDictionary throw during class initialisation, after which any
    /// use of All fails.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, GameDef> All = Build().ToDictionary(g => g.Id);

    /// <summary>
    /// Returns null for an unknown id, whereas indexing All directly throws.
    /// </summary>
    public static GameDef? Get(int gameId) => All.TryGetValue(gameId, out var g) ? g : null;

    /// <summary>
    /// Turns a compact flag string into the booleans of a phase. Letters combine in any order and
    /// are case-sensitive, and an unknown letter is silently ignored. For example "BA" gives CanBet
    /// and CanAskResult with the other four false.
    /// </summary>
    private static PhaseDef P(int id, string name, int duration, string flags = "") => new(id, name, duration,
        IsStart: flags.Contains('S'), CanBet: flags.Contains('B'), CanReveal: flags.Contains('R'),
        IsPlayer: flags.Contains('P'), CanBid: flags.Contains('D'), CanAskResult: flags.Contains('A'));

    /// <summary>
    /// A ratio of 1 returns the stake plus an equal win. The keys are what a bet names, and Seed
    /// copies them unchanged into the rooms.
    /// </summary>
    private static IReadOnlyList<AreaDef> FourAreas() => new[]
    {
        new AreaDef("tian_gold", "Tian", 1), new AreaDef("di_gold", "Di", 1),
        new AreaDef("xuan_gold", "Xuan", 1), new AreaDef("huang_gold", "Huang", 1),
    };

    /// <summary>
    /// A property rather than a static field: a field declared below All would still be null while
    /// Build runs for All.
    /// </summary>
    private static IReadOnlyList<AreaDef> Stake => new[] { new AreaDef("gold", "Gold", 1) };

    private static IEnumerable<GameDef> Build()
    {
        // Cards are dealt before betting opens, so the result must stay hidden through phases 3
        // and 4; the reveal flag starts at StopBet, when bets are closed. In all the chains here,
        // no phase carries both B and R.
        yield return new GameDef
        {
            Id = BaiRenNiuNiu, Name = "BaiRenNiuNiu", Kind = GameKind.Area, Areas = FourAreas(),
            Chains = new[] { new[] {
                P(1, "Preparation", 3, "S"), P(2, "Shuffle", 4), P(3, "Deal", 3), P(4, "Bet", 15, "B"),
                P(5, "StopBet", 2, "R"), P(6, "Payout", 8, "R"), P(7, "Rest", 3, "R") } },
        };
        // Betting comes before the deal here, so the deal itself may already reveal.
        yield return new GameDef
        {
            Id = WanRenZhaJinHua, Name = "WanRenZhaJinHua", Kind = GameKind.Area, Areas = FourAreas(),
            Chains = new[] { new[] {
                P(8, "Preparation", 3, "S"), P(9, "Bet", 15, "B"), P(10, "Deal", 3, "R"), P(11, "Reveal", 5, "R"),
                P(12, "Payout", 8, "R"), P(13, "Rest", 3, "R") } },
        };
        // The shoe of 416 cards equals eight 52-card decks. As the deal precedes the bet,
        // revealing waits until phase 17.
        yield return new GameDef
        {
            Id = YaZhuangLongHu, Name = "YaZhuangLongHu", Kind = GameKind.Area, ShoeCards = 416,
            Areas = new[] { new AreaDef("draw_gold", "Draw", 8), new AreaDef("xian_gold", "Xian", 1), new AreaDef("zhuang_gold", "Zhuang", 1) },
            Chains = new[] { new[] {
                P(14, "Preparation", 3, "S"), P(15, "Deal", 3), P(16, "Bet", 12, "B"), P(17, "Reveal", 5, "R"),
                P(18, "Payout", 6, "R") } },
        };
        // The position of a chain matters: Seed gives index 0 to rooms 401 to 404 and index 1 to
        // rooms 405 to 408, whose type gets the "mi_" prefix. The squeeze chain reveals each side
        // in a phase of its own, so its durations add up to 52 against 39 for the plain chain.
        yield return new GameDef
        {
            Id = BaiJiaLe, Name = "BaiJiaLe", Kind = GameKind.Area, ShoeCards = 416,
            Areas = new[]
            {
                new AreaDef("xian_gold", "Xian", 1), new AreaDef("zhuang_gold", "Zhuang", 0.95), new AreaDef("draw_gold", "Draw", 8),
                new AreaDef("xian_pair_gold", "XianPair", 11), new AreaDef("zhuang_pair_gold", "ZhuangPair", 11),
            },
            Chains = new[]
            {
                new[] {
                    P(19, "Preparation", 3, "S"), P(20, "Deal", 3), P(21, "Bet", 15, "B"), P(22, "Reveal", 5, "R"),
                    P(23, "DrawExtraXian", 3, "R"), P(24, "DrawExtraZhuang", 3, "R"), P(25, "Payout", 7, "R") },
                new[] {
                    P(26, "Mi_Preparation", 3, "S"), P(27, "Mi_Deal", 3), P(28, "Mi_Bet", 15, "B"),
                    P(29, "Mi_RevealXian", 7, "R"), P(30, "Mi_RevealZhuang", 7, "R"), P(31, "Mi_DrawExtraXian", 5, "R"),
                    P(32, "Mi_DrawExtraZhuang", 5, "R"), P(33, "Mi_Payout", 7, "R") },
            },
        };
        // Seed derives a win combination from each key by cutting "_gold" and copying the ratio,
        // so renaming a key also renames its combination.
        yield return new GameDef
        {
            Id = BenCiBaoMa, Name = "BenCiBaoMa", Kind = GameKind.Area,
            Areas = new[]
            {
                new AreaDef("lexus_gold", "Lexus", 5), new AreaDef("volkswagen_gold", "Volkswagen", 5),
                new AreaDef("benz_gold", "Benz", 5), new AreaDef("bmw_gold", "Bmw", 5),
                new AreaDef("porsche_gold", "Porsche", 10), new AreaDef("maserati_gold", "Maserati", 10),
                new AreaDef("lamborghini_gold", "Lamborghini", 20), new AreaDef("ferrari_gold", "Ferrari", 40),
            },
            Chains = new[] { new[] {
                P(34, "Preparation", 3, "S"), P(35, "Bet", 15, "B"), P(36, "StopBet", 2, "R"), P(37, "Reveal", 8, "R"),
                P(38, "PayOut", 6, "R") } },
        };
        // Crosses three colours with four animals into twelve areas, colour by colour: the first
        // is "red_lion_gold", named "Red Lion", at 23. ToArray fixes the list once instead of
        // rebuilding the areas on each read.
        yield return new GameDef
        {
            Id = SenLinWuHui, Name = "SenLinWuHui", Kind = GameKind.Area,
            Areas = new[] { "red", "green", "yellow" }.SelectMany(c => new[] { ("lion", 23.0), ("panda", 15.0), ("monkey", 8.0), ("rabbit", 5.0) }
                .Select(a => new AreaDef($"{c}_{a.Item1}_gold", $"{Cap(c)} {Cap(a.Item1)}", a.Item2))).ToArray(),
            Chains = new[] { new[] {
                P(39, "Preparation", 3, "S"), P(40, "Bet", 15, "B"), P(41, "StopBet", 2, "R"), P(42, "Reveal", 8, "R"),
                P(43, "StopBet_SongDeng", 2, "R"), P(44, "Reveal_SongDeng", 8, "R"), P(45, "PayOut", 6, "R") } },
        };
        // The group areas "beast" and "bird" pay 2, far less than the single animals. Areas at 10
        // or more, such as the eagle at 12 and the gold shark at 100, get a tenth of the usual bet
        // limit from Seed.
        yield return new GameDef
        {
            Id = JinShaYinSha, Name = "JinShaYinSha", Kind = GameKind.Area,
            Areas = new[]
            {
                new AreaDef("eagle_gold", "Eagle", 12), new AreaDef("silver_shark_gold", "SilverShark", 24),
                new AreaDef("gold_shark_gold", "GoldShark", 100), new AreaDef("beast_gold", "Beast", 2),
                new AreaDef("rabbit_gold", "Rabbit", 6), new AreaDef("monkey_gold", "Monkey", 8),
                new AreaDef("panda_gold", "Panda", 8), new AreaDef("lion_gold", "Lion", 12),
                new AreaDef("swallow_gold", "Swallow", 6), new AreaDef("pigeon_gold", "Pigeon", 8),
                new AreaDef("peacock_gold", "Peacock", 8), new AreaDef("bird_gold", "Bird", 2),
            },
            Chains = new[] { new[] {
                P(46, "Preparation", 3, "S"), P(47, "Bet", 15, "B"), P(48, "StopBet", 2, "R"), P(49, "Reveal", 8, "R"),
                P(50, "PayOut", 6, "R") } },
        };
        // An instant game has no chains or areas, so it adds no phases; Seed builds its one room
        // by hand.
        yield return new GameDef { Id = XingYunZhuanPan, Name = "XingYunZhuanPan", Kind = GameKind.Instant };
        // Five fixed areas are followed by fourteen point areas, because Range takes a start and a
        // count: 4 to 17. The nineteen areas get ids 1 to 19 in a room, so "point4_gold" is number
        // 6.
        yield return new GameDef
        {
            Id = BaiRenTouBao, Name = "BaiRenTouBao", Kind = GameKind.Area,
            Areas = new[]
            {
                new AreaDef("small_gold", "Small", 1), new AreaDef("big_gold", "Big", 1), new AreaDef("bao_zi_gold", "BaoZi", 24),
                new AreaDef("odd_gold", "Odd", 1), new AreaDef("even_gold", "Even", 1),
            }.Concat(Enumerable.Range(4, 14).Select(n => new AreaDef($"point{n}_gold", $"Point{n}", PointRatio(n)))).ToArray(),
            Chains = new[] { new[] {
                P(51, "Preparation", 3, "S"), P(52, "Bet", 15, "B"), P(53, "Reveal", 5, "R"), P(54, "Payout", 6, "R"),
                P(55, "Rest", 3, "R") } },
        };
        // The antes are taken at the bet; the deal takes none and may be asked for its result, which the reveal shows.
        yield return new GameDef
        {
            Id = JiSuZhaJinHua, Name = "JiSuZhaJinHua", Kind = GameKind.Seated, Areas = Stake, MatchLength = 5,
            Chains = new[] { new[] {
                P(56, "Preparation", 3, "S"), P(57, "Bet", 8, "B"), P(58, "Deal", 3, "A"), P(59, "Reveal", 4, "R"),
                P(60, "Payout", 4, "R") } },
        };
        // The deal still takes bets and may also be asked for its result, but the hands stay
        // hidden until phase 64. There is no banker bidding, so no phase carries D.
        yield return new GameDef
        {
            Id = TongBiNiuNiu, Name = "TongBiNiuNiu", Kind = GameKind.Seated, Areas = Stake, MatchLength = 1,
            Chains = new[] { new[] {
                P(61, "Preparation", 3, "S"), P(62, "Bet", 8, "B"), P(63, "Deal", 3, "BA"), P(64, "Reveal", 4, "R"),
                P(65, "Payout", 4, "R") } },
        };
        // Banker bids are open from the preparation to BidDealer. RevealDealer has no flags, which
        // separates the last bid from the first bet: nothing is accepted during phase 69.
        yield return new GameDef
        {
            Id = KanPaiQiangZhuangNiuNiu, Name = "KanPaiQiangZhuangNiuNiu", Kind = GameKind.Seated, Areas = Stake,
            MatchLength = 1, HasBankerBid = true,
            Chains = new[] { new[] {
                P(66, "Preparation", 3, "SD"), P(67, "InitialReveal", 3, "D"), P(68, "BidDealer", 5, "D"),
                P(69, "RevealDealer", 2), P(70, "Bet", 5, "B"), P(71, "Deal", 2, "B"), P(72, "Reveal", 4, "R"),
                P(73, "Payout", 4, "R") } },
        };
        // The deal phase takes the last bets and shows no hand: the hands are published from the reveal on, once no
        // one can bet on what they show.
        yield return new GameDef
        {
            Id = QiangZhuangNiuNiu, Name = "QiangZhuangNiuNiu", Kind = GameKind.Seated, Areas = Stake,
            MatchLength = 1, HasBankerBid = true,
            Chains = new[] { new[] {
                P(74, "Preparation", 3, "SD"), P(75, "BidDealer", 5, "D"), P(76, "RevealDealer", 2), P(77, "Bet", 5, "B"),
                P(78, "Deal", 2, "B"), P(79, "Reveal", 4, "R"), P(80, "Payout", 4, "R") } },
        };
        // Unlike the game above, its deal carries A beside B, so the result may be asked for while
        // bets are still taken.
        yield return new GameDef
        {
            Id = SanGong, Name = "SanGong", Kind = GameKind.Seated, Areas = Stake, MatchLength = 1, HasBankerBid = true,
            Chains = new[] { new[] {
                P(81, "Preparation", 3, "SD"), P(82, "BidDealer", 5, "D"), P(83, "RevealDealer", 2), P(84, "Bet", 5, "B"),
                P(85, "Deal", 2, "BA"), P(86, "Reveal", 4, "R"), P(87, "Payout", 4, "R") } },
        };
        // Bets last through the dice roll and close at the deal, which may be asked for its
        // result. A match is two deals.
        yield return new GameDef
        {
            Id = QiangZhuangPaiJiu, Name = "QiangZhuangPaiJiu", Kind = GameKind.Seated, Areas = Stake, MatchLength = 2,
            HasBankerBid = true,
            Chains = new[] { new[] {
                P(88, "Preparation", 3, "SD"), P(89, "BidDealer", 5, "D"), P(90, "RevealDealer", 2), P(91, "Bet", 5, "B"),
                P(92, "RollDice", 3, "B"), P(93, "Deal", 2, "A"), P(94, "Reveal", 4, "R"), P(95, "Payout", 4, "R") } },
        };
        // Play is the one phase here with the P flag, which Seed stores as IsPlayerDuration, so
        // its 10 is marked as a player's time. With no shoe or match length set, the default
        // session of 50 deals applies.
        yield return new GameDef
        {
            Id = ErShiYiDian, Name = "ErShiYiDian", Kind = GameKind.PerPlayer, Areas = Stake,
            Chains = new[] { new[] {
                P(96, "Preparation", 3, "S"), P(97, "Bet", 10, "B"), P(98, "Deal", 3), P(99, "BuyInsurance", 6),
                P(100, "RevealInsurance", 2), P(101, "Play", 10, "P"), P(102, "Reveal", 3, "R"), P(103, "Payout", 5, "R") } },
        };
    }

    /// <summary>
    /// The table is symmetric: a total and 21 minus that total pay the same, so 5 and 16 both give
    /// 18. The default covers 9 to 12; a total outside 4 to 17 would also get 6, so callers must
    /// keep to that range.
    /// </summary>
    private static double PointRatio(int total) => total switch
    {
        4 or 17 => 50, 5 or 16 => 18, 6 or 15 => 14, 7 or 14 => 12, 8 or 13 => 8, _ => 6,
    };

    /// <summary>
    /// Needs a non-empty string, since s[0] throws otherwise. The invariant upper case keeps names
    /// the same under any server culture.
    /// </summary>
    private static string Cap(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
