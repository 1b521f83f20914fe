using System.Reflection;

namespace Client.Framework.Wiring;

/// <summary>
/// The names of the shared channels, one constant each: code names a channel only through these. A channel is the
/// shared asset of that name (<see cref="SharedAssets"/>); a name that is not declared here is refused when a scene is
/// built (<see cref="Check"/>), so a renamed field or a typing error fails at once instead of quietly making a new
/// channel that nobody raises or answers.
/// </summary>
public static class Channels
{
    // ----- The room and the table -----
    /// <summary>The dealer figure's animation to play (its win-all and pay-all banners).</summary>
    public const string ArmatureControl = "armatureControlEvent";
    /// <summary>The repeat-bet button of the tables that have one.</summary>
    public const string RepeatBet = "repeatBetButtonEvent";
    public const string AiBet = "aiBetEvent";
    public const string AidCardPressed = "aidCardPressedEvent";
    public const string AutoBetButton = "autoBetButtonEvent";
    public const string AutoBet = "autoBetEvent";
    /// <summary>The table enables or disables its repeat-bet button.</summary>
    public const string EnableRepeatBetButton = "enableRepeatBetButtonEvent";
    /// <summary>The table sets its auto-bet button: enabled, and whether the automatic bet is on.</summary>
    public const string EnableAutoBetButton = "enableAutoBetButtonEvent";
    /// <summary>The four-area tables' announcement: true when the dealer took every area, false when it paid every one.</summary>
    public const string DealerWinOrLoseAll = "dealerWinOrLoseAllEvent";
    /// <summary>The dice dealer has finished shaking the cup: the table and the chip row come in.</summary>
    public const string DealerShuffleEnd = "dealerShuffleEndEvent";
    public const string BetMultiplierUpdater = "betMultiplierUpdaterEvent";
    public const string BidDealerUpdater = "bidDealerUpdaterEvent";
    public const string ChipPressed = "chipOnPressGameEvent";
    public const string CloseResult = "closeResultEvent";
    public const string DisplayResult = "displayResultEvent";
    public const string RoomEntered = "onRoomEnteredEvent";
    public const string PlayerPlaceBetSuccess = "playerPlaceBetSuccessEvent";
    public const string PlayerProfileWin = "playerProfileWinEvent";
    public const string RefreshPlayerInformation = "refreshPlayerInformationEvent";
    public const string RevealBetAreaResult = "revealBetAreaResultEvent";
    /// <summary>The dragon's and the tiger's figure: the animation to play when their side wins.</summary>
    public const string LongNiuAnimation = "longNiuAnimationEvent";
    public const string HuNiuAnimation = "huNiuAnimationEvent";
    public const string RevealDealerCardAddPoints = "revealDealerCardAddPoints";
    public const string RevealPlayerCardAddPoints = "revealPlayerCardAddPoints";
    public const string RoomDealComplete = "roomDealCompleteEvent";
    public const string RoomPhaseChange = "roomPhaseChangeEvent";
    public const string RoomsInitialize = "roomsInitializeEvent";
    public const string SingleCardShuffled = "singleCardShuffledEvent";
    public const string TimeSecondTick = "timeSecondTickEvent";

    // ----- Menus, panels and scenes -----
    public const string ProfilePicItemClicked = "profilePicItemClickedGameEvent";
    public const string ProfileFrameItemClicked = "profileFrameItemClickedGameEvent";
    public const string IapInitialized = "onIapInitializedEvent";
    /// <summary>Opens a menu over the one that raises it (the shop's gem conversion, the leaderboard's rewards).</summary>
    public const string OpenAnotherMenu = "openAnotherMenu";
    public const string CloseMenu = "closeMenuEvent";
    public const string ErrorMessage = "errorMessageEvent";
    public const string FatalErrorMessage = "fatalErrorMessageEvent";
    public const string InitSplashScene = "initSplashScene";
    public const string InvalidToken = "invalidTokenEvent";
    public const string MenuClosed = "onCloseMenuEvent";
    public const string OpenMenu = "openMenuEvent";
    public const string OpenMenuWithIntData = "openMenuWithIntDataEvent";
    public const string PreloadComplete = "preloadCompleteEvent";
    public const string PreloadData = "preloadDataEvent";
    public const string ReceiveAnnouncement = "receiveAnnouncementEvent";
    public const string SceneChange = "sceneChangeEvent";
    public const string ShowNetworkLostPanel = "showNetworkLostPanelEvent";
    public const string ShowPlayerExpDetail = "showPlayerExpDetailEvent";
    public const string ShowPreloadRetryPanel = "showPreloadRetryPanelEvent";
    public const string UiTabButtonPress = "uiTabButtonPressEvent";
    public const string LanguageChange = "updateLocalization";

