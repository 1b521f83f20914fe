/*
 * Turns the game definitions and the tables below into the server's starting data. BuildCatalogue
 * fills a new Catalogue step by step and indexes it last; BuildRooms derives the rooms of each
 * game with their chips and bet limits; BuildBots draws the computer players from the random
 * source it is given. The four difficulty tables share one index, 0 for trial to 3 for advanced.
 * Many ids follow from a position in an array, so inserting or reordering entries changes ids that
 * other tables refer to by number.
 */
namespace LocalServer.Catalogues;

/// <summary>
/// The seeded content of the local server.
/// Card ids: 1–52 the playing cards (id = (rank − 1) × 4 + suit + 1, so 1–4 are the four aces), 53–84 the domino
/// tiles, 85–116 the car ring, 117–140 the animal ring, 141–146 the dice faces 1–6, 147–174 the animal and shark ring,
/// 178–189 the free lucky wheel and 190–201 the coin lucky wheel.
/// Room ids: game id × 100 + 1…4 for the four difficulty rooms (BaiJiaLe adds its squeeze rooms at 5…8),
/// + 11 for the category room and + 12 for the event (special category) room; the lucky wheel's room is 53.
/// </summary>
public static class Seed
{
    /// <summary>
    /// The index is the suit number used in card ids, names and image paths, so the order must not
    /// change.
    /// </summary>
    public static readonly string[] SuitNames = { "diamond", "club", "heart", "spade" };
    /// <summary>
    /// These short keys become the room type, while DifficultyNames gives the display names at the
    /// same positions.
    /// </summary>
    public static readonly string[] Difficulties = { "trial", "beginner", "intermediate", "advance" };
    public static readonly string[] DifficultyNames = { "trial room", "beginner room", "intermediate room", "advanced room" };

    /// <summary>
    /// One row per difficulty, in rising order, because Areas takes the first chip of a row as the
    /// lowest bet. The event categories use row 2, and the category and event rooms row 1.
    /// </summary>
    private static readonly int[][] ChipSets =
    {
        new[] { 10, 50, 100, 500, 1000 },
        new[] { 100, 500, 1000, 5000, 10000 },
        new[] { 500, 1000, 5000, 10000, 50000 },
        new[] { 1000, 5000, 10000, 50000, 100000 },
    };
    /// <summary>
    /// The gold needed to enter, used for both the difficulty rooms and their categories.
    /// </summary>
    private static readonly int[] MinGold = { 0, 1000, 20000, 100000 };
    /// <summary>
    /// Bet limit per area by difficulty for shared-table games; Areas divides it by ten for
    /// high-paying areas.
    /// </summary>
    private static readonly int[] AreaMax = { 5000, 50000, 200000, 1000000 };
    /// <summary>
    /// The lowest stake by difficulty for seated and per-player games; Areas allows up to a hundred
    /// times as much.
    /// </summary>
    private static readonly int[] Antes = { 10, 100, 500, 1000 };

    /// <summary>
    /// Prize is an absolute amount, not a multiplier. The weights are relative and not percentages:
    /// they add up to 372, so a weight of 1 is a share of 1/372. The position gives the card id,
    /// from 178 up, and the name is a case-sensitive key shared by the card and its combination.
    /// </summary>
    public static readonly (string Name, double Prize, int Weight)[] FreeWheel =
    {
        ("luckyWheel_v2_free_10000_win", 10000, 1), ("luckyWheel_v2_free_100_win", 100, 60),
        ("luckyWheel_v2_free_1000_win", 1000, 12), ("luckyWheel_v2_free_400_win", 400, 30),
        ("luckyWheel_v2_free_600_win", 600, 20), ("luckyWheel_v2_free_500_win", 500, 25),
        ("luckyWheel_v2_free_4000_win", 4000, 3), ("luckyWheel_v2_free_200_win", 200, 50),
        ("luckyWheel_v2_free_2000_win", 2000, 6), ("luckyWheel_v2_free_50_win", 50, 70),
        ("luckyWheel_v2_free_800_win", 800, 15), ("luckywheel_v2_free_10_win", 10, 80),
    };

