using System.Globalization;
using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>
/// One seat of a seated table: the player's name, gold and avatar, the bid or bet text, the banker mark, the
/// highlight, the hand label and the round's won or lost amount counting up. The table fills and empties it;
/// the cards manager lays the seat's cards on its card positions and asks it for the hand label.
/// </summary>
public class SeatedPlayerBettingProfile : Component
{
    public const int USER_UNIQUE_ID = 99;
    public const int EMPTY_UNIQUE_ID = -1;

    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public BettingDetail myBettingDetail = null!;
    /// <summary>The seat's visible content; hidden while the seat is empty.</summary>
    public SceneObject? contentHolder;
    public Text? playerName;
    public Text? playerGold;
    /// <summary>Holds the seat's id; kept hidden.</summary>
    public Text? debugUniqueIDText;
    /// <summary>Where the seat's cards lie, the first position first.</summary>
    public List<Transform> cardPoses = new();
    public SeatedNiuLabel? niuLabel;
    public Text? playerCurrentGoldWonText;
    public Text? playerCurrentGoldLoseText;
    public Image? profileImage;
    /// <summary>The frame around the picture (the tables whose avatars come from the catalogues).</summary>
    public Image? profileFrame;
    public Text? betTimeText;
    /// <summary>The highlight: an animator with the triggers "Bling" and "Idle" on the highlight object.</summary>
    public Animator? highlightAnimator;
    public SceneObject? dealerIndicatorHolder;
    public Text? dealerText;
    public Sprite? winLabelBGSprite;
    public Sprite? loseLabelBGSprite;
    public Sprite? playerProfileSprite;
    public List<Sprite> AIProfileSprites = new();
    public bool isDealer;
    public UserModel? currentPlayerUserModel;
    public int uniqueID = EMPTY_UNIQUE_ID;
    public float currentGoldWonNumberRunner;
    public float currentGoldPayout;
    /// <summary>The banker of the round as last known (shared with the table).</summary>
    public SeatedRoundMemory? roundMemory;

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();
    // What the bid or bet text shows, so that a language change writes the same thing in the new language.
    private bool textIsDealerBid;
    private int textValue;

    protected SeatedPlayerBettingProfile(SeatedGameDefinition definition) => this.definition = definition;

    public SeatedGameDefinition Definition => definition;

    public bool IsEmpty => currentPlayerUserModel == null;
    public bool IsUser => uniqueID == USER_UNIQUE_ID;

    /// <summary>Where payout chips leave from and land: the avatar's centre.</summary>
    public Vector2 ChipPoint => profileImage != null ? profileImage.Transform.Position : Transform.Position;

    /// <summary>Seats a player: identity, player, avatar, texts reset, shown.</summary>
    public void InitUserModel(UserModel? usermodel, int uniqueID)
    {
        this.uniqueID = uniqueID;
        Sprite? avatar;
        if (uniqueID == USER_UNIQUE_ID)
        {
            currentPlayerUserModel = userModelSO?.Model ?? usermodel;
            avatar = playerProfileSprite;
        }
        else
        {
            currentPlayerUserModel = usermodel;
            avatar = AIProfileSprites.Count > 0 ? AIProfileSprites[Random.Shared.Next(0, AIProfileSprites.Count)] : null;
        }
        if (definition.AvatarsFromCatalogues) avatar = CataloguePicture(uniqueID == USER_UNIQUE_ID);
        if (profileImage != null) profileImage.Sprite = avatar;
        currentGoldWonNumberRunner = 0;
        currentGoldPayout = 0;
        ResetUi();
        UpdatePlayerInformation();
        contentHolder?.SetActive(true);
    }