    // ----- Sound -----
    public const string ClientChangeVolume = "ClientChangeVolumeGameEvent";
    public const string ServerSaveVolume = "ServerSaveVolumeGameEvent";
    public const string PlaySound = "audioClipGameEvent";
    public const string PlayMusic = "audioPlayBGMGameEvent";

    // ----- Requests to the server (answered by the network manager) -----
    public const string NetworkDailyLogin = "networkDailyLoginEvent";
    public const string NetworkGetMeGame = "networkGetMeGameEvent";
    public const string NetworkGetMyLeaderboard = "networkGetMyLeaderboardEvent";
    public const string NetworkGetTopPlayers = "networkGetTopPlayersEvent";
    public const string NetworkUpdateIsNotifiedLeaderboardResult = "networkUpdateIsNotifiedLeaderboardResultEvent";
    public const string NetworkBet = "networkBetEvent";
    public const string NetworkCreateRoomDealBet = "networkCreateRoomDealBetEvent";
    public const string NetworkNextPhase = "NetworkNextPhaseEvent";
    public const string NetworkUpdatePhase = "NetworkUpdatePhaseEvent";
    public const string NetworkRoomDealBetBet = "networkRoomDealBetBetEvent";
    public const string NetworkPickCard = "networkPickCardEvent";
    public const string NetworkSplitDeck = "networkSplitDeckEvent";
    public const string BuyInsurance = "buyInsuranceEvent";
    public const string NetworkPickCardBetDouble = "networkPickCardBetDoubleEvent";
    public const string TriggerNextPhase = "triggerNextPhaseEvent";
    public const string TriggerUpdateToPhase = "triggerUpdateToPhaseEvent";
    public const string TriggerOverrideNextPhase = "triggerOverrideNextPhaseEvent";
    /// <summary>A per-player record's last phase has run its time: the table goes on to the room's next deal.</summary>
    public const string StartNextDeal = "startNextDealEvent";
    /// <summary>The twenty-one table state: a bet of the player, with its bet index and amount.</summary>
    public const string PlaceBet = "placeBetEvent";
    /// <summary>The player took an empty seat at the twenty-one table, with the seat's number.</summary>
    public const string AddPlayer = "addPlayerEvent";
    /// <summary>The turn time of the seat whose turn it is has run out.</summary>
    public const string PlayerEndTurn = "PlayerEndTurnEvent";
    /// <summary>The insurance question moves on to the player's next bet.</summary>
    public const string StartNextSeatBuyInsurance = "startNextSeatBuyInsuranceEvent";
    /// <summary>The turn moves on to the next seat of the turn order.</summary>
    public const string StartNextPlayerPlayCardTurn = "startNextPlayerPlayCardTurnEvent";
    public const string NetworkBidDealer = "networkBidDealerEvent";
    public const string NetworkConvertGem = "networkConvertGemEvent";
    public const string NetworkFeedback = "networkFeedbackEvent";
    public const string NetworkGeneratePin = "networkGeneratePinEvent";
    public const string NetworkGetAllEpithets = "networkGetAllEpithetsEvent";
    public const string NetworkGetBetResult = "networkGetBetResultEvent";
    public const string NetworkGetCardCombinations = "networkGetCardCombinationsEvent";
    public const string NetworkGetCards = "networkGetCardsEvent";
    public const string NetworkGetDailyLoginRewards = "networkGetDailyLoginRewardsEvent";
    public const string NetworkGetGameBets = "networkGetGameBetsEvent";
    public const string NetworkGetLatestRoomDeal = "networkGetLatestRoomDealEvent";
    public const string NetworkGetLeaderboardInfo = "networkGetLeaderboardInfoEvent";
    public const string NetworkGetMe = "networkGetMeEvent";
    public const string NetworkGetProfileFrames = "networkGetProfileFramesEvent";
    public const string NetworkGetProfilePicCategories = "networkGetProfilePicCategoriesEvent";
    public const string NetworkGetProfilePics = "networkGetProfilePicsEvent";
    public const string NetworkGetRoomCategories = "networkGetRoomCategoriesEvent";
    public const string NetworkGetRoomPhases = "networkGetRoomPhasesEvent";
    public const string NetworkGetRooms = "networkGetRoomsEvent";
    public const string NetworkGetVersion = "networkGetVersionEvent";
    public const string NetworkInstantBet = "networkInstantBetEvent";
    public const string NetworkLogin = "networkLoginEvent";
    public const string NetworkPurchase = "networkPurchaseEvent";
    public const string NetworkRefreshToken = "networkRefreshToken";
    public const string NetworkRegister = "networkRegisterEvent";
    public const string NetworkUpdateUserProfile = "networkUpdateUserProfileEvent";