    /// <summary>
    /// Ratio is a multiplier, so 0.25 on a bet of 100 comes to 25, and 0 marks the losing slot. The
    /// weights add up to 521.
    /// </summary>
    public static readonly (string Name, double Ratio, int Weight)[] CoinWheel =
    {
        ("luckyWheel_v2_10_win", 10, 1), ("luckyWheel_v2_01_win", 0.1, 60), ("luckyWheel_v2_05_win", 0.5, 40),
        ("luckyWheel_v2_02_win", 0.2, 55), ("luckyWheel_v2_03_win", 0.3, 50), ("luckyWheel_v2_025_win", 0.25, 50),
        ("luckyWheel_v2_2_win", 2, 10), ("luckyWheel_v2_015_win", 0.15, 55), ("luckyWheel_v2_1_win", 1, 25),
        ("luckyWheel_v2_005_win", 0.05, 60), ("luckyWheel_v2_04_win", 0.4, 45), ("luckywheel_v2_no_win", 0, 70),
    };

    /// <summary>
    /// Each wheel has twelve slots, so the free one ends at 189, right before the coin one. A
    /// thirteenth free slot would collide with id 190 and make BuildIndexes throw.
    /// </summary>
    public const int FreeWheelFirstId = 178, CoinWheelFirstId = 190, DiceFirstId = 141;

    /// <summary>
    /// Creates a fresh catalogue on each call. The steps that fill it don't read each other's
    /// results, but the indexing at the end must see all of them.
    /// </summary>
    public static Catalogue BuildCatalogue()
    {
        var c = new Catalogue();
        AddCards(c);
        AddCombinations(c);
        AddPhases(c);
        AddCategories(c);
        // Day counts from 0 while the id counts from 1: the last entry is day 6, id 7, with 20000
        // gold.
        for (var day = 0; day < 7; day++)
            c.DailyLoginRewards.Add(new DailyLoginRewardModel { Id = day + 1, Day = day, Gold = new[] { 1000, 2000, 3000, 5000, 8000, 10000, 20000 }[day] });
        // Ids follow the position from 1 to 10. The leaderboard rewards below name ids 8 to 10 and
        // BuildBots draws from 1 to 10, so a new title belongs at the end.
        var titles = new[] { "Newcomer", "Lucky Star", "High Roller", "Card Shark", "Bull King", "Dragon Tamer", "Fortune Seeker", "Legend", "Champion", "Grand Master" };
        for (var i = 0; i < titles.Length; i++)
            c.Epithets.Add(new EpithetModel { Id = i + 1, Title = titles[i], Description = titles[i] + " Description" });
        c.ProfilePicCategories.Add(new ProfilePicCategoryModel { Id = 1, Name = "Male" });
        c.ProfilePicCategories.Add(new ProfilePicCategoryModel { Id = 2, Name = "Female" });
        c.ProfilePicCategories.Add(new ProfilePicCategoryModel { Id = 3, Name = "Special" });
        // Avatars 1 to 5 go to category 1, 6 to 10 to category 2, and 11 and 12 to category 3.
        // BuildBots relies on there being twelve.
        for (var i = 1; i <= 12; i++)
            c.ProfilePics.Add(new ProfilePicModel { Id = i, Url = $"ProfilePics/avatar_{i}", ProfilePicCategoryId = i <= 5 ? 1 : i <= 10 ? 2 : 3, Description = $"Avatar {i}" });
        // The leaderboard rewards hand out frames 5 to 8, and BuildBots draws from all eight.
        for (var i = 1; i <= 8; i++)
            c.ProfileFrames.Add(new ProfileFrameModel { Id = i, Url = $"ProfileFrames/frame_{i}", Description = $"Frame {i}" });
        // In the first three tiers the end index of one is the start of the next: 0 to 1, 1 to 3,
        // 3 to 10. A million gold gives 1000 gems at tier 0 and 50 at tier 4.
        c.LeaderboardRewards.AddRange(new[]
        {
            // Gems per gold won in the week.
            new LeaderboardRewardModel { Tier = 0, StartIndex = 0, EndIndex = 1, FrameIdReward = 8, EpithetIdReward = 10, GoldAsGemReward = 0.001f },
            new LeaderboardRewardModel { Tier = 1, StartIndex = 1, EndIndex = 3, FrameIdReward = 7, EpithetIdReward = 9, GoldAsGemReward = 0.0005f },
            new LeaderboardRewardModel { Tier = 2, StartIndex = 3, EndIndex = 10, FrameIdReward = 6, EpithetIdReward = 8, GoldAsGemReward = 0.0002f },
            new LeaderboardRewardModel { Tier = 3, StartIndex = 10, EndIndex = 0, PercentAmount = 0.1f, FrameIdReward = 5, GoldAsGemReward = 0.0001f },
            new LeaderboardRewardModel { Tier = 4, StartIndex = 0, EndIndex = 0, PercentAmount = 0, GoldAsGemReward = 0.00005f },
        });
        // Must stay last, since the dictionaries hold just what the lists contain at this moment.
        c.BuildIndexes();
        return c;
    }

