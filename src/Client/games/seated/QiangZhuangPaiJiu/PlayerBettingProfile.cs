namespace QiangZhuangPaiJiu;

/// <summary>One seat of the table.</summary>
public class PlayerBettingProfile : SeatedPlayerBettingProfile
{
    public PlayerBettingProfile() : base(QiangZhuangPaiJiuGame.Definition) { }
}
