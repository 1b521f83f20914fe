/*
 * Defines the plain data objects of the server's JSON traffic: first the records it sends, then
 * the answers and request bodies of the endpoints and the socket messages. Nothing here computes
 * or checks a value, so ranges and links between ids are up to the code that fills and reads the
 * objects. UserModel and RoomModel are roots that nest other records. Texts, lists and nested
 * records start non-null, so an untouched one is written as an empty text, list or default record.
 * The types belong to the namespace LocalServer and cannot be assigned to the same-named types of
 * LocalServer.Models.
 */
using System.Text.Json.Serialization;

namespace LocalServer;

// The records the server sends. Property names become the snake_case JSON keys the client reads.
// Dates travel as ISO 8601 texts in UTC (see ServerClock.Format); an empty text means "none".

public class UserModel
{
    public long Id { get; set; }
    /// <summary>
    /// Both volumes start at full, 1, so a new user is not silent; float's own default would be 0.
    /// </summary>
    public float BgmVolume { get; set; } = 1f;
    public float SfxVolume { get; set; } = 1f;
    public UserGameModel UserGame { get; set; } = new();
}

public class UserGameModel
{
    public long Id { get; set; }
    public long UserId { get; set; }
    public int GameId { get; set; }
    /// <summary>
    /// A double, unlike the float payouts of a bet, so large balances keep their fractions longer;
    /// a float holds only about seven digits.
    /// </summary>
    public double Gold { get; set; }
    public string DailySpinAt { get; set; } = "";
    public int DailySpinDay { get; set; }
    /// <summary>
    /// Starts at 1, while Xp and the currencies start at 0.
    /// </summary>
    public int Level { get; set; } = 1;
    public int Xp { get; set; }
    public int Gem { get; set; }
    public string Name { get; set; } = "";
    public int CurrentEpithetId { get; set; }
    public int CurrentProfilePicId { get; set; }
    public int CurrentProfileFrameId { get; set; }
    /// <summary>
    /// The three lists hold link records, while the Current ids above are single values; nothing
    /// here keeps the two in step.
    /// </summary>
    public List<UserGameEpithetModel> UserGameEpithets { get; set; } = new();
    public List<UserGameProfilePicModel> UserGameProfilePics { get; set; } = new();
    public List<UserGameProfileFrameModel> UserGameProfileFrames { get; set; } = new();
    public int DailyLoginDay { get; set; }
    public string DailyLoginAt { get; set; } = "";
    public double ThisWeekRankGold { get; set; }
    public int ThisWeekRank { get; set; }
    public double LastWeekRankGold { get; set; }
    public int LastWeekRankTier { get; set; }
    public int LastWeekRank { get; set; }
    public bool IsNotifiedLeaderboardResult { get; set; }
}

/// <summary>
/// Id is the link record's own; EpithetId names the epithet it points to, so the two must not be
/// swapped. The next two types follow the same pattern.
/// </summary>
public class UserGameEpithetModel { public long Id { get; set; } public int EpithetId { get; set; } }
public class UserGameProfilePicModel { public long Id { get; set; } public int ProfilePicId { get; set; } }
public class UserGameProfileFrameModel { public long Id { get; set; } public int ProfileFrameId { get; set; } }

public class RoomModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public string AltName { get; set; } = "";
    public int MinGold { get; set; }
    public int GameId { get; set; }
    public int RemainingCards { get; set; }
    public string Type { get; set; } = "";
    public bool HaveCategory { get; set; }
    /// <summary>
    /// These three lists nest whole records, so a room is sent with its chips, deals and bet areas
    /// in one object.
    /// </summary>
    public List<ChipModel> RoomChips { get; set; } = new();
    public List<RoomDealModel> RoomDeals { get; set; } = new();
    public List<BetAreaModel> BetAreas { get; set; } = new();
    public int RoomPhaseId { get; set; }
    /// <summary>
    /// An end time rather than a remaining span, so it stays right however long the answer takes to
    /// arrive.
    /// </summary>
    public string RoomPhaseEndTime { get; set; } = "";
}

public class RoomDealModel
{
    public long Id { get; set; }
    public long RoomId { get; set; }
    public int Round { get; set; }
    public string RoundId { get; set; } = "";
    /// <summary>
    /// A string, not a nested object: the generators build their plans' Data and ResultData as
    /// serialized JSON, with fields that differ by game. Put in an answer as text, such content is
    /// escaped once more and has to be parsed separately.
    /// </summary>
    public string Data { get; set; } = "";
    public string ResultData { get; set; } = "";
    public string CreatedAt { get; set; } = "";
    public bool CanRevealResult { get; set; }
}

