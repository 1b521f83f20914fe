using BaiJiaLe;

namespace Integration.Tests.Area;

/// <summary>The baccarat game scene as the program loads it, and the parts of its table the tests reach.</summary>
internal sealed record BaiJiaLeScene(AreaTable Table, CardsManager Cards, BaiJiaLe_LobbyMenu Lobby)
{
    public AreaBetTable BetTable => Table.BetTable;
    public List<AreaBetArea> Areas => Table.Areas;
    public List<ChipButton> ChipButtons => Table.ChipButtons;
    public GameInformationPanel InfoPanel => (GameInformationPanel)Table.InfoPanel;

    /// <summary>Loads the shipped game scene "BaiJiaLe" with the game's table installer.</summary>
    public static BaiJiaLeScene Load(HeadlessHost host)
    {
        TableInstallers.Register(BaiJiaLeTable.SceneName, new BaiJiaLeTable());
        host.LoadScene(new GameSceneBuilder(GameScenes.Find(BaiJiaLeTable.SceneName)!));
        return new BaiJiaLeScene(BaiJiaLeTable.Last!, BaiJiaLeTable.LastCards!, BaiJiaLeTable.LastLobby!);
    }
}