    /// <summary>
    /// The seat's picture from the catalogues, its frame shown too: the player's own, or for a computer player a random
    /// picture and frame written into its record, so that it keeps them for as long as it sits.
    /// </summary>
    private Sprite? CataloguePicture(bool isUser)
    {
        var game = currentPlayerUserModel?.user_game;
        if (game == null) return null;
        var pics = SharedAssets.ProfilePics;
        var frames = SharedAssets.ProfileFrames;
        if (!isUser)
        {
            if (pics.array.Length > 0) game.current_profile_pic_id = (int)pics.array[Random.Shared.Next(pics.array.Length)].id;
            if (frames.array.Length > 0) game.current_profile_frame_id = (int)frames.array[Random.Shared.Next(frames.array.Length)].id;
        }
        var frame = frames.GetProfileFrame(game.current_profile_frame_id);
        if (profileFrame != null)
        {
            profileFrame.Sprite = frame;
            profileFrame.Object.SetActive(frame != null);
        }
        return pics.GetProfilePic(game.current_profile_pic_id) ?? playerProfileSprite;
    }

    /// <summary>Empties a computer seat; the player's seat is left as it is.</summary>
    public void DeInitUserModel()
    {
        if (uniqueID == USER_UNIQUE_ID) return;
        currentPlayerUserModel = null;
        uniqueID = EMPTY_UNIQUE_ID;
        isDealer = false;
        contentHolder?.SetActive(false);
        ResetUi();
    }

    /// <summary>Answers the room-entered channel: the next phase change of the room counts as an entry.</summary>
    [Listens(Channels.RoomEntered)]
    public virtual void OnRoomEntered() => guard.Reset();

    public void ResetUi()
    {
        niuLabel?.Object.SetActive(false);
        playerCurrentGoldWonText?.Object.SetActive(false);
        playerCurrentGoldLoseText?.Object.SetActive(false);
        betTimeText?.Object.SetActive(false);
        dealerIndicatorHolder?.SetActive(false);
    }

    public void UpdatePlayerInformation()
    {
        var game = currentPlayerUserModel?.user_game;
        if (playerName != null) playerName.Value = game?.name ?? "";
        if (playerGold != null) playerGold.Value = GameUtil.FormatDouble(game?.gold ?? 0);
        if (debugUniqueIDText != null) debugUniqueIDText.Value = uniqueID.ToString(CultureInfo.InvariantCulture);
    }

    public void EnableHighlightAnimation(bool enable)
    {
        if (highlightAnimator == null) return;
        highlightAnimator.Object.SetActive(enable);
        highlightAnimator.SetTrigger(enable ? "Bling" : "Idle");
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the seat's texts for the phase, once per entry into it.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public virtual void OnRoomPhaseChange(int roomId)
    {
        if (!definition.PhaseWork || !SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        if (room == null || !guard.IsNewEntry(room)) return;
        StopAllRoutines();
        switch (definition.Role(room.roomPhase))
        {
            case SeatedPhaseRole.Preparation:
                EnableHighlightAnimation(false);
                ResetUi();
                break;
            case SeatedPhaseRole.InitialReveal:
                EnableHighlightAnimation(false);
                break;
            case SeatedPhaseRole.BidDealer:
                EnableHighlightAnimation(false);
                if (IsUser) betTimeText?.Object.SetActive(false);
                else SetupDealerBid();
                break;
            case SeatedPhaseRole.RevealDealer:
                EnableHighlightAnimation(false);
                SetupDealerBid();
                UpdateDealerStatus();
                break;
            case SeatedPhaseRole.Bet:
                EnableHighlightAnimation(false);
                if (!isDealer) betTimeText?.Object.SetActive(false);
                UpdateDealerStatus();
                break;
            case SeatedPhaseRole.Deal:
                EnableHighlightAnimation(false);
                if (!isDealer) SetBetRatio();
                UpdateDealerStatus();
                break;
            case SeatedPhaseRole.Reveal:
                EnableHighlightAnimation(false);
                UpdateDealerStatus();
                break;
            case SeatedPhaseRole.Payout:
                EnableWonAmountText();
                UpdateDealerStatus();
                break;
        }
    }

    /// <summary>Shows the seat's banker bid: the player's own only once the banker is revealed.</summary>
    public void SetupDealerBid()
    {
        betTimeText?.Object.SetActive(false);
        if (userModelSO == null || userModelSO.currentRoomId == 0 || IsEmpty) return;
        var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
        if (bid == null && SeatedReads.Record(userModelSO, roomDealBetModelSO) == null) return;
        int value = -1;
        if (IsUser)
        {
            if (bid != null && definition.Role(userModelSO.RoomPhase) == SeatedPhaseRole.RevealDealer) value = bid.dealerBid;
        }
        else
        {
            var deal = SeatedReads.Deal(definition, userModelSO);
            if (deal != null) value = SeatedArrays.At(deal.aiDealerBids, uniqueID);
        }
        if (value != -1) UpdateBidTimeText(true, value);
    }

    /// <summary>The banker mark and highlight on the banker's seat.</summary>
    public void UpdateDealerStatus()
    {
        isDealer = false;
        var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
        if (bid == null)
        {
            dealerIndicatorHolder?.SetActive(false);
            return;
        }
        bool banker = !IsEmpty && (IsUser ? definition.UserServerIndex == bid.dealerIndex : bid.dealerIndex == uniqueID);
        if (!banker) return;
        isDealer = true;
        EnableHighlightAnimation(true);
        dealerIndicatorHolder?.SetActive(true);
    }

    /// <summary>Shows the seat's bet multiplier: the player's placed one, a computer player's from the deal.</summary>
    public void SetBetRatio()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0 || IsEmpty) return;
        int value;
        if (IsUser) value = myBettingDetail?.BetAmount ?? 0;
        else
        {
            var deal = SeatedReads.Deal(definition, userModelSO);
            if (deal == null) return;
            value = SeatedArrays.At(deal.aiBetRatios, uniqueID);
        }
        if (value != -1) UpdateBidTimeText(false, value);
    }