public class RoomDealBetModel
{
    public long Id { get; set; }
    /// <summary>
    /// An int here, while RoomModel.Id and RoomDealModel.RoomId are long, so copying from them
    /// needs an explicit cast.
    /// </summary>
    public int RoomId { get; set; }
    public int RoomCategoryId { get; set; }
    public long RoomDealId { get; set; }
    public string BidData { get; set; } = "";
    public List<string> Data { get; set; } = new();
    /// <summary>
    /// In the area games' settlement the value of this name is all the gold credited, stake
    /// included: 100 on a winning area at ratio 1 and 50 on a losing one give 200. The settlement
    /// computes in double, so storing it here needs a cast to float.
    /// </summary>
    public float GoldPayout { get; set; }
    /// <summary>
    /// The settlement's value of this name takes off all stakes: 200 credited less 150 staked gives
    /// 50. With no winning area it is negative, here -150.
    /// </summary>
    public float DisplayGoldPayout { get; set; }
    public int GemReward { get; set; }
    public int XpReward { get; set; }
    public int LevelUpGoldReward { get; set; }
    public string CreatedAt { get; set; } = "";
    public int RoomPhaseId { get; set; }
    public string RoomPhaseEndTime { get; set; } = "";
}

public class RoomPhaseModel
{
    public long Id { get; set; }
    public int GameId { get; set; }
    public string Name { get; set; } = "";
    public int Duration { get; set; }
    public bool IsPlayerDuration { get; set; }
    /// <summary>
    /// The successor in the normal order. A generator's NextPhase can name another phase: the wheel
    /// goes from 42 to 45 in a round without a second run.
    /// </summary>
    public int NextRoomPhaseId { get; set; }
    public bool CanPlaceBet { get; set; }
    public bool IsStart { get; set; }
    public bool CanRevealResult { get; set; }
}

public class CardModel
{
    public long Id { get; set; }
    /// <summary>
    /// For ring tiles the name is also part of the game's logic: the generators add "_gold" to get
    /// the bet key that wins, so renaming a tile breaks its match with the areas.
    /// </summary>
    public string Name { get; set; } = "";
    public int Points { get; set; }
    public int Suit { get; set; }
    public int Rank { get; set; }
    public string ImageUrl { get; set; } = "";
    public string Deck { get; set; } = "";
}

public class ChipModel
{
    public long Id { get; set; }
    public int Value { get; set; }
    public string ImageUrl { get; set; } = "";
}

public class CardCombinationModel
{
    public long Id { get; set; }
    public int GameId { get; set; }
    public string Name { get; set; } = "";
    public int Rank { get; set; }
    /// <summary>
    /// Winnings on top of the stake, as the wheel uses it: a bet pays stake × (1 + ratio). Widened
    /// to double, 0.95 becomes about 0.94999999, so a stake of 100 gives 194.999999, which the
    /// settlement rounds to 195.
    /// </summary>
    public float PayoutRatio { get; set; }
}

public class RoomCategoryModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public int MinGold { get; set; }
    public int MaxBet { get; set; }
    public int LevelRequirement { get; set; }
    /// <summary>
    /// Starts at -1 because int's default, 0, is itself a day, Sunday, in .NET's DayOfWeek.
    /// </summary>
    public int EventDayOfWeek { get; set; } = -1;
    public List<ChipModel> RoomCategoryChips { get; set; } = new();
}

public class BetAreaModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    /// <summary>
    /// Area games compare such keys, for example "draw_gold", with case taken into account, so the
    /// spelling must match exactly.
    /// </summary>
    public string Key { get; set; } = "";
    public int MinBet { get; set; }
    public int MaxBet { get; set; }
}

public class EpithetModel { public long Id { get; set; } public string Title { get; set; } = ""; public string Description { get; set; } = ""; }

public class ProfilePicModel
{
    public long Id { get; set; }
    public string Url { get; set; } = "";
    public int ProfilePicCategoryId { get; set; }
    public string Description { get; set; } = "";
}

public class ProfileFrameModel { public long Id { get; set; } public string Url { get; set; } = ""; public string Description { get; set; } = ""; }

public class ProfilePicCategoryModel { public long Id { get; set; } public string Name { get; set; } = ""; }

public class DailyLoginRewardModel { public long Id { get; set; } public int Day { get; set; } public float Gold { get; set; } }