    // ----- Answers of the server (raised by the network manager) -----
    public const string NetworkInstantBetError = "networkInstantBetErrorEvent";
    public const string NetworkPurchaseError = "networkPurchaseErrorEvent";
    public const string NetworkBetError = "networkBetErrorEvent";
    public const string NetworkBetSuccess = "networkBetSuccessEvent";
    public const string NetworkCreateRoomDealBetSuccess = "networkCreateRoomDealBetSuccessEvent";
    public const string NetworkPickCardSuccess = "networkPickCardSuccessEvent";
    public const string NetworkSplitDeckSuccess = "networkSplitDeckSuccessEvent";
    public const string NetworkBuyInsuranceSuccess = "networkBuyInsuranceSuccessEvent";
    public const string NetworkPickCardBetDoubleSuccess = "networkPickCardBetDoubleSuccessEvent";
    public const string NetworkRoomDealBetCalculateResultSuccess = "networkRoomDealBetCalculateResultSuccessEvent";
    public const string NetworkGetDealerHasBlackjackSuccess = "networkGetDealerHasBlackjackSuccessEvent";
    public const string NetworkDailyLoginSuccess = "networkDailyLoginSuccessEvent";
    public const string NetworkFeedbackError = "networkFeedbackErrorEvent";
    public const string NetworkFeedbackSuccess = "networkFeedbackSuccessEvent";
    public const string NetworkGeneratePinSuccess = "networkGeneratePinSuccessEvent";
    public const string NetworkGetCardCombinationsSuccess = "networkGetCardCombinationsSuccessEvent";
    public const string NetworkGetCardsSuccess = "networkGetCardsSuccessEvent";
    public const string NetworkGetDailyLoginRewardsSuccess = "networkGetDailyLoginRewardsSuccessEvent";
    public const string NetworkGetEpithetsSuccess = "networkGetEpithetsSuccessEvent";
    public const string NetworkGetGameBetsSuccess = "networkGetGameBetsSuccessEvent";
    public const string NetworkGetLatestRoomDealSuccess = "networkGetLatestRoomDealSuccessEvent";
    public const string NetworkGetLeaderboardInfoSuccess = "networkGetLeaderboardInfoSuccessEvent";
    public const string NetworkGetMeGameSuccess = "networkGetMeGameSuccessEvent";
    public const string NetworkGetMeSuccess = "networkGetMeSuccessEvent";
    public const string NetworkGetMyLeaderboardSuccess = "networkGetMyLeaderboardSuccessEvent";
    public const string NetworkGetProfileFramesSuccess = "networkGetProfileFramesSuccessEvent";
    public const string NetworkGetProfilePicCategoriesSuccess = "networkGetProfilePicCategoriesSuccessEvent";
    public const string NetworkGetProfilePicsSuccess = "networkGetProfilePicsSuccessEvent";
    public const string NetworkGetRoomCategoriesSuccess = "networkGetRoomCategoriesSuccessEvent";
    public const string NetworkGetRoomPhasesSuccess = "networkGetRoomPhasesSuccessEvent";
    public const string NetworkGetRoomsSuccess = "networkGetRoomsSuccessEvent";
    public const string NetworkGetTopPlayersSuccess = "networkGetTopPlayersSuccessEvent";
    public const string NetworkGetVersionSuccess = "networkGetVersionSuccessEvent";
    public const string NetworkInstantBetSuccess = "networkInstantBetSuccessEvent";
    public const string NetworkLoginSuccess = "networkLoginSuccessEvent";
    public const string NetworkPurchaseSuccess = "networkPurchaseSuccessEvent";
    public const string NetworkRefreshTokenSuccess = "networkRefreshTokenSuccessEvent";
    public const string NetworkRegisterSuccess = "networkRegisterSuccessEvent";
    public const string NetworkUpdateIsNotifiedLeaderboardResultSuccess = "networkUpdateIsNotifiedLeaderboardResultSuccessEvent";