    /// <summary>Answers <c>refreshPlayerInformationEvent</c>: the name and gold are written again from the seated player.</summary>
    [Listens(Channels.RefreshPlayerInformation)]
    public void Refresh() => UpdatePlayerInformation();

    public void UpdateBidTimeText(bool isDealerBid, int bidRatio)
    {
        textIsDealerBid = isDealerBid;
        textValue = bidRatio;
        if (betTimeText == null) return;
        betTimeText.Object.SetActive(true);
        betTimeText.Value = BidText(isDealerBid, bidRatio);
    }

    private string BidText(bool isDealerBid, int value)
    {
        // A staked chip is an amount of gold: it has no "no bid" and reads as what is staked.
        if (definition.StakeIsRoomChip && !isDealerBid) return SeatedFormat.With(SeatedReads.L(definition.StakeTextKey), value);
        if (value <= 0) return SeatedReads.L("No Bid");
        return isDealerBid ? SeatedFormat.BankerBid(definition, value) : SeatedFormat.With(SeatedReads.L("bet_times"), value);
    }

    /// <summary>Starts showing the round's won or lost amount from the player's bet record.</summary>
    public void EnableWonAmountText()
    {
        if (uniqueID == EMPTY_UNIQUE_ID || IsEmpty) return;
        var record = SeatedReads.Record(userModelSO, roomDealBetModelSO);
        if (record == null) return;
        var dealBet = definition.Records.ReadDealBet(record);
        // At the banker tables a round without the computer players' payouts shows none; the game with one winner
        // shows the player's own payout whatever the others' are.
        bool withoutOthers = dealBet == null || dealBet.aiPayouts.Length == 0;
        if (withoutOthers && (definition.HasBankerBid || !IsUser)) return;
        ShowPayout(IsUser ? record.display_gold_payout : SeatedArrays.At(dealBet!.aiPayouts, uniqueID));
    }

