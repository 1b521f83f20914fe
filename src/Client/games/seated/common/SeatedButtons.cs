using System.Globalization;
using Engine;
using Engine.UI;

namespace Seated
{
    /// <summary>One banker bid choice, shown during the banker bidding; a press sends its bid and hides every bid button.</summary>
    public class SeatedBidDealerButton : Component
    {
        public IntGameEvent? bidDealerUpdaterEvent;
        public UserModelSO userModelSO = null!;
        public int bidDealerButtonIndex;
        /// <summary>The number the button shows.</summary>
        public int bidDealerButtonTitleNumber;
        /// <summary>The bid it sends.</summary>
        public int bidRatio;
        public SceneObject? content;
        public Text? buttonText;

        protected readonly SeatedGameDefinition definition;
        private readonly PhaseEntryGuard guard = new();

        protected SeatedBidDealerButton(SeatedGameDefinition definition) => this.definition = definition;

        public void OnRoomEntered()
        {
            guard.Reset();
            ShowForPhase();
        }

        public void OnRoomPhaseChange(int roomId)
        {
            if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
            // A repeat of the bidding phase must not offer the bid again after a press.
            if (!guard.IsNewEntry(userModelSO.RoomModel)) return;
            ShowForPhase();
        }

        private void ShowForPhase() =>
            content?.SetActive(definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) == SeatedPhaseRole.BidDealer);

        public void OnPress() => bidDealerUpdaterEvent?.Raise(bidRatio);

        public void UpdateLocalization()
        {
            if (buttonText == null) return;
            if (bidDealerButtonTitleNumber <= 0) buttonText.Value = SeatedReads.L("No Bid");
            else if (!definition.BankerBidTextHasNumber) buttonText.Value = SeatedReads.L(definition.BankerBidTextKey);
            else buttonText.Value = SeatedFormat.With(SeatedReads.L(definition.BankerBidTextKey), bidDealerButtonTitleNumber);
        }

        /// <summary>Answers the bid channel: every bid button hides itself.</summary>
        public void OnBidDealerButtonPressed(int bidRatio) => content?.SetActive(false);
    }

    /// <summary>One offered multiplier, shown during the betting to a player who is not the banker.</summary>
    public class SeatedBetTimesButton : Component
    {
        public IntGameEvent? betMultiplierUpdaterEvent;
        public UserModelSO userModelSO = null!;
        public RoomDealBetModelSO roomDealBetModelSO = null!;
        /// <summary>Which entry of the match's offered multipliers the button offers.</summary>
        public int betButtonIndex;
        public SceneObject? content;
        public Text? buttonText;
        /// <summary>The banker of the round as last known (shared with the table).</summary>
        public SeatedRoundMemory? roundMemory;

        protected readonly SeatedGameDefinition definition;
        private readonly PhaseEntryGuard guard = new();

        protected SeatedBetTimesButton(SeatedGameDefinition definition) => this.definition = definition;

        public void OnRoomEntered()
        {
            guard.Reset();
            OnRoomPhaseChange(userModelSO?.currentRoomId ?? 0);
        }

        public void OnRoomPhaseChange(int roomId)
        {
            if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
            var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
            if (bid == null && !roomDealBetModelSO.isInit) return;
            // A repeat of the betting phase must not offer the multipliers again after a press.
            if (!guard.IsNewEntry(userModelSO.RoomModel)) return;
            if (definition.Role(userModelSO.RoomPhase) != SeatedPhaseRole.Bet)
            {
                content?.SetActive(false);
                return;
            }
            if (bid != null && definition.UserServerIndex == bid.dealerIndex) return;
            int value = Offered();
            if (value <= 0)
            {
                content?.SetActive(false);
                return;
            }
            UpdateBetValues();
            content?.SetActive(true);
        }

        /// <summary>The multiplier this button offers in the newest deal; 0 when the deal offers none at its index.</summary>
        public int Offered() => SeatedArrays.At(SeatedReads.Deal(definition, userModelSO)?.betRatios, betButtonIndex, 0);

        public void UpdateBetValues()
        {
            if (buttonText != null) buttonText.Value = SeatedFormat.With(SeatedReads.L("bet_times"), Offered());
        }

        public void OnPress()
        {
            int value = Offered();
            if (value > 0) betMultiplierUpdaterEvent?.Raise(value);
        }

        /// <summary>A language change does not redo the text until the next betting phase.</summary>
        public void UpdateLocalization() { }

        /// <summary>Answers the bet-times channel: every bet-times button hides itself.</summary>
        public void OnBetMultiplierPressed(int betValue) => content?.SetActive(false);
    }

    internal static class SeatedFormat
    {
        public static string With(string format, int value)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, format, value);
            }
            catch (FormatException)
            {
                return format;
            }
        }
    }
}