    /// <summary>
    /// The channels that no client type holds in a field of their name: requests the network manager answers for
    /// menus still to come (a deal's reload, the game's bet list), and the picture and frame lists' clicks, raised
    /// through the field their builder sets (<see cref="BuilderChannelAttribute"/>). Every other channel is raised
    /// through a component's or a store's channel field.
    /// </summary>
    public static readonly IReadOnlySet<string> RaisedOutsideComponents = new HashSet<string>(StringComparer.Ordinal)
    {
        NetworkFeedback, NetworkGetGameBets, NetworkUpdateUserProfile, TriggerUpdateToPhase,
        ProfilePicItemClicked, ProfileFrameItemClicked,
    };

    /// <summary>
    /// The channels that no listener of a freshly built scene answers: the server's answers that menus read from the
    /// stores instead of waiting for (or whose menus register themselves only while shown), and the table's news that
    /// only the tables and widgets still to come answer (the dealer figure, repeat and automatic bets, announcements).
    /// A channel outside this list is answered in every scene that raises it.
    /// </summary>
    public static readonly IReadOnlySet<string> AnsweredOutsideScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        ProfilePicItemClicked, ProfileFrameItemClicked,
        NetworkDailyLoginSuccess, NetworkFeedbackError, NetworkFeedbackSuccess, NetworkGeneratePinSuccess,
        NetworkGetGameBetsSuccess, NetworkGetMeGameSuccess,
        NetworkGetMyLeaderboardSuccess, NetworkGetTopPlayersSuccess, NetworkInstantBetError, NetworkInstantBetSuccess,
        NetworkPurchaseError, NetworkPurchaseSuccess, NetworkRegisterSuccess,
        NetworkUpdateIsNotifiedLeaderboardResultSuccess,
        ArmatureControl, AutoBetButton, AutoBet, EnableAutoBetButton, IapInitialized, OpenAnotherMenu, PlayerPlaceBetSuccess,
        PlayerProfileWin, ReceiveAnnouncement, RepeatBet, RevealBetAreaResult, RoomDealComplete, RoomsInitialize,
        SingleCardShuffled, UiTabButtonPress,
        NetworkRoomDealBetCalculateResultSuccess, NetworkGetDealerHasBlackjackSuccess,
    };

    private static HashSet<string>? s_declared;

    /// <summary>Every declared channel name.</summary>
    public static IReadOnlySet<string> Declared => s_declared ??= typeof(Channels)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>The name itself when it is declared; otherwise an exception that names it and where it was wanted.</summary>
    public static string Check(string name, string wantedBy = "")
    {
        if (!Declared.Contains(name))
            throw new InvalidOperationException("unknown channel \"" + name + "\"" + (wantedBy.Length > 0 ? " (wanted by " + wantedBy + ")" : "")
                + ": declare it in Channels or fix the name");
        return name;
    }
}