    /// <summary>
    /// Adds all decks to one list, told apart by Deck. The id ranges must not overlap, because
    /// BuildIndexes keys the cards by id alone.
    /// </summary>
    private static void AddCards(Catalogue c)
    {
        for (var rank = 1; rank <= 13; rank++)
            for (var suit = 0; suit < 4; suit++)
            {
                // Ranks form groups of four ids: the heart 7 has rank 7 and suit 2, so 6 × 4 + 2 +
                // 1 = 27. Points stop at 10, so ranks 11 to 13 count 10 and the ace 1.
                var id = (rank - 1) * 4 + suit + 1;
                c.Cards.Add(new CardModel
                {
                    Id = id, Name = $"{SuitNames[suit]}_{rank}", Points = Math.Min(rank, 10), Suit = suit, Rank = rank,
                    ImageUrl = $"Cards/{SuitNames[suit]}_{rank}", Deck = Decks.Card,
                });
            }

        // The 32 tiles of the domino game: eleven civil pairs and ten military tiles.
        var tiles = PaiJiuHand.Tiles;
        // Tile i gets id 53 + i, in the order of PaiJiuHand.Tiles. That order also gives the rank,
        // two neighbours sharing one: tiles 0 and 1 have rank 1, tiles 30 and 31 rank 16.
        for (var i = 0; i < tiles.Length; i++)
        {
            var (a, b) = tiles[i];
            // Suit is reused as the tile class: 0 for civil, 1 for military.
            int suit = PaiJiuHand.IsCivil(PaiJiuHand.FirstTileId + i) ? 0 : 1;
            c.Cards.Add(new CardModel
            {
                Id = 53 + i, Name = $"domino_{a}_{b}", Points = a + b, Suit = suit, Rank = i / 2 + 1,
                ImageUrl = $"Dominoes/domino_{a}_{b}", Deck = Decks.Domino,
            });
        }

        // The third value is the area number that goes into Suit. The cars stand in the same order
        // as the bet areas of their game.
        var cars = new[] { ("lexus", "Cars/lexus", 11), ("volkswagen", "Cars/volkswagen", 12), ("benz", "Cars/mercedes", 13), ("bmw", "Cars/bmw", 14),
            ("porsche", "Cars/porsche", 15), ("maserati", "Cars/maserati", 16), ("lamborghini", "Cars/lamborghini", 17), ("ferrari", "Cars/ferrari", 18) };
        // The eight cars repeat four times around the ring, so ids 85, 93, 101 and 109 are the
        // same car and differ by id alone.
        for (var i = 0; i < 32; i++)
        {
            var (name, image, area) = cars[i % 8];
            c.Cards.Add(new CardModel { Id = 85 + i, Name = name, Points = 0, Suit = area, Rank = i % 8 + 1, ImageUrl = image, Deck = Decks.Car });
        }

        // Four animals repeat six times over 24 places. The cards carry no colour, although the
        // bet areas of the game are split by colour.
        var animals = new[] { ("lion", 1), ("panda", 2), ("monkey", 3), ("rabbit", 4) };
        for (var i = 0; i < 24; i++)
        {
            var (name, rank) = animals[i % 4];
            c.Cards.Add(new CardModel { Id = 117 + i, Name = name, Rank = rank, ImageUrl = $"Animals/{name}", Deck = Decks.Animal });
        }

        for (var face = 1; face <= 6; face++)
            c.Cards.Add(new CardModel { Id = DiceFirstId + face - 1, Name = $"dice_{face}", Points = face, Rank = face, ImageUrl = $"Dice/dice_{face}", Deck = Decks.Dice });

        // Animal and shark ring: the sharks sit at the four corners, three tiles of each animal between them.
        var ring = new List<(string Name, int Area)>();
        // Each tile pairs a name with its area number, which is stored as both Suit and Rank. The
        // tile order is the ring order, and so the id order.
        var sides = new[]
        {
            new[] { ("swallow", 36), ("pigeon", 37), ("peacock", 38), ("eagle", 35), ("eagle", 35), ("peacock", 38) },
            new[] { ("pigeon", 37), ("swallow", 36), ("eagle", 35), ("lion", 41), ("panda", 39), ("monkey", 40) },
            new[] { ("rabbit", 42), ("lion", 41), ("panda", 39), ("monkey", 40), ("rabbit", 42), ("lion", 41) },
            new[] { ("panda", 39), ("monkey", 40), ("rabbit", 42), ("swallow", 36), ("pigeon", 37), ("peacock", 38) },
        };
        // Each side adds a shark and six animals, 28 tiles in all: gold sharks at 147 and 161,
        // silver ones at 154 and 168.
        for (var s = 0; s < 4; s++)
        {
            ring.Add(s % 2 == 0 ? ("gold_shark", 34) : ("silver_shark", 33));
            ring.AddRange(sides[s]);
        }
        for (var i = 0; i < ring.Count; i++)
            c.Cards.Add(new CardModel
            {
                Id = 147 + i, Name = ring[i].Name, Suit = ring[i].Area, Rank = ring[i].Area,
                ImageUrl = $"JinShaYinShaAnimals/{ring[i].Name}", Deck = Decks.JinShaYinShaAnimal,
            });

        // Free prizes are whole numbers, so the cast to int for Points loses nothing. The coin
        // slots get no Points, as their ratios are mostly fractions; those are found through the
        // combination of the same name.
        for (var i = 0; i < FreeWheel.Length; i++)
            c.Cards.Add(new CardModel { Id = FreeWheelFirstId + i, Name = FreeWheel[i].Name, Points = (int)FreeWheel[i].Prize, Rank = i + 1, ImageUrl = $"LuckyWheel/{FreeWheel[i].Name}", Deck = Decks.LuckyWheelV2Free });
        for (var i = 0; i < CoinWheel.Length; i++)
            c.Cards.Add(new CardModel { Id = CoinWheelFirstId + i, Name = CoinWheel[i].Name, Rank = i + 1, ImageUrl = $"LuckyWheel/{CoinWheel[i].Name}", Deck = Decks.LuckyWheelV2 });
    }