    /// <summary>
    /// Shows a seat's payout: the player's seat from the stored player, who already holds the gold after the round
    /// (the bet result brought it); a computer seat's gold with the payout on top; then the won or lost label.
    /// </summary>
    protected void ShowPayout(float payout)
    {
        currentGoldPayout = payout;
        if (IsUser)
        {
            currentPlayerUserModel = userModelSO.Model ?? currentPlayerUserModel;
            UpdatePlayerInformation();
        }
        else if (playerGold != null)
        {
            playerGold.Value = GameUtil.FormatDouble((currentPlayerUserModel?.user_game?.gold ?? 0) + currentGoldPayout);
        }
        playerCurrentGoldWonText?.Object.SetActive(false);
        playerCurrentGoldLoseText?.Object.SetActive(false);
        if (currentGoldPayout == 0) return;
        (currentGoldPayout > 0 ? playerCurrentGoldWonText : playerCurrentGoldLoseText)?.Object.SetActive(true);
        currentGoldWonNumberRunner = 0;
    }

    protected override void LateUpdate() => GoldWonTextUpdateLoop();

    /// <summary>Counts the shown amount up to the payout in about two seconds of game time.</summary>
    public void GoldWonTextUpdateLoop()
    {
        float p = Math.Abs(currentGoldPayout);
        if (currentGoldWonNumberRunner < p) currentGoldWonNumberRunner += p * Time.DeltaTime * 0.5f;
        else currentGoldWonNumberRunner = p;
        if (currentGoldPayout == 0) return;
        string shown = GameUtil.CounterText(currentGoldWonNumberRunner, currentGoldPayout);
        if (currentGoldPayout < 0)
        {
            playerCurrentGoldWonText?.Object.SetActive(false);
            SetText(playerCurrentGoldLoseText, "-" + shown);
        }
        else
        {
            playerCurrentGoldLoseText?.Object.SetActive(false);
            SetText(playerCurrentGoldWonText, "+" + shown);
        }
    }

    /// <summary>Answers the bet-times channel: the pressed multiplier shows on the player's seat at once.</summary>
    [Listens(Channels.BetMultiplierUpdater)]
    public void OnBetMultiplierButtonPressed(int bidRatio)
    {
        // A stake button sends the index of its chip, not a number to show; the stake shows from the deal on.
        if (definition.StakeIsRoomChip) return;
        if (IsUser) UpdateBidTimeText(false, bidRatio);
    }

    /// <summary>Answers the bid channel: the pressed bid shows on the player's seat at once.</summary>
    [Listens(Channels.BidDealerUpdater)]
    public void OnBidDealerButtonPressed(int bidRatio)
    {
        if (IsUser) UpdateBidTimeText(true, bidRatio);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (betTimeText != null && betTimeText.Object.ActiveSelf) betTimeText.Value = BidText(textIsDealerBid, textValue);
        if (dealerText != null) dealerText.Value = SeatedReads.L(definition.BankerMarkTextKey);
        niuLabel?.UpdateLocalization();
    }

    /// <summary>Answers the table's winner channel (games that name one winner).</summary>
    [Listens(Channels.PlayerProfileWin)]
    public void PlayerProfileWinEventListener(int winnerID)
    {
        if (winnerID == uniqueID) EnableHighlightAnimation(true);
    }

    /// <summary>Shows the hand label of a combination key, its background from the game's label sheet.</summary>
    public void UpdateNiuLabel(string localizationString) => UpdateNiuLabel(localizationString, true);

    /// <summary>Shows the hand label in the win or the lose look.</summary>
    public void UpdateNiuLabel(string localizationString, bool isWin)
    {
        if (niuLabel == null) return;
        // A game without a label sheet asks for none (an empty path is an error of the image loader).
        var sprites = definition.LabelSheet.Length > 0 ? ImageLoader.LoadSprites(definition.LabelSheet) : Array.Empty<Sprite>();
        niuLabel.Object.SetActive(true);
        Sprite? background = null;
        if (localizationString != null && definition.LabelIndexes.TryGetValue(localizationString, out var index)
            && index >= 0 && index < sprites.Length)
            background = sprites[index];
        // A game without a label table shows every key on the win or the lose background.
        else background = isWin ? winLabelBGSprite : loseLabelBGSprite;
        niuLabel.SetImages(background, localizationString ?? "", isWin);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && !string.Equals(text.Value, value, StringComparison.Ordinal)) text.Value = value;
    }
}
