using AreaBetting;

namespace BaiJiaLe
{
    /// <summary>The scene manager of the baccarat table.</summary>
    public sealed class GameManager : AreaGameManager
    {
        public GameManager() : base(BaiJiaLeDefinition.Instance) { }
    }

    /// <summary>The baccarat table: five areas; payout collects, pays and returns.</summary>
    public sealed class BetTable : AreaBetTable
    {
        public BetTable() : base(BaiJiaLeDefinition.Instance) { }
    }

    /// <summary>One of the five baccarat areas; odds "1 Payout {ratio}".</summary>
    public sealed class BetArea : AreaBetArea
    {
        public BetArea() : base(BaiJiaLeDefinition.Instance) { }
    }

    /// <summary>The crowd of the baccarat table.</summary>
    public sealed class AIManager : AreaAIManager
    {
        public AIManager() : base(BaiJiaLeDefinition.Instance) { }
    }

    /// <summary>The player's chip row, round result and leave button at the baccarat table.</summary>
    public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
    {
        public PlayerInformationPanel() : base(BaiJiaLeDefinition.Instance) { }
    }

    /// <summary>The dealer's name plate of the baccarat table.</summary>
    public sealed class DealerInformationPanel : AreaDealerInformationPanel { }
}

/// <summary>The chip button of the baccarat table.</summary>
public sealed class BaiJiaLe_ChipButton : AreaChipButton { }