    /// <summary>
    /// Names are the keys by which a result finds its payout and rank. The order of the blocks
    /// matters twice: it sets the ids, and the first row of a repeated name wins the lookup by name
    /// alone.
    /// </summary>
    private static void AddCombinations(Catalogue c)
    {
        // One counter runs through all games, so a combination inserted in the middle shifts each
        // later id.
        var id = 1;
        void Add(int game, string name, double ratio, int rank = 0) =>
            c.CardCombinations.Add(new CardCombinationModel { Id = id++, GameId = game, Name = name, Rank = rank, PayoutRatio = (float)ratio });

        // Bull hands, weakest first: no bull, bull 1 to 9, bull-bull, then the special hands.
        void BullHands(int game, string prefix, string specialPrefix, bool withSiHua)
        {
            // Rank rises with strength. Without the "sihuaniu" hand the last three get 11 to 13,
            // with it 12 to 14, so ranks compare only within one game.
            var rank = 0;
            Add(game, prefix + "meiniu", 1, rank++);
            // Bull 1 to 6 pay once and bull 7 to 9 twice.
            for (var n = 1; n <= 9; n++) Add(game, $"{prefix}niu{n}", n >= 7 ? 2 : 1, rank++);
            Add(game, prefix + "niuniu", 3, rank++);
            if (withSiHua) Add(game, prefix + "sihuaniu", 4, rank++);
            Add(game, specialPrefix + "wuhuaniu", 5, rank++);
            Add(game, specialPrefix + "sizhaniu", 5, rank++);
            Add(game, specialPrefix + "wuxiaoniu", 5, rank);
        }

        BullHands(GameDefinitions.BaiRenNiuNiu, "brnn_", "brnn_", false);
        var zjh = new[] { "sanpai", "duizi", "shunzi", "jinhua", "shunjin", "baozi" };
        // The ratio climbs by a half per hand, from 1 for "sanpai" through 2 for "shunzi" to 3.5
        // for "baozi".
        for (var i = 0; i < zjh.Length; i++) Add(GameDefinitions.WanRenZhaJinHua, "wrzjh_" + zjh[i], 1 + i * 0.5, i);
        Add(GameDefinitions.YaZhuangLongHu, "yzlh_xian_win", 1);
        Add(GameDefinitions.YaZhuangLongHu, "yzlh_zhuang_win", 1);
        Add(GameDefinitions.YaZhuangLongHu, "yzlh_draw", 8);
        Add(GameDefinitions.BaiJiaLe, "bjl_xian_win", 1);
        Add(GameDefinitions.BaiJiaLe, "bjl_zhuang_win", 0.95);
        Add(GameDefinitions.BaiJiaLe, "bjl_draw", 8);
        Add(GameDefinitions.BaiJiaLe, "xian_pair", 11);
        Add(GameDefinitions.BaiJiaLe, "zhuang_pair", 11);
        // Taking the ratio from the area keeps the combination and the bet area in step.
        foreach (var area in GameDefinitions.All[GameDefinitions.BenCiBaoMa].Areas)
            Add(GameDefinitions.BenCiBaoMa, $"bcbm_{AreaWord(area.Key)}_win", area.Ratio);
        // Three ratios per animal, for the suffixes 1 to 3. With three colours this makes 36 rows,
        // such as "slwh_r_lion_win_1" at 46. These ratios are separate from those of the bet
        // areas, where the lion pays 23.
        var slwhRatios = new Dictionary<string, double[]> { ["lion"] = new[] { 46.0, 40, 35 }, ["panda"] = new[] { 23.0, 20, 17 }, ["monkey"] = new[] { 13.0, 12, 10 }, ["rabbit"] = new[] { 8.0, 7, 6 } };
        foreach (var colour in new[] { "r", "g", "y" })
            foreach (var (animal, ratios) in slwhRatios)
                for (var t = 1; t <= 3; t++)
                    Add(GameDefinitions.SenLinWuHui, $"slwh_{colour}_{animal}_win_{t}", ratios[t - 1]);
        foreach (var area in GameDefinitions.All[GameDefinitions.JinShaYinSha].Areas)
            Add(GameDefinitions.JinShaYinSha, $"jsys_{AreaWord(area.Key)}_win", area.Ratio);
        // The payout column has two meanings for this game: the free slots store the whole prize,
        // the coin slots a multiplier of the bet.
        for (var i = 0; i < FreeWheel.Length; i++) Add(GameDefinitions.XingYunZhuanPan, FreeWheel[i].Name, FreeWheel[i].Prize);
        for (var i = 0; i < CoinWheel.Length; i++) Add(GameDefinitions.XingYunZhuanPan, CoinWheel[i].Name, CoinWheel[i].Ratio);
        foreach (var area in GameDefinitions.All[GameDefinitions.BaiRenTouBao].Areas)
            Add(GameDefinitions.BaiRenTouBao, $"brtb_{AreaWord(area.Key)}_win", area.Ratio);
        // Uses the same hand order as above, but pays 1 for each, so just the rank tells the hands
        // apart.
        for (var i = 0; i < zjh.Length; i++) Add(GameDefinitions.JiSuZhaJinHua, "jszjh_" + zjh[i], 1, i);
        // Must come before the next call, which repeats the three special "tbnn_" names. Looking
        // up "tbnn_wuhuaniu" by name alone finds this row at rank 11, while asking with game 12
        // finds rank 12.
        BullHands(GameDefinitions.TongBiNiuNiu, "tbnn_", "tbnn_", false);
        BullHands(GameDefinitions.KanPaiQiangZhuangNiuNiu, "kpqznn_", "tbnn_", true);
        BullHands(GameDefinitions.QiangZhuangNiuNiu, "qznn_", "qznn_", true);
        // Point hands rank by their points and pay double from 7 up. The three named hands follow
        // at ranks 10 to 12, above any point hand.
        for (var n = 0; n <= 9; n++) Add(GameDefinitions.SanGong, $"sg_dianshu_{n}", n >= 7 ? 2 : 1, n);
        Add(GameDefinitions.SanGong, "sg_sangong", 3, 10);
        Add(GameDefinitions.SanGong, "sg_zhadan", 4, 11);
        Add(GameDefinitions.SanGong, "sg_baojiu", 5, 12);
        // The domino hands from the weakest up: the point hands pay once the multiplier, the named hands twice.
        for (var i = 0; i < PaiJiuHand.Kinds.Length; i++)
            Add(GameDefinitions.QiangZhuangPaiJiu, PaiJiuHand.Kinds[i], PaiJiuHand.Kinds[i].StartsWith("qzpj_dianshu", StringComparison.Ordinal) ? 1 : 2, i);
        // Rank and payout don't rise together here: "esyd_blackjack" ranks highest but pays 1.5,
        // while "esyd_five_card" pays 2.
        Add(GameDefinitions.ErShiYiDian, "esyd_bust", 0, 0);
        Add(GameDefinitions.ErShiYiDian, "esyd_points", 1, 1);
        Add(GameDefinitions.ErShiYiDian, "esyd_five_card", 2, 2);
        Add(GameDefinitions.ErShiYiDian, "esyd_blackjack", 1.5, 3);
    }

