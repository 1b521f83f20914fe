using System.Globalization;
using Engine;
using Engine.UI;

namespace AreaBetting
{
    /// <summary>The lobby menu of an area-betting game: its room tiles, set up each time it opens, and the game's own tabs.</summary>
    public class AreaLobbyMenu : LobbyMenu
    {
        public List<AreaLobbyItem> lobbyItems = new();

        public override void OpenMenu()
        {
            foreach (var item in lobbyItems) item?.Init();
            SetupTabs();
            base.OpenMenu();
        }

        /// <summary>The game's own lobby tabs, set up before the lobby opens.</summary>
        protected virtual void SetupTabs() { }

        public override void UpdateLocalization()
        {
            base.UpdateLocalization();
            foreach (var item in lobbyItems) item?.UpdateLocalization();
        }
    }

    /// <summary>A room tile of an area-betting lobby: its lock by the category's level and its bet-limit text.</summary>
    public class AreaLobbyItem : EventRoom
    {
        public RoomCollection? roomCollection;
        /// <summary>The tile's room.</summary>
        public int roomId;
        public UserModelSO userModelSO = null!;
        public Text? betLimitText;
        /// <summary>The room's name; the tile's own label.</summary>
        public Text? roomNameText;
        /// <summary>Lock overlay.</summary>
        public SceneObject? roomLocked;

        public void Init()
        {
            if (roomCollection?.Get(roomId) == null) return;
            var category = roomCategoryCollection?.Get(categoryRoomId);
            if (category == null) return;
            int level = userModelSO?.Model?.user_game?.level ?? 0;
            roomLocked?.SetActive(level < category.level_requirement);
        }

        public void UpdateLocalization()
        {
            var room = roomCollection?.Get(roomId);
            if (roomNameText != null && room != null) roomNameText.Value = room.name.Translate();
            if (betLimitText == null || categoryRoomId == 0) return;
            var category = roomCategoryCollection?.Get(categoryRoomId);
            if (category == null) return;
            string limit = category.max_bet != 0 ? GameUtil.FormatDouble(category.max_bet) : "unlimited".Translate();
            betLimitText.Value = "bet limit".Translate() + ": " + limit;
        }
    }

    /// <summary>A difficulty tab of a category lobby.</summary>
    public class LobbyCategoryItem : Component
    {
        public RoomDifficultyEnum currentRoomDifficultyType;
        public Text? categoryName;
        public Image? highlightImage;
        public TextMaterial? onChosenTextMaterial;
        public TextMaterial? notChosenTextMaterial;

        public void UpdateLocalization()
        {
            if (categoryName == null) return;
            categoryName.Value = Constants.DifficultyRoomNames.TryGetValue(currentRoomDifficultyType, out var key) ? key.Translate() : "";
        }

        public void SetChosen(bool chosen)
        {
            highlightImage?.Object.SetActive(chosen);
            var material = chosen ? onChosenTextMaterial : notChosenTextMaterial;
            if (categoryName != null && material != null) material.ApplyTo(categoryName);
        }
    }
}
