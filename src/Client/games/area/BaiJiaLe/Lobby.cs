using AreaBetting;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace BaiJiaLe
{
    /// <summary>The two groups of room tiles of the baccarat lobby: the normal rooms and the squeeze rooms.</summary>
    public sealed class LobbySelectionAreas : Component
    {
        public bool isShowNormalLobby = true;
        public Animator? animator;
        public SceneObject? normalLobbySelectionArea;
        public SceneObject? mipaiLobbySelectionArea;

        public void Init()
        {
            isShowNormalLobby = true;
            animator?.SetTrigger("ShowIdle");
        }

        public void ShowNormalLobby(bool isShowNormalLobby)
        {
            this.isShowNormalLobby = isShowNormalLobby;
            normalLobbySelectionArea?.SetActive(isShowNormalLobby);
            mipaiLobbySelectionArea?.SetActive(!isShowNormalLobby);
        }
    }

    /// <summary>A room tile of the baccarat lobby.</summary>
    public sealed class LobbyItem : AreaLobbyItem { }

    /// <summary>The baccarat lobby: normal rooms and squeeze rooms under two tabs; it always opens on the normal tab.</summary>
    public sealed class BaiJiaLe_LobbyMenu : AreaLobbyMenu
    {
        public Toggle? normalTabButton;
        public Text? normalTabText;
        public Text? mipaiTabText;
        public LobbySelectionAreas? lobbySelectionAreas;
        public TextMaterial? activeTabTextMaterial;
        public TextMaterial? inactiveTabTextMaterial;

        protected override void SetupTabs()
        {
            lobbySelectionAreas?.Init();
            normalTabButton?.SetIsOnWithoutNotify(true);
            OnLobbyTabButtonClicked(true);
        }

        /// <summary>Answers the normal tab toggle's change.</summary>
        public void OnLobbyTabButtonClicked(bool isNormalTab)
        {
            lobbySelectionAreas?.ShowNormalLobby(isNormalTab);
            var active = isNormalTab ? normalTabText : mipaiTabText;
            var inactive = isNormalTab ? mipaiTabText : normalTabText;
            if (active != null) activeTabTextMaterial?.ApplyTo(active);
            if (inactive != null) inactiveTabTextMaterial?.ApplyTo(inactive);
        }

        public override void UpdateLocalization()
        {
            base.UpdateLocalization();
            if (normalTabText != null) normalTabText.Value = "Normal Room".Translate();
            if (mipaiTabText != null) mipaiTabText.Value = "MiPaiRoom".Translate();
        }
    }
}