    /// <summary>"silver_shark_gold" → "silver_shark".</summary>
    public static string AreaWord(string key) => key.EndsWith("_gold", StringComparison.Ordinal) ? key[..^5] : key;

    /// <summary>
    /// Copies each phase into a row and links the rows of a chain. The bid and ask-result flags
    /// aren't copied, so code that needs them must use Catalogue.PhaseDef.
    /// </summary>
    private static void AddPhases(Catalogue c)
    {
        foreach (var game in GameDefinitions.All.Values)
            foreach (var chain in game.Chains)
                for (var i = 0; i < chain.Count; i++)
                {
                    // The modulo closes each chain on itself: phase 7 leads back to 1, and in the
                    // two chains of game 4 phase 25 leads to 19 and 33 to 26, so a room never
                    // drifts into another chain.
                    var p = chain[i];
                    c.RoomPhases.Add(new RoomPhaseModel
                    {
                        Id = p.Id, GameId = game.Id, Name = $"{game.Name}_{p.Name}", Duration = p.Duration,
                        IsPlayerDuration = p.IsPlayer, NextRoomPhaseId = chain[(i + 1) % chain.Count].Id,
                        CanPlaceBet = p.CanBet, IsStart = p.IsStart, CanRevealResult = p.CanReveal,
                    });
                }
    }