public class LeaderboardInfoModel
{
    public string StartTime { get; set; } = "";
    public string EndTime { get; set; } = "";
    public string NextStartTime { get; set; } = "";
    public List<LeaderboardRewardModel> Rewards { get; set; } = new();
}

public class LeaderboardRewardModel
{
    public int Tier { get; set; }
    /// <summary>
    /// The range and the tier are set independently of the list's order; nothing here stops two
    /// tiers from overlapping.
    /// </summary>
    public int StartIndex { get; set; }
    public int EndIndex { get; set; }
    public float PercentAmount { get; set; }
    public int FrameIdReward { get; set; }
    public int EpithetIdReward { get; set; }
    public float GoldAsGemReward { get; set; }
}

// ---- answers and bodies used by the endpoints ----

public class NetworkError
{
    public int ErrCode { get; set; }
    public string Message { get; set; } = "";
}

public class VersionModel { public string Version { get; set; } = ""; }

public class TokenModel { public string Token { get; set; } = ""; public string Expire { get; set; } = ""; }

public class BetResponse
{
    public UserModel User { get; set; } = new();
    public RoomDealBetModel RoomDealBet { get; set; } = new();
}

public class InstantBetResult
{
    public UserModel User { get; set; } = new();
    public RoomDealModel RoomDeal { get; set; } = new();
    public RoomDealBetModel RoomDealBet { get; set; } = new();
}

public class DailyLoginResultModel
{
    public UserGameModel UserGame { get; set; } = new();
    public int DailyRewardId { get; set; }
}

public class MyLeaderboardModel
{
    public List<UserGameModel> ThisWeekLeaderboard { get; set; } = new();
    public List<UserGameModel> LastWeekLeaderboard { get; set; } = new();
    public List<UserGameModel> TopRankingLeaderboard { get; set; } = new();
    /// <summary>
    /// A field of its own, not taken from the list's length, so whoever fills the list must set it
    /// too.
    /// </summary>
    public int ThisWeekLeaderboardCount { get; set; }
}

public class GetDealerHasBlackjackResult { public bool DealerHasBlackjack { get; set; } }

public class SocketMessage
{
    /// <summary>
    /// Tells the receiver how to read Message, which is plain text whatever it contains.
    /// </summary>
    public string MessageType { get; set; } = "";
    public string Message { get; set; } = "";
}

public class LoginParams
{
    public string Platform { get; set; } = "";
    public string PlatformUserId { get; set; } = "";
    public string Pin { get; set; } = "";
    public string PackageName { get; set; } = "";
    public string Name { get; set; } = "";
}

public class UserProfileParams
{
    public string Name { get; set; } = "";
    public int EpithetId { get; set; }
    public int ProfilePicId { get; set; }
    public int ProfileFrameId { get; set; }
}

public class UnlockEpithetParams { public int EpithetId { get; set; } }
public class ConvertGemParams { public int Gem { get; set; } }
/// <summary>
/// Unlike in UserModel, both volumes start at 0, so a body that leaves one out reads as silent, not
/// as full volume.
/// </summary>
public class VolumeParams { public float BgmVolume { get; set; } public float SfxVolume { get; set; } }
public class BidDealerParams { public int BetRatio { get; set; } }
public class SeatAndDeckParams { public int SeatIndex { get; set; } public int DeckIndex { get; set; } }
public class GoldBetParams { public int SeatIndex { get; set; } public int Gold { get; set; } }
public class UpdateRoomDealBetPhaseParams { public int RoomPhaseId { get; set; } }
public class XingYunZhuanPanBetParams { public int Gold { get; set; } public int Version { get; set; } }
public class JoinRoomSocketMessage { public int GameId { get; set; } }

public class UserFeedbackModel
{
    public long Id { get; set; }
    public string Email { get; set; } = "";
    public string Message { get; set; } = "";
}

public class PurchaseParams
{
    /// <summary>
    /// The attribute's name wins over the naming policy, so these keys are not turned into
    /// snake_case; TransactionId travels as "TransactionID".
    /// </summary>
    [JsonPropertyName("Store")] public string Store { get; set; } = "";
    [JsonPropertyName("TransactionID")] public string TransactionId { get; set; } = "";
    [JsonPropertyName("Payload")] public string Payload { get; set; } = "";
}

/// <summary>Body of answers whose content the client does not read.</summary>
public class OkAnswer { public bool Success { get; set; } = true; }
