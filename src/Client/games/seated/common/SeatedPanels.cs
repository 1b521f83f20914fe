using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Seated
{
    /// <summary>The ante, the phase and its countdown; hidden in the phases the game names and without a room.</summary>
    public class SeatedGameInformationPanel : Component
    {
        public UserModelSO userModelSO = null!;
        public SceneObject? content;
        public Text? currentPhaseText;
        public Text? currentTimeLeftText;
        public Text? anteText;

        protected readonly SeatedGameDefinition definition;

        protected SeatedGameInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

        /// <summary>
        /// Shown while the player is in a room, except in the phases the game hides it in. A phase change of another
        /// room decides by the current room's phase as well, so it does not bring the panel back in those phases.
        /// </summary>
        public void OnRoomPhaseChange(int roomId)
        {
            bool inRoom = userModelSO != null && userModelSO.currentRoomId != 0;
            bool hidden = inRoom && definition.InformationPanelHiddenIn.Contains(definition.Role(userModelSO!.RoomPhase));
            content?.SetActive(inRoom && !hidden);
            if (SeatedReads.IsCurrentRoom(userModelSO, roomId)) UpdateLocalization();
        }

        public void UpdateLocalization()
        {
            var room = userModelSO?.RoomModel;
            if (anteText != null)
            {
                anteText.Value = room == null
                    ? string.Format(CultureInfo.InvariantCulture, "{0}", SeatedReads.L("Ante"))
                    : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", SeatedReads.L("Ante"), AnteOf(room));
            }
            if (currentPhaseText != null)
            {
                var phase = userModelSO?.RoomPhase ?? RoomPhase.None;
                currentPhaseText.Value = Constants.RoomPhaseEnumTexts.TryGetValue(phase, out var key)
                    ? string.Format(CultureInfo.InvariantCulture, "{0}...", SeatedReads.L(key))
                    : "";
            }
        }

        // A room without bet areas keeps its "no limit" marker; it has no ante to show.
        private static string AnteOf(RoomModel room) =>
            room.minBet == int.MaxValue ? "-" : room.minBet.ToString(CultureInfo.InvariantCulture);

        /// <summary>The one-second tick: the whole seconds left, never below 1.</summary>
        public void TimerTickEventRaised()
        {
            if (currentTimeLeftText == null || userModelSO == null) return;
            int left = Math.Max(1, (int)Math.Truncate(userModelSO.CurrentPhaseRemainingSeconds) + 1);
            currentTimeLeftText.Value = left.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The "Start" banner at the first round of the followed match.</summary>
    public class SeatedPhaseShiftInformationPanel : Component
    {
        public UserModelSO userModelSO = null!;
        /// <summary>Plays the banner on the trigger "StartAnimate".</summary>
        public Animator? animator;
        public Text? phaseTextBlue;
        public Text? phaseTextYellow;
        public AudioSO? gameStartSO;
        /// <summary>The match the banner belongs to; 0 = none yet.</summary>
        public long currentRoomDealId;
        public string currentMatchRoundID = "";

        protected readonly SeatedGameDefinition definition;
        private readonly PhaseEntryGuard guard = new();

        protected SeatedPhaseShiftInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

        public void OnRoomEntered()
        {
            currentRoomDealId = 0;
            currentMatchRoundID = "";
            guard.Reset();
        }

        public void OnRoomPhaseChange(int roomId)
        {
            if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
            var room = userModelSO.RoomModel;
            var deal = room?.LatestRoomDeal;
            if (room == null) return;
            bool remembered = definition.Match == MatchIdentity.ByRoundId ? currentMatchRoundID.Length > 0 : currentRoomDealId != 0;
            if (remembered && !SeatedReads.SameMatch(definition, deal, currentRoomDealId, currentMatchRoundID)) return;
            if (!remembered)
            {
                currentRoomDealId = deal?.id ?? 0;
                currentMatchRoundID = deal?.round_id ?? "";
            }
            if (!guard.IsNewEntry(room)) return;
            if (definition.Role(room.roomPhase) == SeatedPhaseRole.Preparation)
            {
                DisplayPhaseShiftInformation("Start");
                gameStartSO?.PlayOnce();
            }
        }

        public void DisplayPhaseShiftInformation(string displayString)
        {
            phaseTextBlue?.Object.SetActive(false);
            phaseTextYellow?.Object.SetActive(false);
            bool start = definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) == SeatedPhaseRole.Preparation;
            var text = start ? phaseTextYellow : phaseTextBlue;
            if (text != null)
            {
                text.Object.SetActive(true);
                text.Value = SeatedReads.L(displayString);
            }
            animator?.SetTrigger("StartAnimate");
        }
    }

    /// <summary>The match number of the current room's newest deal.</summary>
    public class SeatedRoomInformationPanel : Component
    {
        public UserModelSO userModelSO = null!;
        public Text? matchIDText;

        protected readonly SeatedGameDefinition definition;

        protected SeatedRoomInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

        public void OnRoomEntered() => RefreshMatchIDText();

        public void OnRoomPhaseChange(int roomId)
        {
            if (SeatedReads.IsCurrentRoom(userModelSO, roomId) && definition.Role(userModelSO.RoomPhase) == SeatedPhaseRole.Preparation)
                RefreshMatchIDText();
        }

        public void RefreshMatchIDText()
        {
            if (userModelSO == null || userModelSO.currentRoomId == 0 || matchIDText == null) return;
            long id = SeatedReads.NewestDealId(userModelSO);
            matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", SeatedReads.L("Match ID Title"), id);
        }

        /// <summary>The match text in the current language.</summary>
        public void UpdateLocalization() => RefreshMatchIDText();
    }
}