    /// <summary>
    /// Ids come from the row and position: row 2 gives 21 to 25. Each call makes a new list with
    /// new chips, so rooms and categories share none. The row must be 0 to 3.
    /// </summary>
    private static List<ChipModel> Chips(int set)
    {
        return ChipSets[set].Select((v, i) => new ChipModel { Id = set * 10 + i + 1, Value = v, ImageUrl = $"Chips/chip_{v}" }).ToList();
    }

    /// <summary>
    /// Adds the four difficulty categories, ids 1 to 4, with event day -1 for none, and then the
    /// event ones, ids 5 to 7.
    /// </summary>
    private static void AddCategories(Catalogue c)
    {
        int[] levels = { 1, 1, 5, 10 };
        int[] maxBet = { 5000, 50000, 200000, 0 };
        for (var d = 0; d < 4; d++)
            c.RoomCategories.Add(new RoomCategoryModel
            {
                Id = d + 1, Name = DifficultyNames[d], MinGold = MinGold[d], MaxBet = maxBet[d], LevelRequirement = levels[d],
                EventDayOfWeek = -1, RoomCategoryChips = Chips(d),
            });
        // Event categories open on one day of the week (0 Sunday … 6 Saturday).
        foreach (var (id, day) in new[] { (5, 5), (6, 6), (7, 0) })
            c.RoomCategories.Add(new RoomCategoryModel
            {
                Id = id, Name = "event room", MinGold = 5000, MaxBet = 100000, LevelRequirement = 3, EventDayOfWeek = day,
                RoomCategoryChips = Chips(2),
            });
    }

    /// <summary>Every room of every game, in id order.</summary>
    public static List<RoomSeed> BuildRooms()
    {
        // The games are taken in id order, but the wheel's room keeps its own id, so 53 stands
        // between 712 and 901 in this list. All other room ids start at 101, which keeps 53 free.
        var rooms = new List<RoomSeed>();
        foreach (var game in GameDefinitions.All.Values.OrderBy(g => g.Id))
        {
            if (game.Kind == GameKind.Instant)
            {
                // The wheel runs no phases, so its chain index is -1; check for that before
                // indexing Chains. Its chip ids 91 to 93 lie beyond those that Chips gives out.
                rooms.Add(new RoomSeed(new RoomModel
                {
                    Id = GameDefinitions.LuckyWheelRoomId, Name = "lucky wheel", AltName = "XYZP", GameId = game.Id,
                    RoomChips = new List<ChipModel>
                    {
                        new() { Id = 91, Value = 100, ImageUrl = "Chips/chip_100" },
                        new() { Id = 92, Value = 500, ImageUrl = "Chips/chip_500" },
                        new() { Id = 93, Value = 1000, ImageUrl = "Chips/chip_1000" },
                    },
                    BetAreas = new List<BetAreaModel> { new() { Id = 1, Name = "XingYunZhuanPan", Key = "gold", MinBet = 0, MaxBet = 1000 } },
                }, -1));
                // Skips the category and event rooms below, which would point at chain 0 that this
                // game doesn't have.
                continue;
            }
            for (var chain = 0; chain < game.Chains.Count; chain++)
                for (var d = 0; d < 4; d++)
                {
                    // Chain 1 at difficulty 2 gives n = 7, so game 4 gets room 407 with type
                    // "mi_intermediate". A third chain would reach 9 to 12 and collide with the
                    // rooms at 11 and 12.
                    var n = chain * 4 + d + 1;
                    rooms.Add(new RoomSeed(new RoomModel
                    {
                        Id = game.Id * 100 + n, Name = DifficultyNames[d], AltName = $"{game.Name} {n:D2}", MinGold = MinGold[d],
                        GameId = game.Id, Type = (chain == 1 ? "mi_" : "") + Difficulties[d], RoomChips = Chips(d),
                        BetAreas = Areas(game, d),
                    }, chain));
                }
            // Both rooms run chain 0 and have HaveCategory set. No entry gold or bet limits are
            // set on them here, unlike the difficulty rooms.
            for (var special = 0; special < 2; special++)
                rooms.Add(new RoomSeed(new RoomModel
                {
                    Id = game.Id * 100 + 11 + special, Name = special == 0 ? "category room" : "event room",
                    AltName = $"{game.Name} {(special == 0 ? "C" : "E")}", GameId = game.Id, HaveCategory = true,
                    RoomChips = Chips(1),
                    BetAreas = game.Areas.Select((a, i) => new BetAreaModel { Id = i + 1, Name = a.Name, Key = a.Key }).ToList(),
                }, 0));
        }
        return rooms;
    }

    /// <summary>
    /// Builds the bet areas of one difficulty room. The limits depend on the kind of game: shared
    /// tables use chips and payout ratio, the others a multiple of the ante.
    /// </summary>
    private static List<BetAreaModel> Areas(GameDef game, int difficulty)
    {
        var list = new List<BetAreaModel>();
        for (var i = 0; i < game.Areas.Count; i++)
        {
            var a = game.Areas[i];
            int min, max;
            if (game.Kind == GameKind.Area)
            {
                min = ChipSets[difficulty][0];
                // A ratio of 10 or more cuts the limit to a tenth, which holds down the largest
                // win: in an advanced room a ratio of 24 allows 100000, a ratio of 8 the full
                // 1000000.
                max = a.Ratio >= 10 ? AreaMax[difficulty] / 10 : AreaMax[difficulty];
            }
            else
            {
                min = Antes[difficulty];
                // A trial room thus takes 10 to 1000, an advanced one 1000 to 100000.
                max = Antes[difficulty] * 100;
            }
            // The id is the position of the area within its game, so it repeats across games; the
            // key names the area itself.
            list.Add(new BetAreaModel { Id = i + 1, Name = a.Name, Key = a.Key, MinBet = min, MaxBet = max });
        }
        return list;
    }

    /// <summary>
    /// The position gives the bot's id, so the thirty names cover 900001 to 900030. New names
    /// belong at the end to keep existing ids.
    /// </summary>
    private static readonly string[] BotNames =
    {
        "Lucky Dragon", "Golden Tiger", "Jade Phoenix", "Silver Fox", "Red Lantern", "Night Owl", "Iron Bull", "River Queen",
        "Mountain King", "Swift Crane", "Happy Panda", "Fortune Cat", "Thunder Hawk", "Lotus Blossom", "Ocean Pearl",
        "Spring Wind", "Autumn Moon", "Bamboo Grove", "Cloud Walker", "Star Gazer", "Fire Monkey", "Snow Leopard",
        "Wise Turtle", "Brave Horse", "Quiet Storm", "Bright Comet", "Wild Orchid", "Copper Coin", "Emerald Eye", "Ruby Rose",
    };

    /// <summary>The computer players: seat fillers of the seated games and the crowd of the leaderboards.</summary>
    public static List<UserModel> BuildBots(Random rng)
    {
        // The same seeded Random yields the same bots, as the draws are made in a fixed order. An
        // added draw changes all values after it.
        var bots = new List<UserModel>();
        for (var i = 0; i < BotNames.Length; i++)
        {
            var id = 900_001 + i;
            // The upper bound of Next is exclusive, so these cover pictures 1 to 12, frames 1 to 8
            // and titles 1 to 10, matching what BuildCatalogue creates.
            var pic = rng.Next(1, 13);
            var frame = rng.Next(1, 9);
            var epithet = rng.Next(1, 11);
            // What a bot wears is also added to its owned lists, so the two agree. The link ids
            // are ten times the bot id, which keeps them distinct between bots. Gold lies between
            // 20000 and 5020000, rounded to whole numbers, and the level is 1 to 39.
            bots.Add(new UserModel
            {
                Id = id,
                UserGame = new UserGameModel
                {
                    Id = id, UserId = id, GameId = 1, Name = BotNames[i], Gold = Math.Round(rng.NextDouble() * 5_000_000 + 20_000),
                    Level = rng.Next(1, 40), Xp = rng.Next(0, 900), Gem = rng.Next(0, 500),
                    CurrentProfilePicId = pic, CurrentProfileFrameId = frame, CurrentEpithetId = epithet,
                    UserGameProfilePics = { new UserGameProfilePicModel { Id = id * 10, ProfilePicId = pic } },
                    UserGameProfileFrames = { new UserGameProfileFrameModel { Id = id * 10, ProfileFrameId = frame } },
                    UserGameEpithets = { new UserGameEpithetModel { Id = id * 10, EpithetId = epithet } },
                    ThisWeekRankGold = Math.Round(rng.NextDouble() * 2_000_000),
                    LastWeekRankGold = Math.Round(rng.NextDouble() * 2_000_000),
                },
            });
        }
        return bots;
    }
}
